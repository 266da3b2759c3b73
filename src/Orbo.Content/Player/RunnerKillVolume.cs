using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>A deadly trigger volume on a runner track (saw, crusher): the player touching it is smashed.</summary>
public sealed class RunnerKillVolume : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        other.GetComponentInParent<OrboPlayerController>()?.PlayerSmash();
    }
}

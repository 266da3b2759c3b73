using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>A deadly trigger volume on a runner track (saw, crusher): the player, or an enemy runner, touching it is smashed.</summary>
public sealed class RunnerKillVolume : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Player")) other.GetComponentInParent<OrboPlayerController>()?.PlayerSmash();
        else if (o.CompareTag("Enemy")) other.GetComponentInParent<OrboEnemyController>()?.PlayerSmash();
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A volume that smashes the player character that enters it.</summary>
public sealed class KillPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        other.GetComponentInParent<OrboPlayerController>()?.PlayerSmash();
    }
}

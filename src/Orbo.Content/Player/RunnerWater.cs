using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>Water on a runner track: a body part of the character ("Puppet", or the character's own body) touching it.</summary>
public sealed class RunnerWater : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag("Puppet") && !o.CompareTag("Player")) return;
        var player = other.GetComponentInParent<OrboPlayerController>() ?? World.FindObjectOfType<OrboPlayerController>();
        player?.WaterTouched();
    }
}

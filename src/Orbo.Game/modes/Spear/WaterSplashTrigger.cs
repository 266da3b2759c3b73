using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A water surface: a ragdoll part of the player that falls in splashes and ends the run; an object carrying a
/// destruction blast sinks in, bursting this water's own blast and stopping the pose wall.
/// </summary>
public sealed class WaterSplashTrigger : Behaviour
{
    public const string SplashResource = "WaterSurfaceSplash";
    const float BlastDelay = 0.5f;

    public GameManager? _gameManager;

    protected override void Start() => _gameManager ??= World.FindObjectOfType<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Puppet"))
        {
            var at = other.Transform.Position;
            var splash = World.Resources.Load(SplashResource);
            if (splash != null) splash.Transform.Position = new Vector3(at.X, 0f, at.Z);
            var player = _gameManager?._orboPlayerController ?? other.GetComponentInParent<OrboPlayerController>();
            player?.WaterTouched();
        }
        else if (o.CompareTag(GiantController.DestructionBlastTag))
        {
            var blast = GetComponent<DestructionBlast>();
            if (blast == null) return;
            blast.ExplodeAfter(BlastDelay);
        }
    }
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A wall of bricks that bursts where something strikes it: a spear in one of its bricks, or a running enemy that
/// reaches it. The first burst switches its solid collider off for good; the bricks fly on the wall's blast.
/// Lifecycle: Start switches the collider on; trigger contacts with enemy parts switch it off.
/// </summary>
public sealed class BrickWall : Behaviour
{
    public const string DustResource = "DustDirtyPoofSoft";
    const float BlastDelay = 0.2f;

    public SceneObject? wallCollider;
    public DestructionBlast? _destructionBomb;
    /// <summary>Not read by the wall.</summary>
    public SceneObject[] bricks = Array.Empty<SceneObject>();

    protected override void Start() => wallCollider?.SetActive(true);

    // the standing walls of the world, for the bots
    protected override void OnEnable() => World.Set<BrickWall>().Add(this);
    protected override void OnDisable() => World.Set<BrickWall>().Remove(this);

    /// <summary>The wall still blocks the way: it has not burst yet.</summary>
    public bool Standing => wallCollider != null && wallCollider.ActiveSelf;

    /// <summary>Bursts at a world point: the collider goes, dust puffs there and the blast goes off from there.</summary>
    public void Explode(Vector3 explosionPoint)
    {
        wallCollider?.SetActive(false);
        var dust = World.Resources.Load(DustResource);
        if (dust != null) dust.Transform.Position = explosionPoint;
        _destructionBomb?.ExplodeAfter(BlastDelay, explosionPoint);
    }

    /// <summary>Kept for callers; the bricks' physics is the blast's.</summary>
    public void NoPyhsics() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("EnemyPuppet")) wallCollider?.SetActive(false);
    }
}

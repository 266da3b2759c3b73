using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Marks something on a runner track that the character should steer around: its sideways reach and whether
/// touching it ends the run. The autoplay bot reads these; the rules themselves live on the hazard's own
/// components (tags, kill volumes, water).
/// </summary>
public class LaneHazard : Behaviour
{
    /// <summary>Half the hazard's width across the track, world units.</summary>
    public float halfWidth = 0.6f;
    /// <summary>Half its length along the track.</summary>
    public float halfLength = 0.5f;
    /// <summary>Touching it fails the level (kill volume, water, the wall on a second hit).</summary>
    public bool fatal;

    protected override void OnEnable() => World.Set<LaneHazard>().Add(this);
    protected override void OnDisable() => World.Set<LaneHazard>().Remove(this);
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Marks something on a runner track that the character should steer around: its sideways reach, whether
/// touching it ends the run, and, for hazards that sweep across the track, where it will be. The autoplay bot
/// reads these; the rules themselves live on the hazard's own components (tags, kill volumes, water).
/// </summary>
public class LaneHazard : Behaviour
{
    /// <summary>Half the hazard's width across the track, world units.</summary>
    public float halfWidth = 0.6f;
    /// <summary>Half its length along the track.</summary>
    public float halfLength = 0.5f;
    /// <summary>Touching it fails the level (kill volume, water, the wall on a second hit).</summary>
    public bool fatal;
    /// <summary>Sideways sweep: x = centre + amplitude · sin((time / period + phase) · 2π), in the parent's space.</summary>
    public float sweepAmplitude, sweepPeriod = 1f, sweepPhase, sweepCentreX;

    protected override void OnEnable() => World.Set<LaneHazard>().Add(this);
    protected override void OnDisable() => World.Set<LaneHazard>().Remove(this);

    /// <summary>Local x of the hazard at a moment of scaled game time.</summary>
    public float LocalXAt(double time) => sweepAmplitude == 0f
        ? Transform.LocalPosition.X
        : sweepCentreX + sweepAmplitude * MathF.Sin((float)((time / sweepPeriod + sweepPhase) * Math.Tau));
}

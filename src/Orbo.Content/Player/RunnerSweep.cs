/*
 * Swings its object in local X on a sine around the X it has at its first Update, when it also
 * copies the sweep, once, to any LaneHazard on the object.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>Slides its object from side to side across the track (moving saws and walls).</summary>
public sealed class RunnerSweep : Behaviour
{
    public float amplitude = 1.6f;
    public float period = 2.4f;
    public float phase;
    float _baseX;
    bool _init;

    protected override void Update()
    {
        if (!_init)
        {
            _init = true;
            _baseX = Transform.LocalPosition.X;
            var h = GetComponent<Orbo.Game.LaneHazard>();
            if (h != null) { h.sweepAmplitude = amplitude; h.sweepPeriod = period; h.sweepPhase = phase; h.sweepCentreX = _baseX; }
        }
        var p = Transform.LocalPosition;
        // phase counts in cycles: at time 0, 0.25 gives sin(τ/4) = 1, so X is _baseX + amplitude.
        p.X = _baseX + amplitude * MathF.Sin(((float)Time.Time / period + phase) * MathF.Tau);
        Transform.LocalPosition = p;
    }
}

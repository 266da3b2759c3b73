using System.Numerics;

namespace Orbo.Engine;

/// <summary>Turns its object at a constant rate about an axis (its own axis by default).</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis = Mathx.Up;
    public float DegreesPerSecond = 90f;
    public bool LocalSpace = true;
    public bool UseUnscaledTime;

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0 || DegreesPerSecond == 0 || Axis.LengthSquared() < 1e-12f) return;
        var q = Mathx.AngleAxis(DegreesPerSecond * dt, Vector3.Normalize(Axis));
        if (LocalSpace) Transform.LocalRotation = Transform.LocalRotation * q;
        else Transform.Rotation = q * Transform.Rotation;
    }
}

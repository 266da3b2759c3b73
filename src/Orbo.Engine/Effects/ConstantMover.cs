using System.Numerics;

namespace Orbo.Engine;

/// <summary>Moves its object at a constant velocity: per second in Update, or per physics step in FixedUpdate.</summary>
public sealed class ConstantMover : Behaviour
{
    public Vector3 Velocity;
    /// <summary>Velocity is metres per 0.02 s physics step (moved in the fixed step) instead of per second.</summary>
    public bool PerPhysicsStep;
    /// <summary>Velocity is in the object's own axes.</summary>
    public bool LocalSpace;

    protected internal override void Update()
    {
        if (!PerPhysicsStep) Move(Velocity * Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        if (PerPhysicsStep) Move(Velocity);
    }

    void Move(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        Transform.Position += LocalSpace ? Transform.TransformDirection(delta) : delta;
    }
}

using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A solid contact reported to collision callbacks, seen from the receiving side: <see cref="Collider"/> is the
/// other collider. The instance is reused by the physics world: read it inside the callback, do not keep it.
/// </summary>
public sealed partial class Collision
{
    public Collider Collider { get; internal set; } = null!;
    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Contact normal, pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Velocity of the other body relative to the receiver's, at the start of the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

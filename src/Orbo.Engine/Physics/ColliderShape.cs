using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orbo.Engine;

/// <summary>A Jitter2 shape that knows its collider, placed in its body's frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Collider;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) { Collider = collider; }
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orbo.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Max(Size * scale, new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override int ShapeKey() => HashFloats(Size.X, Size.Y, Size.Z, 1f) ^ Center.GetHashCode();
}

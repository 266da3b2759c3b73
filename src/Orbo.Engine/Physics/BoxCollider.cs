/*
 * Builds or resizes a Jitter2 box from Size times scale, while SizeChanged compares Size and
 * Center with the values RememberSize last stored.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orbo.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; Edited(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = ShapeSize(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box) return false;
        box.Size = ShapeSize(scale);
        return true;
    }

    /// <summary>
    /// Each edge is at least 0.001, so a flat box keeps some thickness: size (2, 0, 1) at scale (3,
    /// 3, 3) gives (6, 0.001, 3).
    /// </summary>
    Vector3 ShapeSize(Vector3 scale) => Vector3.Max(Size * scale, new Vector3(1e-3f));

    Vector3 _seenSize;
    internal override bool SizeChanged() => Size != _seenSize || Center != _seenCenter;
    internal override void RememberSize() { _seenSize = Size; _seenCenter = Center; }
}

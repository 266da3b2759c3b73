using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orbo.Engine;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length including both caps,
/// along <see cref="Direction"/>. The scale along the axis stretches the length, the larger other axis the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f, _height = 2f;
    CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Edited(); } }
    public float Height { get => _height; set { if (_height == value) return; _height = value; Edited(); } }
    public CapsuleDirection Direction { get => _direction; set { if (_direction == value) return; _direction = value; Edited(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        ShapeSize(scale, out float r, out float len);
        return new CapsuleShape(r, len);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not CapsuleShape capsule) return false;
        ShapeSize(scale, out float r, out float len);
        capsule.Radius = r;
        capsule.Length = len;
        return true;
    }

    void ShapeSize(Vector3 scale, out float r, out float len)
    {
        float axis = Direction switch { CapsuleDirection.X => scale.X, CapsuleDirection.Z => scale.Z, _ => scale.Y };
        float side = Direction switch
        {
            CapsuleDirection.X => MathF.Max(scale.Y, scale.Z),
            CapsuleDirection.Z => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        r = MathF.Max(1e-3f, Radius * side);
        len = MathF.Max(0f, Height * axis - 2f * r);
    }

    /// <summary>Jitter2 capsules run along their local y; this turns y onto the chosen axis.</summary>
    internal Quaternion AxisRotation => Direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    float _seenRadius, _seenHeight;
    CapsuleDirection _seenDirection;
    internal override bool SizeChanged() => Radius != _seenRadius || Height != _seenHeight || Direction != _seenDirection || Center != _seenCenter;
    internal override void RememberSize() { _seenRadius = Radius; _seenHeight = Height; _seenDirection = Direction; _seenCenter = Center; }
}

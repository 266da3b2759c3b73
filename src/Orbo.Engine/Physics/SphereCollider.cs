/*
 * Builds a Jitter sphere shape for the collider, or resizes one in place when the shape passed in
 * is already a sphere. Both paths take their size from ShapeRadius, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orbo.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis applies.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Edited(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ShapeRadius(scale));

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not SphereShape sphere) return false;
        sphere.Radius = ShapeRadius(scale);
        return true;
    }

    /// <summary>
    /// Floored at 0.001, so a zero radius or scale still gives a positive size. Radius 0.5 at scale
    /// (1, 3, 2) gives 1.5.
    /// </summary>
    float ShapeRadius(Vector3 scale) => MathF.Max(1e-3f, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));

    float _seenRadius;
    internal override bool SizeChanged() => Radius != _seenRadius || Center != _seenCenter;
    internal override void RememberSize() { _seenRadius = Radius; _seenCenter = Center; }
}

using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Drags one collider's object with a pointer ray (the camera's ray through the finger): <see cref="Begin"/>
/// checks the ray hits the collider and fixes a drag plane through the grab point (facing the ray, or with a
/// given normal); <see cref="Drag"/> gives the object position under the pointer on that plane, keeping the grab
/// offset. The caller moves the object (or its kinematic body) there.
/// </summary>
public sealed class PointerDrag
{
    Vector3 _planePoint, _planeNormal, _offset;

    public Collider? Target { get; private set; }
    public bool IsDragging => Target != null;
    /// <summary>Where the ray first hit the collider.</summary>
    public Vector3 GrabPoint { get; private set; }

    /// <summary>Starts a drag if the ray hits the collider within maxDistance.</summary>
    public bool Begin(PhysicsWorld physics, Ray ray, Collider target, Vector3? planeNormal = null, float maxDistance = float.PositiveInfinity)
    {
        End();
        if (!physics.Raycast(target, ray, out var hit, maxDistance)) return false;
        Target = target;
        GrabPoint = hit.Point;
        _planePoint = hit.Point;
        var n = planeNormal ?? -ray.Direction;
        _planeNormal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -ray.Direction;
        _offset = target.Transform.Position - hit.Point;
        return true;
    }

    /// <summary>The object position under the pointer; false when the ray runs parallel to (or away from) the plane.</summary>
    public bool Drag(Ray ray, out Vector3 objectPosition)
    {
        objectPosition = Target?.Transform.Position ?? default;
        if (Target == null) return false;
        float denom = Vector3.Dot(ray.Direction, _planeNormal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(_planePoint - ray.Origin, _planeNormal) / denom;
        if (t < 0) return false;
        objectPosition = ray.Origin + ray.Direction * t + _offset;
        return true;
    }

    public void End() => Target = null;
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orbo.Engine;

// Ray casts and overlap queries. Queries see colliders as of the last step (or as added since).
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    int _qMask;
    bool _qTriggers;
    Collider? _qOnly;
    readonly List<(Collider C, float D)> _overlapScratch = new();

    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape cs) return false;
        var c = cs.Collider;
        if (c._shape != cs) return false;
        if (_qOnly != null) return c == _qOnly;
        if (c.IsTrigger && !_qTriggers) return false;
        return (_qMask & (1 << c.SceneObject.Layer)) != 0;
    }

    static bool RayPost(DynamicTree.RayCastResult r) => true;

    /// <summary>Nearest hit along the ray within maxDistance on the layers of the mask; triggers count unless told to ignore them.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask, TriggerQuery triggers = TriggerQuery.Collide)
    {
        _qMask = layerMask;
        _qTriggers = triggers == TriggerQuery.Collide;
        _qOnly = null;
        return CastRay(ray, maxDistance, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask, TriggerQuery triggers = TriggerQuery.Collide)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask, TriggerQuery triggers = TriggerQuery.Collide)
        => Raycast(ray, out _, maxDistance, layerMask, triggers);

    /// <summary>The ray against one collider only (triggers included): "does the pointer hit this object".</summary>
    public bool Raycast(Collider collider, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        _qOnly = collider;
        bool r = CastRay(ray, maxDistance, out hit);
        _qOnly = null;
        return r;
    }

    bool CastRay(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0)) return false;
        JVector o = ray.Origin, d = ray.Direction;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_j.DynamicTree.RayCast(o, d, max, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape cs || lambda > maxDistance) return false;
        hit.Collider = cs.Collider;
        hit.Distance = lambda;
        hit.Point = ray.Origin + ray.Direction * lambda;
        var n = (Vector3)normal;
        hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -ray.Direction;
        return true;
    }

    /// <summary>
    /// Colliders touching the sphere, on the mask's layers (triggers only when asked), appended to results in
    /// increasing distance from the sphere's centre to each collider's closest point, ties in the order the
    /// colliders joined the world. Returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Collide)
    {
        _overlapScratch.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _proxies.Clear();
        var sink = _sink;
        _j.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector jc = center;
        var ident = JQuaternion.Identity;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not ColliderShape cs) continue;
            var c = cs.Collider;
            if (c._shape != cs) continue;
            if (c.IsTrigger && triggers == TriggerQuery.Ignore) continue;
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var body = cs.RigidBody;
            var bo = body.Orientation; var bp = body.Position;
            if (!NarrowPhase.Overlap(in sphere, in cs, in ident, in bo, in jc, in bp)) continue;
            _overlapScratch.Add((c, Vector3.Distance(center, ClosestPoint(c, center))));
        }
        _proxies.Clear();
        // insertion sort: small counts, stable, no allocation
        for (int i = 1; i < _overlapScratch.Count; i++)
        {
            var x = _overlapScratch[i];
            int j = i - 1;
            while (j >= 0 && (_overlapScratch[j].D > x.D || (_overlapScratch[j].D == x.D && _overlapScratch[j].C._id > x.C._id)))
            {
                _overlapScratch[j + 1] = _overlapScratch[j];
                j--;
            }
            _overlapScratch[j + 1] = x;
        }
        for (int i = 0; i < _overlapScratch.Count; i++) results.Add(_overlapScratch[i].C);
        int n = _overlapScratch.Count;
        _overlapScratch.Clear();
        return n;
    }

    /// <summary>Allocating form of <see cref="OverlapSphere(Vector3, float, List{Collider}, int, TriggerQuery)"/> for set-up code.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Whether any collider (triggers only when asked; with staticOnly, only colliders without a body) on the mask's layers touches the oriented box.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore, Collider? ignore = null, bool staticOnly = false)
    {
        var he = Vector3.Abs(halfExtents);
        float r = he.Length();
        var box = new JBoundingBox(center - new Vector3(r), center + new Vector3(r));
        _proxies.Clear();
        var sink = _sink;
        _j.DynamicTree.Query(ref sink, in box);
        var prim = SupportPrimitives.CreateBox(he);
        JVector jc = center;
        JQuaternion jr = rotation;
        bool found = false;
        for (int i = 0; i < _proxies.Count && !found; i++)
        {
            if (_proxies[i] is not ColliderShape cs) continue;
            var c = cs.Collider;
            if (c._shape != cs || c == ignore || (staticOnly && c._attached != null)) continue;
            if (c.IsTrigger && triggers == TriggerQuery.Ignore) continue;
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var body = cs.RigidBody;
            var bo = body.Orientation; var bp = body.Position;
            found = NarrowPhase.Overlap(in prim, in cs, in jr, in bo, in jc, in bp);
        }
        _proxies.Clear();
        return found;
    }

    /// <summary>
    /// The shapes of colliders whose bounds touch the box from min to max, appended to <paramref name="into"/>: one
    /// broad-phase pass for a batch of queries over one area (the navigation bake), which then asks each shape itself.
    /// </summary>
    internal void CollectShapes(Vector3 min, Vector3 max, List<ColliderShape> into)
    {
        var box = new JBoundingBox(min, max);
        _proxies.Clear();
        var sink = _sink;
        _j.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _proxies.Count; i++)
            if (_proxies[i] is ColliderShape cs && cs.Collider._shape == cs) into.Add(cs);
        _proxies.Clear();
    }

    /// <summary>The ray against one shape where its body stands now: the distance along the ray and the surface normal there.</summary>
    internal static bool RayCastShape(ColliderShape cs, Vector3 origin, Vector3 direction, out Vector3 normal, out float distance)
    {
        JVector o = origin, d = direction;
        bool hit = cs.OriginalShape is BoxShape box ? RayCastBox(cs, box, o, d, out var n, out distance) : cs.RayCast(in o, in d, out n, out distance);
        normal = n;
        return hit;
    }

    /// <summary>
    /// The ray against a box, worked out exactly in the box's own frame (the general cast walks a simplex towards
    /// the surface, ten times the work). A ray that starts inside hits at once, with no normal, as the general one does.
    /// </summary>
    static bool RayCastBox(ColliderShape cs, BoxShape box, JVector origin, JVector direction, out JVector normal, out float distance)
    {
        normal = JVector.Zero;
        distance = 0f;
        var body = cs.RigidBody;
        // into the body's frame, then the shape's (its placement in the body is a rotation and an offset)
        var o = JVector.TransposedTransform(JVector.ConjugatedTransform(origin - body.Position, body.Orientation) - cs.Translation, cs.Transformation);
        var d = JVector.TransposedTransform(JVector.ConjugatedTransform(direction, body.Orientation), cs.Transformation);
        var half = box.Size * 0.5f;
        float enter = 0f, exit = float.MaxValue;
        int axis = -1;
        float side = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            // entering through the face the ray looks at: the low face when it runs towards +, else the high one
            float s = di > 0f ? -1f : 1f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; side = s; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (axis < 0) return true; // inside
        distance = enter;
        var local = new JVector(axis == 0 ? side : 0f, axis == 1 ? side : 0f, axis == 2 ? side : 0f);
        normal = JVector.Transform(JVector.Transform(local, cs.Transformation), body.Orientation);
        return true;
    }

    /// <summary>Whether the box (centre, half extents, rotation) overlaps the shape where its body stands now.</summary>
    internal static bool OverlapsBox(ColliderShape cs, Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var prim = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents));
        JVector jc = center;
        JQuaternion jr = rotation;
        var body = cs.RigidBody;
        var bo = body.Orientation; var bp = body.Position;
        return NarrowPhase.Overlap(in prim, in cs, in jr, in bo, in jc, in bp);
    }

    /// <summary>Nearest point of the collider to a world point; the point itself when it is inside.</summary>
    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        var cs = c._shape;
        if (cs == null) return c.Transform.Position;
        var body = cs.RigidBody;
        var p = SupportPrimitives.CreatePoint();
        var ident = JQuaternion.Identity;
        var bo = body.Orientation; JVector bp = body.Position; JVector jp = point;
        if (!NarrowPhase.Distance(in p, in cs, in ident, in bo, in jp, in bp, out _, out var pointB, out _, out float dist) || dist <= 0)
            return point;
        return pointB;
    }
}

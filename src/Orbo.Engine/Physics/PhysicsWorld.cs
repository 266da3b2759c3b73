using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Orbo.Engine;

/// <summary>
/// The physics of one world on Jitter2, stepped in the fixed step. Each step: bodies and static colliders moved
/// by code follow their transforms, Jitter2 integrates, dynamic bodies write their pose back, then trigger
/// overlaps are found (by us, with Jitter2's tree and narrow phase: Jitter2 makes no contacts for
/// kinematic-vs-static pairs) and trigger and collision callbacks are dispatched.
/// Transforms that carry a collider or a body report their changes (and collider edits report themselves), so a
/// step looks only at what changed and re-tests only what moved: O(changed · log n), however large the scene.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly World _world;
    JWorld? _jitter;
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _moved = new();
    readonly List<Rigidbody> _moveRequests = new();
    readonly List<Collider> _scratchColliders = new();
    readonly List<Transform> _changed = new();
    int _nextId;
    int _triggerCount; // live trigger colliders: with none, the trigger pass has nothing to look for
    int _stamp;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sink = new ProxySink(_proxies);
    }

    /// <summary>
    /// The physics library's world, made when first needed (the first collider, body, query or setting): the first
    /// one in a process costs more than a whole splash frame, and a world without colliders has nothing to step.
    /// </summary>
    JWorld _j => _jitter ??= CreateJitter();

    static JWorld CreateJitter()
    {
        var j = new JWorld();
        // the regular solve order of contacts and constraints changes from one process to the next, so the same
        // bodies and input ended a few millionths apart; a replay must step to the same poses bit for bit
        j.SolveMode = Jitter2.SolveMode.Deterministic;
        SeedBroadPhase(j.DynamicTree);
        j.Gravity = new JVector(0, -9.81f, 0);
        j.BroadPhaseFilter = new SolidFilter();
        j.NarrowPhaseFilter = new SolidFilter();
        return j;
    }

    // Jitter2's broad-phase tree draws from a random source of its own, seeded from the clock, when it reshapes
    // itself; the tree's shape sets the order in which touching pairs are found, and so where a pile of bodies
    // ends up. A fixed seed makes the same input give the same tree, in every process.
    static readonly System.Reflection.FieldInfo? TreeRandom =
        typeof(DynamicTree).GetField("random", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    static void SeedBroadPhase(DynamicTree tree)
    {
        if (TreeRandom?.FieldType == typeof(Random)) TreeRandom.SetValue(tree, new Random(1));
    }

    /// <summary>
    /// Makes the physics library's world now if it is not made yet (it is made with the first body otherwise, and
    /// its buffers take a millisecond or two): for a quiet frame before a level.
    /// </summary>
    public void Prepare() => _ = _j;

    /// <summary>Gravity in m/s² (default 9.81 down).</summary>
    public Vector3 Gravity { get => _j.Gravity; set => _j.Gravity = value; }
    /// <summary>Live colliders (for debugging and tools).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;
    /// <summary>Trigger pairs currently overlapping.</summary>
    public int TriggerPairCount => _pairs.Count;
    /// <summary>The underlying Jitter2 world, for joints and advanced use.</summary>
    public JWorld Jitter => _j;

    /// <summary>One fixed step: move bodies, then dispatch trigger and collision callbacks.</summary>
    internal void Step(float dt)
    {
        _stamp++;
        if (_jitter == null && _colliders.Count == 0) return;
        SyncColliders();
        SyncBodiesBeforeStep(dt);
        _j.Step(dt, false);
        SyncBodiesAfterStep();
        FindTriggerPairs();
        BuildContactEvents();
        Dispatch();
    }

    // ------------------------------------------------------------------ colliders

    internal void AddCollider(Collider c)
    {
        if (c._listIdx >= 0) return;
        c._id = _nextId++;
        c._tf = c.Transform;
        c._tf._physicsWatchers++;
        c._listIdx = _colliders.Count;
        _colliders.Add(c);
        Home(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c._listIdx < 0) return;
        Detach(c);
        int i = c._listIdx, last = _colliders.Count - 1;
        if (i != last) { var m = _colliders[last]; _colliders[i] = m; m._listIdx = i; }
        _colliders.RemoveAt(last);
        c._listIdx = -1;
        c._tf!._physicsWatchers--;
        CountTrigger(c);
        EndPairsOf(c);
    }

    /// <summary>Puts the collider's shape on the nearest body above it, or on a static body of its own.</summary>
    void Home(Collider c)
    {
        Detach(c);
        var rb = NearestBody(c);
        var scale = Vector3.Abs(c.Transform.LossyScale);
        var baseShape = c.CreateShape(scale);
        WorldPose(c, out var pos, out var rot);
        c._seenScale = c.Transform.LossyScale;
        c._seenTrigger = c.IsTrigger;
        c.RememberSize();
        c._seenVersion = c.Transform.Version;
        if (rb != null)
        {
            RelativePose(rb, pos, rot, out var rel, out var relRot);
            var shape = new ColliderShape(c, baseShape, rel, JMatrix.CreateFromQuaternion(relRot));
            c._shape = shape;
            c._attached = rb;
            c._ownObjectBody = rb.SceneObject == c.SceneObject;
            rb._body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb._colliderCount++;
            rb._body.SetMassInertia(rb.Mass);
            MarkBodyMoved(rb);
        }
        else
        {
            var body = _j.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = pos;
            body.Orientation = rot;
            body.Tag = c;
            var shape = new ColliderShape(c, baseShape, JVector.Zero, JMatrix.Identity);
            c._shape = shape;
            c._staticBody = body;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.BeginCollide += _onBegin;
            body.EndCollide += _onEnd;
        }
        AddMoved(c);
        CountTrigger(c);
    }

    void CountTrigger(Collider c)
    {
        bool counted = c._listIdx >= 0 && c.IsTrigger;
        if (counted == c._countedTrigger) return;
        c._countedTrigger = counted;
        _triggerCount += counted ? 1 : -1;
    }

    static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody r && r._body != null && !r.IsDestroyed) return r;
        }
        return null;
    }

    void Detach(Collider c)
    {
        if (c._shape == null) return;
        if (c._staticBody != null)
        {
            _j.Remove(c._staticBody);
            c._staticBody = null;
        }
        else if (c._attached?._body is { } body)
        {
            body.RemoveShape(c._shape, MassInertiaUpdateMode.Preserve);
            c._attached._colliderCount--;
            SetMass(c._attached);
        }
        c._shape = null;
        c._attached = null;
        c._ownObjectBody = false;
    }

    static void SetMass(Rigidbody rb)
    {
        if (rb._body == null) return;
        if (rb._colliderCount > 0) rb._body.SetMassInertia(rb.Mass);
        else rb._body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass);
    }

    static void WorldPose(Collider c, out Vector3 pos, out Quaternion rot)
    {
        var t = c.Transform;
        pos = t.TransformPoint(c.Center);
        rot = t.Rotation;
        if (c is CapsuleCollider cap) rot = Quaternion.Normalize(rot * cap.AxisRotation);
    }

    static void RelativePose(Rigidbody rb, Vector3 pos, Quaternion rot, out Vector3 rel, out Quaternion relRot)
    {
        var inv = Quaternion.Inverse(rb.Transform.Rotation);
        rel = Vector3.Transform(pos - rb.Transform.Position, inv);
        relRot = Quaternion.Normalize(inv * rot);
    }

    /// <summary>Marks the collider for re-testing of its trigger overlaps at the next trigger pass.</summary>
    void AddMoved(Collider c)
    {
        if (c._isMoved) return;
        c._isMoved = true;
        _moved.Add(c);
    }

    void MarkBodyMoved(Rigidbody rb)
    {
        var shapes = rb._body!.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape cs) AddMoved(cs.Collider);
    }

    /// <summary>A watched transform moved, or one of its colliders was edited: looked at in the next sync.</summary>
    internal void QueueChanged(Transform t)
    {
        t._physicsQueued = true;
        _changed.Add(t);
    }

    void SyncColliders()
    {
        // by index: a sync may queue more (a body homing its colliders), and those are looked at too
        for (int q = 0; q < _changed.Count; q++)
        {
            var comps = _changed[q].SceneObject._components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider { _listIdx: >= 0 } c) SyncCollider(c);
        }
    }

    void SyncCollider(Collider c)
    {
        bool trigger = c.IsTrigger != c._seenTrigger;
        bool resized = c.SizeChanged();
        // on its body's own object, the body's pass sees moves and scale changes
        if (c._ownObjectBody && !trigger && !resized) return;
        int v = c._tf!.Version;
        if (v == c._seenVersion && !trigger && !resized) return;
        if (resized) { Home(c); return; }
        c._seenVersion = v;
        if (trigger) { c._seenTrigger = c.IsTrigger; AddMoved(c); CountTrigger(c); }
        // re-parented under another body, or out from under its own: belong to the right body again
        if (c._attached is { } owner ? !c.Transform.IsChildOf(owner.Transform) || NearestBody(c) != owner : NearestBody(c) != null)
        {
            Home(c);
            return;
        }
        if (c.Transform.LossyScale != c._seenScale)
        {
            if (!ResizeShape(c)) { Home(c); return; }
            if (c._attached is { } sized)
            {
                RefreshBounds(c._shape!);
                SetMass(sized);
            }
            else
            {
                // a static collider's body sits at its centre, which the scale may move; the move refreshes its bounds
                WorldPose(c, out var sp, out var sr);
                BodyTeleport.To(c._staticBody!, sp, sr);
            }
            return;
        }
        if (c._staticBody != null)
        {
            WorldPose(c, out var pos, out var rot);
            var b = c._staticBody;
            if ((Vector3)b.Position != pos || (Quaternion)b.Orientation != rot)
            {
                BodyTeleport.To(b, pos, rot);
                AddMoved(c);
            }
        }
        else if (c._attached is { } rb && c.SceneObject != rb.SceneObject)
        {
            // a child collider of a body: follow its local placement under the body
            WorldPose(c, out var pos, out var rot);
            RelativePose(rb, pos, rot, out var rel, out var relRot);
            var s = c._shape!;
            if (Vector3.DistanceSquared(s.Translation, rel) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, QuatOf(s.Transformation))) < 0.999999f)
            {
                s.Translation = rel;
                s.Transformation = JMatrix.CreateFromQuaternion(relRot);
                RefreshBounds(s);
                AddMoved(c);
            }
        }
    }

    static Quaternion QuatOf(in JMatrix m) => Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        m.M11, m.M21, m.M31, 0, m.M12, m.M22, m.M32, 0, m.M13, m.M23, m.M33, 0, 0, 0, 0, 1));

    void RefreshBounds(RigidBodyShape s)
    {
        s.UpdateWorldBoundingBox();
        _j.DynamicTree.Update(s);
    }

    // ------------------------------------------------------------------ bodies

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb._body != null) return;
        var body = _j.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        rb._body = body;
        rb._tf = rb.Transform;
        rb._tf._physicsWatchers++;
        rb._colliderCount = 0;
        rb._listIdx = _bodies.Count;
        rb._joinOrder = _nextBodyOrder++;
        _bodies.Add(rb);
        rb.ApplySettings();
        SetMass(rb);
        rb._seenVersion = rb.Transform.Version;
        rb._lastPos = body.Position;
        rb._lastRot = body.Orientation;
        // colliders below now belong to this body
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (c._listIdx >= 0) Home(c);
        }
        _scratchColliders.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb._body;
        if (body == null) return;
        _scratchColliders.Clear();
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) if (shapes[i] is ColliderShape cs) _scratchColliders.Add(cs.Collider);
        rb._body = null;
        _j.Remove(body);
        int idx = rb._listIdx, last = _bodies.Count - 1;
        if (idx >= 0)
        {
            if (idx != last) { var m = _bodies[last]; _bodies[idx] = m; m._listIdx = idx; }
            _bodies.RemoveAt(last);
        }
        rb._listIdx = -1;
        rb._tf!._physicsWatchers--;
        rb._colliderCount = 0;
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            c._shape = null;
            c._attached = null;
            if (c._listIdx >= 0 && c.SceneObject.ActiveInHierarchy && c.Enabled) Home(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>
    /// Applies transform and collider edits made since the last step to the physics world now, so queries made
    /// before the next step see them (steps do this on their own).
    /// </summary>
    public void SyncTransforms()
    {
        SyncColliders();
        FollowChangedBodies();
    }

    void FollowChangedBodies()
    {
        for (int q = 0; q < _changed.Count; q++)
        {
            var comps = _changed[q].SceneObject._components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Rigidbody { _body: not null } rb) FollowTransform(rb);
        }
        for (int q = 0; q < _changed.Count; q++) _changed[q]._physicsQueued = false;
        _changed.Clear();
    }

    internal void FollowTransform(Rigidbody rb)
    {
        var body = rb._body!;
        int v = rb._tf!.Version;
        if (v == rb._seenVersion) return;
        // moved by code: carry the body along
        rb._seenVersion = v;
        var t = rb._tf;
        // rescaled shapes take their new size first, so the move refreshes their bounds once
        bool resized = false, rebuild = false;
        var shapes = body.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            if (shapes[s] is not ColliderShape cs || !cs.Collider._ownObjectBody || cs.Collider.Transform.LossyScale == cs.Collider._seenScale) continue;
            if (ResizeShape(cs.Collider)) resized = true;
            else rebuild = true;
        }
        BodyTeleport.To(body, t.Position, t.Rotation);
        rb._lastPos = body.Position;
        rb._lastRot = body.Orientation;
        if (resized) SetMass(rb);
        if (!body.IsActive && !rb.IsKinematic) body.SetActivationState(true);
        MarkBodyMoved(rb);
        if (rebuild) RebuildRescaled(rb);
    }

    /// <summary>
    /// Gives a collider's shape the size for its object's new scale where it is, and places it again in its body
    /// (the caller refreshes its bounds and the body's mass). Rebuilding it, as a size edit does, would drop its
    /// contacts and its tree node at every step of a scale tween.
    /// </summary>
    bool ResizeShape(Collider c)
    {
        var s = c._shape;
        if (s == null || !c.Resize(s.OriginalShape, Vector3.Abs(c.Transform.LossyScale))) return false;
        c._seenScale = c.Transform.LossyScale;
        if (c._attached is { _body: { } body } rb)
        {
            WorldPose(c, out var pos, out var rot);
            RelativePose(rb, pos, rot, out var rel, out var relRot);
            s.Translation = rel;
            s.Transformation = JMatrix.CreateFromQuaternion(relRot);
            // the old contact points no longer lie on the shape; a resized body wakes, as a rebuilt one does
            body.ClearContactCache();
            body.SetActivationState(true);
        }
        AddMoved(c);
        return true;
    }

    void RebuildRescaled(Rigidbody rb)
    {
        _scratchColliders.Clear();
        var shapes = rb._body!.Shapes;
        for (int s = 0; s < shapes.Count; s++)
            if (shapes[s] is ColliderShape cs && cs.Collider._ownObjectBody && cs.Collider.Transform.LossyScale != cs.Collider._seenScale)
                _scratchColliders.Add(cs.Collider);
        for (int i = 0; i < _scratchColliders.Count; i++) Home(_scratchColliders[i]);
        _scratchColliders.Clear();
    }

    internal void RequestMove(Rigidbody rb) => _moveRequests.Add(rb);

    void SyncBodiesBeforeStep(float dt)
    {
        FollowChangedBodies();
        for (int i = 0; i < _moveRequests.Count; i++)
        {
            var rb = _moveRequests[i];
            var body = rb._body;
            if (body == null || !rb._moveRequested) continue;
            if (rb.IsKinematic)
            {
                // a kinematic move is a velocity for one step, so it pushes what it meets
                body.Velocity = (rb._moveTarget - (Vector3)body.Position) / dt;
                if (rb._rotTarget is { } q)
                {
                    var d = Quaternion.Normalize(q * Quaternion.Inverse(body.Orientation));
                    if (d.W < 0) d = -d;
                    float angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
                    var axis = new Vector3(d.X, d.Y, d.Z);
                    float len = axis.Length();
                    body.AngularVelocity = len > 1e-6f ? axis / len * (angle / dt) : Vector3.Zero;
                }
                if (!body.IsActive) body.SetActivationState(true);
            }
            else
            {
                body.Position = rb._moveTarget;
                if (rb._rotTarget is { } q) body.Orientation = q;
                rb._moveTarget = body.Position;
                rb._rotTarget = body.Orientation;
            }
        }
    }

    void SyncBodiesAfterStep()
    {
        // moved bodies land exactly on their targets
        for (int i = 0; i < _moveRequests.Count; i++)
        {
            var rb = _moveRequests[i];
            var body = rb._body;
            if (body == null || !rb._moveRequested) continue;
            if (rb.IsKinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                body.Position = rb._moveTarget;
                if (rb._rotTarget is { } q) body.Orientation = q;
            }
            rb.ClearMoveRequest();
            WriteBack(rb);
        }
        _moveRequests.Clear();
        // only awake bodies can have moved. Jitter2 keeps them in the order they woke, which follows its pair
        // order and so differs between processes; they are written back in the order they joined the world, so a
        // body under another body, and the trigger pass after this, see the same sequence in every run
        var active = _j.RigidBodies.Active;
        if (!SameAsLastAwake(active))
        {
            _awakeSource.Clear();
            _awake.Clear();
            for (int i = 0; i < active.Length; i++)
            {
                _awakeSource.Add(active[i]);
                if (active[i].Tag is Rigidbody rb && rb._body == active[i]) _awake.Add(rb);
            }
            if (_awake.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_awake).Sort(ByJoinOrder);
        }
        for (int i = 0; i < _awake.Count; i++)
        {
            var rb = _awake[i];
            if (rb._body == null || rb._body.Tag != rb) continue;
            rb.EnforceFreezes();
            WriteBack(rb);
        }
    }

    // the awake list changes only when bodies wake, sleep, join or leave: while it stays the same, so does its order
    bool SameAsLastAwake(ReadOnlySpan<JBody> active)
    {
        if (active.Length != _awakeSource.Count) return false;
        for (int i = 0; i < active.Length; i++)
            if (!ReferenceEquals(active[i], _awakeSource[i])) return false;
        return true;
    }

    readonly List<JBody> _awakeSource = new();
    readonly List<Rigidbody> _awake = new();
    int _nextBodyOrder;
    static readonly Comparison<Rigidbody> ByJoinOrder = static (x, y) => x._joinOrder.CompareTo(y._joinOrder);

    void WriteBack(Rigidbody rb)
    {
        var body = rb._body!;
        var p = body.Position;
        var r = body.Orientation;
        if (p.Equals(rb._lastPos) && r.Equals(rb._lastRot)) return;
        rb._lastPos = p;
        rb._lastRot = r;
        var t = rb.Transform;
        t.Position = p;
        t.Rotation = r;
        rb._seenVersion = t.Version;
        MarkBodyMoved(rb);
    }

    /// <summary>Lets contacts form only between solid colliders on interacting layers.</summary>
    sealed class SolidFilter : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is ColliderShape ca && b is ColliderShape cb)
            {
                var x = ca.Collider; var y = cb.Collider;
                if (x.IsTrigger || y.IsTrigger) return false;
                return Layers.LayersInteract(x.SceneObject.Layer, y.SceneObject.Layer);
            }
            if (a is MuscleShape ma) return MuscleFilter(ma, b);
            if (b is MuscleShape mb) return MuscleFilter(mb, a);
            return true;
        }

        // a ragdoll's muscles ignore each other (the joints hold them) and the colliders of their own rig
        static bool MuscleFilter(MuscleShape m, IDynamicTreeProxy other)
        {
            if (other is MuscleShape om) return om.Owner != m.Owner;
            if (other is not ColliderShape cs) return true;
            var c = cs.Collider;
            if (c.IsTrigger || c.Transform.IsChildOf(m.Owner.Transform)) return false;
            return Layers.LayersInteract(m.Owner.SceneObject.Layer, c.SceneObject.Layer);
        }

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector n, ref float pen)
            => Filter((IDynamicTreeProxy)a, b);
    }
}

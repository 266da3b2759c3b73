/*
 * Works out which colliders overlap as triggers or touch as solids, and turns that into callbacks
 * on behaviours. FindTriggerPairs queries the tree around the colliders in _moved and keeps
 * overlapping pairs in _pairs between calls, which is how it tells an enter from a stay or an
 * exit. Solid contacts come in through OnBeginCollide and OnEndCollide, wait as notes, and are
 * sorted into events by BuildContactEvents. Both routes feed _events, which Dispatch delivers to
 * the two sides and then clears. _stamp has to differ between calls of FindTriggerPairs, since a
 * pair counts as seen when its Stamp equals it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbo.Engine;

// Trigger overlaps, solid contacts and the dispatch of their callbacks.
public sealed partial class PhysicsWorld
{
    struct Pair
    {
        public Collider A, B; // A is the trigger (or the older of two triggers): its side hears first
        /// <summary>
        /// The value of _stamp in the last pass that found the two shapes overlapping.
        /// </summary>
        public int Stamp;
        /// <summary>
        /// Set when the pair is added and cleared once its enter is queued, later in the same
        /// FindTriggerPairs call.
        /// </summary>
        public bool IsNew;
    }

    enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    struct PendingEvent
    {
        public EventKind Kind;
        public Collider A, B;
        public Vector3 Point, Normal, RelativeVelocity; // collisions: normal from B towards A, velocity of B relative to A
    }

    /// <summary>
    /// One begin or end of a contact as heard from Jitter2. A, B and SortKey stay unset until
    /// BuildContactEvents resolves the bodies to colliders.
    /// </summary>
    struct ContactNote
    {
        public Arbiter Arbiter;
        public JBody Body1, Body2;
        public Vector3 Velocity1, Velocity2;
        public bool Begin;
        public int Seq;        // the order it was heard in
        public ulong SortKey;  // the pair of colliders it is about (ulong.MaxValue: none)
        public Collider? A, B;
    }

    // Jitter2 finds touching pairs in an order that changes from one process to the next (its pair set is hashed
    // with the runtime's per-process seed), so contacts are handed on in the order of their colliders, and the
    // notes of one pair in the order they were heard: the same input gives the same callbacks in every run.
    static readonly Comparison<ContactNote> ByPairThenSeq = static (x, y) =>
        x.SortKey != y.SortKey ? x.SortKey.CompareTo(y.SortKey) : x.Seq.CompareTo(y.Seq);
    static readonly Comparison<IDynamicTreeProxy> ByColliderId = static (x, y) => ProxyOrder(x).CompareTo(ProxyOrder(y));
    /// <summary>
    /// Proxies that are not collider shapes get long.MaxValue and so sort last.
    /// </summary>
    static long ProxyOrder(IDynamicTreeProxy p) => p is ColliderShape cs ? cs.Collider._id : long.MaxValue;

    readonly struct ProxySink : ISink<IDynamicTreeProxy>
    {
        readonly List<IDynamicTreeProxy> _into;
        public ProxySink(List<IDynamicTreeProxy> into) { _into = into; }
        public void Add(in IDynamicTreeProxy item) => _into.Add(item);
    }

    readonly List<Pair> _pairs = new();
    /// <summary>
    /// Position in _pairs by Key(A, B); code that moves or removes a pair has to keep both in step.
    /// </summary>
    readonly Dictionary<ulong, int> _pairIndex = new();
    readonly List<PendingEvent> _events = new();
    readonly List<ContactNote> _contacts = new();
    readonly List<IDynamicTreeProxy> _proxies = new();
    readonly ProxySink _sink;
    readonly Action<Arbiter> _onBegin, _onEnd;
    readonly List<Behaviour> _receivers = new();
    /// <summary>
    /// Grows to two instances at most: Dispatch resets _collisionsUsed for each event, and an event
    /// is delivered to two sides, each with its own instance.
    /// </summary>
    readonly List<Collision> _collisionPool = new();
    int _collisionsUsed;
    bool _dispatching;

    /// <summary>
    /// The same key whichever way round the colliders are given, with the lower id in the high 32
    /// bits: ids 5 and 3 give (3 &lt;&lt; 32) | 5, as do 3 and 5. Sorting by key therefore sorts by
    /// lower id, then by higher id.
    /// </summary>
    static ulong Key(Collider a, Collider b)
    {
        uint x = (uint)a._id, y = (uint)b._id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    void FindTriggerPairs()
    {
        var tree = _j.DynamicTree;
        // every pair has a trigger on one side: without triggers there is nothing to find (awake bodies alone)
        int movedToTest = _triggerCount > 0 ? _moved.Count : 0;
        for (int m = 0; m < movedToTest; m++)
        {
            var c = _moved[m];
            var cs = c._shape;
            if (cs == null) continue;
            _proxies.Clear();
            var box = cs.WorldBoundingBox;
            // Query takes the sink by ref, which a readonly field does not allow, so a local copy
            // is passed; the copy wraps the same list.
            var sink = _sink;
            tree.Query(ref sink, in box);
            // the tree's shape, and so the order it lists what it holds, differs between processes (see ByColliderId)
            if (_proxies.Count > 1) _proxies.Sort(ByColliderId);
            for (int i = 0; i < _proxies.Count; i++)
            {
                if (_proxies[i] is not ColliderShape os) continue;
                var d = os.Collider;
                if (d == c || d._shape != os) continue;
                if (!c.IsTrigger && !d.IsTrigger) continue;
                // Two colliders without a body never pair up, and neither do two colliders of the
                // same body (next check).
                if (c._attached == null && d._attached == null) continue;
                if (c._attached != null && c._attached == d._attached) continue;
                if (!LayersInteract(c.SceneObject.Layer, d.SceneObject.Layer)) continue;
                if (!ShapesOverlap(cs, os)) continue;
                ulong key = Key(c, d);
                // When both colliders have moved, the pair turns up once from each side. The
                // second find only renews the stamp, so IsNew survives and a single enter is
                // queued.
                if (_pairIndex.TryGetValue(key, out int pi))
                {
                    var p = _pairs[pi];
                    p.Stamp = _stamp;
                    _pairs[pi] = p;
                }
                else
                {
                    // The trigger becomes A; between two triggers the lower id does. With c = 7
                    // and d = 4, both triggers, cFirst is false and d becomes A.
                    bool cFirst = c.IsTrigger && (!d.IsTrigger || c._id < d._id);
                    _pairIndex[key] = _pairs.Count;
                    _pairs.Add(new Pair { A = cFirst ? c : d, B = cFirst ? d : c, Stamp = _stamp, IsNew = true });
                }
            }
        }
        _proxies.Clear();

        // Only pairs with a moved collider were tested above, so an old stamp alone does not mean
        // the overlap ended. It ends if either side moved and was not found again; if neither
        // moved, the pair still touches and gets a stay.
        for (int i = 0; i < _pairs.Count;)
        {
            var p = _pairs[i];
            if (p.Stamp == _stamp)
            {
                Queue(p.IsNew ? EventKind.TriggerEnter : EventKind.TriggerStay, p.A, p.B);
                if (p.IsNew) { p.IsNew = false; _pairs[i] = p; }
                i++;
            }
            else if (p.A._isMoved || p.B._isMoved)
            {
                Queue(EventKind.TriggerExit, p.A, p.B);
                // The last pair now sits at i, so i is not advanced and that pair is examined
                // next.
                RemovePairAt(i);
            }
            else
            {
                Queue(EventKind.TriggerStay, p.A, p.B);
                i++;
            }
        }
        // The flags are cleared only here because the exit test above reads them.
        for (int m = 0; m < _moved.Count; m++) _moved[m]._isMoved = false;
        _moved.Clear();
    }

    static bool ShapesOverlap(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody; var bb = b.RigidBody;
        var oa = ba.Orientation; var ob = bb.Orientation;
        var pa = ba.Position; var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// Removes in constant time by moving the last pair into the gap and re-pointing its index
    /// entry. A caller looping over _pairs must look at position i again afterwards.
    /// </summary>
    void RemovePairAt(int i)
    {
        var p = _pairs[i];
        _pairIndex.Remove(Key(p.A, p.B));
        int last = _pairs.Count - 1;
        if (i != last)
        {
            var m = _pairs[last];
            _pairs[i] = m;
            _pairIndex[Key(m.A, m.B)] = i;
        }
        _pairs.RemoveAt(last);
    }

    /// <summary>A collider left the world: its overlaps end (the other side hears the exit at the next dispatch).</summary>
    void EndPairsOf(Collider c)
    {
        for (int i = 0; i < _pairs.Count;)
        {
            var p = _pairs[i];
            if (p.A == c || p.B == c) { Queue(EventKind.TriggerExit, p.A, p.B); RemovePairAt(i); }
            else i++;
        }
    }

    void Queue(EventKind kind, Collider a, Collider b) => _events.Add(new PendingEvent { Kind = kind, A = a, B = b });

    // ------------------------------------------------------------------ solid contacts

    void OnBeginCollide(Arbiter a) => NoteContact(a, true);
    void OnEndCollide(Arbiter a) => NoteContact(a, false);

    void NoteContact(Arbiter a, bool begin)
    {
        // The same arbiter can be noted once as a begin and once as an end; repeats are dropped
        // and the first note's velocities are kept.
        for (int i = 0; i < _contacts.Count; i++)
            if (_contacts[i].Arbiter == a && _contacts[i].Begin == begin) return;
        // Velocities are read now because the bodies' velocities may have changed by the time the
        // events are built. Seq takes the count before the add, so notes are numbered 0, 1, 2 and
        // so on until the list is cleared.
        _contacts.Add(new ContactNote
        {
            Arbiter = a, Body1 = a.Body1, Body2 = a.Body2, Begin = begin,
            Velocity1 = a.Body1.Velocity, Velocity2 = a.Body2.Velocity, Seq = _contacts.Count,
        });
    }

    /// <summary>
    /// Picks the collider that stands for a body: its Tag if that is a collider, else the first
    /// solid collider among its shapes, else the first trigger. Null when it has no collider shape,
    /// and the contact is then skipped.
    /// </summary>
    static Collider? ColliderOf(JBody body)
    {
        if (body.Tag is Collider c) return c;
        var shapes = body.Shapes;
        Collider? any = null;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape cs)
            {
                if (!cs.Collider.IsTrigger) return cs.Collider;
                any ??= cs.Collider;
            }
        return any;
    }

    void BuildContactEvents()
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            var n = _contacts[i];
            n.A = ColliderOf(n.Body1);
            n.B = ColliderOf(n.Body2);
            n.SortKey = n.A == null || n.B == null ? ulong.MaxValue : Key(n.A, n.B);
            _contacts[i] = n;
        }
        // List.Sort is not stable, so Seq is what keeps a begin and an end of one pair in the
        // order they were heard.
        if (_contacts.Count > 1) _contacts.Sort(ByPairThenSeq);
        for (int i = 0; i < _contacts.Count; i++)
        {
            var n = _contacts[i];
            var a = n.A;
            var b = n.B;
            if (a == null || b == null) continue;
            Vector3 point = (n.Body1.Position + n.Body2.Position) * 0.5f;
            // Fallback for ends and for begins without contact data: the midpoint of the bodies
            // and the direction from body 2 to body 1. The tiny upward offset gives (0, 1, 0)
            // instead of NaN when both positions coincide.
            Vector3 normal = Vector3.Normalize((Vector3)(n.Body1.Position - n.Body2.Position) + new Vector3(0, 1e-6f, 0));
            if (n.Begin && !n.Arbiter.Handle.IsZero)
            {
                ref var cd = ref n.Arbiter.Handle.Data;
                if ((cd.UsageMask & ContactData.MaskContact0) != 0)
                {
                    point = n.Body1.Position + cd.Contact0.RelativePosition1;
                    var cn = (Vector3)cd.Contact0.Normal;
                    // A normal too short to be a unit vector is ignored. Otherwise its sign is
                    // chosen to agree with the body 2 to body 1 direction, so it points from B
                    // towards A.
                    if (cn.LengthSquared() > 0.5f) normal = Vector3.Dot(cn, normal) >= 0 ? cn : -cn;
                }
            }
            _events.Add(new PendingEvent
            {
                Kind = n.Begin ? EventKind.CollisionEnter : EventKind.CollisionExit,
                A = a, B = b, Point = point, Normal = normal, RelativeVelocity = n.Velocity2 - n.Velocity1,
            });
        }
        _contacts.Clear();
    }

    // ------------------------------------------------------------------ dispatch

    static bool InWorld(Collider c) => c._shape != null && !c.IsDestroyed;

    /// <summary>
    /// A nested call returns at once and leaves its events to the outer loop, which rereads Count
    /// on every turn. This also keeps the shared _receivers list from being refilled while it is
    /// walked.
    /// </summary>
    void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // handlers may append exits (by deactivating or destroying objects): they run in this same pass
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                _collisionsUsed = 0;
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter:
                    case EventKind.TriggerStay:
                        if (!InWorld(e.A) || !InWorld(e.B)) break;
                        DeliverTrigger(e.Kind, e.A, e.B);
                        // Checked again because the first side's handlers may have taken either
                        // collider out of the world.
                        if (InWorld(e.A) && InWorld(e.B)) DeliverTrigger(e.Kind, e.B, e.A);
                        break;
                    case EventKind.TriggerExit:
                        // Exits skip the InWorld test: a collider leaving the world is itself a
                        // cause of exits, and the other side still has to hear.
                        DeliverTrigger(e.Kind, e.A, e.B);
                        DeliverTrigger(e.Kind, e.B, e.A);
                        break;
                    default:
                        if (e.Kind == EventKind.CollisionEnter && (!InWorld(e.A) || !InWorld(e.B))) break;
                        DeliverCollision(e.Kind, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
                        // The other side sees the same contact mirrored, so normal and relative
                        // velocity change sign while the point stays.
                        DeliverCollision(e.Kind, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
                        break;
                }
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>
    /// Behaviours that hear about a collider: those on its object, then those on its body's object (unless that
    /// object is the other side's, which hears for itself).
    /// </summary>
    void CollectReceivers(Collider self, Collider other)
    {
        _receivers.Clear();
        AddReceivers(self.SceneObject);
        var rb = self._attached;
        if (rb == null) return;
        var o = rb.SceneObject;
        if (o != self.SceneObject && o != other.SceneObject && o != other._attached?.SceneObject) AddReceivers(o);
    }

    /// <summary>
    /// Adds nothing for an object that is destroyed, inactive or in another world, so a deactivated
    /// object does not hear its own exit.
    /// </summary>
    void AddReceivers(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.World != _world) return;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++) _receivers.Add(comps[i]);
    }

    void DeliverTrigger(EventKind kind, Collider self, Collider other)
    {
        CollectReceivers(self, other);
        // The receivers are a snapshot: a behaviour added by a handler does not hear this event.
        int n = _receivers.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _receivers[i];
            // a handler may have deactivated or destroyed this object, or removed the behaviour
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
            if (kind != EventKind.TriggerExit && (!InWorld(self) || !InWorld(other))) return;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { _world.ReportError(ex, b, kind == EventKind.TriggerEnter ? "OnTriggerEnter" : kind == EventKind.TriggerStay ? "OnTriggerStay" : "OnTriggerExit"); }
        }
        _receivers.Clear();
    }

    void DeliverCollision(EventKind kind, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relVel)
    {
        CollectReceivers(self, other);
        // Returns before taking an instance, so the pool is not touched when nobody listens.
        if (_receivers.Count == 0) return;
        if (_collisionsUsed == _collisionPool.Count) _collisionPool.Add(new Collision());
        var col = _collisionPool[_collisionsUsed++];
        col.Collider = other;
        col.Point = point;
        col.Normal = normal;
        col.RelativeVelocity = relVel;
        int n = _receivers.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _receivers[i];
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
            try
            {
                if (kind == EventKind.CollisionEnter) b.OnCollisionEnter(col);
                else b.OnCollisionExit(col);
            }
            catch (Exception ex) { _world.ReportError(ex, b, kind == EventKind.CollisionEnter ? "OnCollisionEnter" : "OnCollisionExit"); }
        }
        _receivers.Clear();
    }
}

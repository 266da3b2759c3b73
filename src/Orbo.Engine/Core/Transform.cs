/*
 * Keeps a tree of placements, where each node holds local values and a cached world matrix and
 * rotation. Setters write the local values and call MarkDirty, which flags the node and its
 * descendants; nothing is recomputed until a world value is read. The read goes through Refresh,
 * which brings the parents up to date first and then combines the local values with theirs.
 * World-space setters work the other way, converting the value into the parent's space and storing
 * it as a local one. SetParent keeps both ends of the link, `_parent` and the parent's child list,
 * in step.
 */
using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale under an optional parent.
/// World values are cached and recomputed lazily when this or any parent changes.
/// </summary>
public sealed partial class Transform : ISlotted
{
    readonly SlotList<Transform> _children = new();
    /// <summary>
    /// -1 while in no child list. There is one slot per transform, so it can be in only one
    /// parent's list at a time.
    /// </summary>
    int _slot = -1;
    int ISlotted.Slot { get => _slot; set => _slot = value; }
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first read computes the matrix. Refresh cleans parents before
    /// children, so a clean transform has no dirty ancestor; MarkDirty relies on this.
    /// </summary>
    bool _dirty = true;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Rises once per recompute, not per set: three moves between two reads add one.
    /// </summary>
    int _version;
    // colliders and bodies on this object: the physics world hears of every change of placement (see MarkDirty)
    internal int _physicsWatchers;
    internal bool _physicsQueued;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public Transform? Parent => _parent;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int ChildCount => _children.Count;
    /// <summary>
    /// The live list, not a copy: later re-parenting shows through it.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Increments whenever the world placement may have changed; cheap change detection for physics and rendering.</summary>
    public int Version { get { Refresh(); return _version; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalised on every set, so rounding from repeated products doesn't build up into a rotation
    /// that also scales.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => Mathx.ToEuler(_localRotation); set => LocalRotation = Mathx.Euler(value); }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // In a quaternion product the right factor applies first, so world = parent * local, and
        // the local value is the parent's inverse times the world one.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Mathx.ToEuler(Rotation); set => Rotation = Mathx.Euler(value); }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            // Multiplies axis by axis up to the root: a local scale of 3 under a parent of 2 gives
            // 6.
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }
    /// <summary>
    /// Inverted anew at each read, not cached; when converting many points, read it once and reuse
    /// it.
    /// </summary>
    public Matrix4x4 WorldToLocal { get { Refresh(); Matrix4x4.Invert(_localToWorld, out var inv); return inv; } }

    public Vector3 Forward { get => Vector3.Transform(Mathx.Forward, Rotation); set => Rotation = Mathx.LookRotation(value, Mathx.Up); }
    public Vector3 Right => Vector3.Transform(Mathx.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Mathx.Up, Rotation);

    public Vector3 TransformPoint(Vector3 local) { Refresh(); return Vector3.Transform(local, _localToWorld); }
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so the length is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Direction with scale applied (like a point without translation).</summary>
    public Vector3 TransformVector(Vector3 local) { Refresh(); return Vector3.TransformNormal(local, _localToWorld); }
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>
    /// Without worldSpace the delta follows this object's own axes but is not scaled, so its length
    /// is in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathx.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the object's own.
        if (worldSpace) Rotation = q * Rotation; else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathx.AngleAxis(degrees, axis);
        // Turns the offset from the point, then the object itself by the same rotation: a half
        // turn about the origin on the Y axis takes (1,0,0) to (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Mathx.Up);
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents this transform. With worldPositionStays the world placement is kept; otherwise the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to itself is refused too. A cycle would
        // make every walk up the parents endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read before the links change, as these getters work through the current parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        var oldParent = _parent;
        // Removal comes before Add, which overwrites the slot the old list needs to find this
        // item.
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            // Fields are written directly so that the one MarkDirty below covers all three.
            _localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
            _localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        SceneObject.OnParentChanged(oldParent);
    }

    /// <summary>
    /// A parent scale near zero can't be divided out, so the world scale is kept as the local one:
    /// 6 under 2 gives 3, 6 under 0 gives 6.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.RootIndex();
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { SceneObject.SetRootIndex(index); return; }
        _parent._children.MoveTo(this, index);
    }
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>
    /// MoveTo clamps the index after taking the item out: among four children it lands at 3.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name; a path "a/b" walks child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name and doesn't go back: if two are called "a" and
            // only the second holds "b", "a/b" gives null.
            foreach (var c in t._children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant at any depth by name (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    void MarkDirty()
    {
        // Already dirty means the whole subtree is too, so repeated moves between reads cost one
        // walk.
        if (_dirty) { return; }
        _dirty = true;
        // a transform that is dirty has all its children dirty, so telling physics at each clean-to-dirty change
        // is enough for it to see every move without scanning every collider each step
        if (_physicsWatchers > 0 && !_physicsQueued) SceneObject.World?.Physics.QueueChanged(this);
        foreach (var c in _children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation,
        // and the parent's matrix last: local (1,0,0) under an unrotated parent at (10,0,0) with
        // scale 2 lands at (12,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _parent.Refresh();
            _localToWorld = local * _parent._localToWorld;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
        _version++;
    }

    public override string ToString() => $"Transform({Name})";
}

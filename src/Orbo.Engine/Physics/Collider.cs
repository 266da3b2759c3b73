using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orbo.Engine;

/// <summary>
/// Base of box, sphere and capsule colliders. A collider belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or a parent; without one it is static. Sizes are in the object's local units: the object's
/// lossy scale applies. Triggers make no solid contacts; they report overlaps through the trigger callbacks.
/// Disabling the component (or its object) takes it out of the world, and ends its trigger overlaps.
/// </summary>
public abstract partial class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Edited(); } }
    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { if (_center == value) return; _center = value; Edited(); } }

    /// <summary>A size or kind edit: the physics world looks at this collider again at its next step.</summary>
    protected void Edited()
    {
        if (_listIdx >= 0 && _tf is { _physicsQueued: false } t) SceneObject.World?.Physics.QueueChanged(t);
    }

    // physics bookkeeping (reset on copy)
    internal int _id = -1;
    internal ColliderShape? _shape;
    internal Rigidbody? _attached;
    internal Jitter2.Dynamics.RigidBody? _staticBody;
    internal int _seenVersion = -1;
    internal bool _seenTrigger;
    internal Vector3 _seenScale;
    internal bool _isMoved;
    internal Transform? _tf; // cached for the per-step change checks
    internal bool _ownObjectBody;
    internal int _listIdx = -1;
    internal bool _countedTrigger; // in the world's trigger count

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => _attached;
    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounds of the shape (empty before it joined the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_shape == null) return (Transform.Position, Transform.Position);
            var b = _shape.WorldBoundingBox;
            return (b.Min, b.Max);
        }
    }

    /// <summary>Builds the Jitter2 shape at the given absolute world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);
    /// <summary>Gives a shape made by <see cref="CreateShape"/> the size for a new scale; false if it is not this collider's kind.</summary>
    internal abstract bool Resize(RigidBodyShape shape, Vector3 scale);
    /// <summary>Whether the authored size changed since <see cref="RememberSize"/> (edits at run time rebuild the shape).</summary>
    internal abstract bool SizeChanged();
    internal abstract void RememberSize();
    internal Vector3 _seenCenter;

    /// <summary>Nearest point on the collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => SceneObject.World?.Physics.ClosestPoint(this, point) ?? Transform.Position;

    protected internal override void OnEnable() => World.Physics.AddCollider(this);
    protected internal override void OnDisable() => SceneObject.World?.Physics.RemoveCollider(this);

    protected internal override void OnCopied()
    {
        _id = -1; _shape = null; _attached = null; _staticBody = null; _seenVersion = -1; _listIdx = -1; _isMoved = false; _ownObjectBody = false; _countedTrigger = false;
    }

}

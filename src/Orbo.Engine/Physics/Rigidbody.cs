using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbo.Engine;

/// <summary>
/// A physics body on its object: colliders on the object and its children (down to the next body) move with it.
/// Dynamic bodies are moved by the simulation and write their pose to the transform after each step; kinematic
/// bodies follow their transform (set by code) or <see cref="MovePosition"/>. Forces are relative to the 0.02 s step.
/// Lifecycle: joins the physics world in OnEnable, leaves it in OnDisable (its colliders become static or move to
/// a body further up).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    RigidbodyConstraints _constraints;
    float _drag;
    float _angularDrag = 0.05f;
    bool _ccd;

    internal JBody? _body;
    internal int _seenVersion = -1;
    internal JVector _lastPos;
    internal JQuaternion _lastRot;
    internal bool _moveRequested;
    internal Vector3 _moveTarget;
    internal Quaternion? _rotTarget;
    internal int _colliderCount;
    internal int _listIdx = -1;
    internal int _joinOrder; // when it joined its world: the order bodies are written back in
    internal Transform? _tf; // cached for the per-step change checks

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); if (_body != null && _colliderCount > 0) _body.SetMassInertia(_mass); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; ApplySettings(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (_body != null) _body.AffectedByGravity = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; ApplySettings(); }
    }

    /// <summary>Fraction of linear velocity lost per second (0: none).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0, value); ApplySettings(); } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0, value); ApplySettings(); } }

    public Vector3 Velocity
    {
        get => _body?.Velocity ?? Vector3.Zero;
        set { if (_body != null && !_isKinematic) { _body.Velocity = Freeze(value, linear: true); Wake(); } }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity ?? Vector3.Zero;
        set { if (_body != null && !_isKinematic) { _body.AngularVelocity = Freeze(value, linear: false); Wake(); } }
    }

    /// <summary>The body's position; setting it teleports the object and its body at once.</summary>
    public Vector3 Position
    {
        get => _body != null ? (Vector3)_body.Position : Transform.Position;
        set { Transform.Position = value; if (_body != null) World.Physics.FollowTransform(this); }
    }

    public Quaternion Rotation
    {
        get => _body != null ? (Quaternion)_body.Orientation : Transform.Rotation;
        set { Transform.Rotation = value; if (_body != null) World.Physics.FollowTransform(this); }
    }

    /// <summary>Sweeps fast bodies between steps so they do not pass through thin walls (costs more).</summary>
    public bool ContinuousCollision
    {
        get => _ccd;
        set { _ccd = value; if (_body != null) _body.EnableCcd = value; }
    }
    public bool IsSleeping => _body != null && !_body.IsActive;

    /// <summary>Recomputes inertia from the colliders about the body's origin.</summary>
    public void ResetCenterOfMass() { if (_body != null && _colliderCount > 0) _body.SetMassInertia(_mass); }
    public void ResetInertiaTensor() => ResetCenterOfMass();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_body == null || _isKinematic) return;
        float dt = GameTime.FixedStep;
        Vector3 dv = mode switch
        {
            ForceMode.Force => force * dt / _mass,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        _body.Velocity = Freeze((Vector3)_body.Velocity + dv, linear: true);
        Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force applied at a world point: the linear part as <see cref="AddForce(Vector3, ForceMode)"/>, plus the torque it makes.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - Position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_body == null || _isKinematic) return;
        float dt = GameTime.FixedStep;
        Vector3 dw;
        if (mode == ForceMode.Acceleration || mode == ForceMode.VelocityChange)
            dw = mode == ForceMode.Acceleration ? torque * dt : torque;
        else
        {
            var inv = _body.Data.InverseInertiaWorld;
            JVector t = mode == ForceMode.Force ? (JVector)(torque * dt) : (JVector)torque;
            dw = JVector.Transform(t, inv);
        }
        _body.AngularVelocity = Freeze((Vector3)_body.AngularVelocity + dw, linear: false);
        Wake();
    }

    /// <summary>
    /// Adds an outward push from an explosion centre, falling off linearly to zero at the radius
    /// (with an optional upward bias of the push direction).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var dir = Position - center;
        float d = dir.Length();
        if (radius > 0 && d > radius) return;
        dir = d > 1e-5f ? dir / d : Mathx.Up;
        if (upwardsModifier != 0) dir = Vector3.Normalize(dir + Mathx.Up * upwardsModifier);
        float k = radius > 0 ? 1f - d / radius : 1f;
        AddForce(dir * force * k, mode);
    }

    /// <summary>Kinematic bodies: moves to the position during the next step (pushing dynamic bodies). Dynamic: teleports.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_body == null) { Transform.Position = position; return; }
        if (!_moveRequested) World.Physics.RequestMove(this);
        _moveRequested = true;
        _moveTarget = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_body == null) { Transform.Rotation = rotation; return; }
        if (!_moveRequested) { World.Physics.RequestMove(this); _moveRequested = true; _moveTarget = Position; }
        _rotTarget = rotation;
    }

    public void Sleep() { if (_body != null && !_isKinematic) _body.SetActivationState(false); }
    public void WakeUp() => Wake();
    void Wake() { if (_body != null && !_body.IsActive) _body.SetActivationState(true); }

    Vector3 Freeze(Vector3 v, bool linear)
    {
        int shift = linear ? 1 : 4;
        int c = (int)_constraints >> shift;
        if ((c & 1) != 0) v.X = 0;
        if ((c & 2) != 0) v.Y = 0;
        if ((c & 4) != 0) v.Z = 0;
        return v;
    }

    internal void ApplySettings()
    {
        if (_body == null) return;
        var want = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_body.MotionType != want)
        {
            _body.MotionType = want;
            if (_isKinematic) { _body.Velocity = JVector.Zero; _body.AngularVelocity = JVector.Zero; }
        }
        _body.AffectedByGravity = _useGravity;
        _body.EnableCcd = _ccd;
        var axes = MotionAxes.All;
        var c = _constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (_body.AllowedMotion != axes) _body.AllowedMotion = axes;
        float dt = GameTime.FixedStep;
        _body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
        if (!_isKinematic)
        {
            _body.Velocity = Freeze(_body.Velocity, true);
            _body.AngularVelocity = Freeze(_body.AngularVelocity, false);
        }
        Wake();
    }

    /// <summary>Keeps frozen axes exact after a step (the solver can leak tiny amounts).</summary>
    internal void EnforceFreezes()
    {
        if (_constraints == RigidbodyConstraints.None || _body == null || _isKinematic) return;
        _body.Velocity = Freeze(_body.Velocity, true);
        _body.AngularVelocity = Freeze(_body.AngularVelocity, false);
    }

    internal void ClearMoveRequest() { _moveRequested = false; _rotTarget = null; }

    protected internal override void OnEnable() => World.Physics.AddRigidbody(this);
    protected internal override void OnDisable() => SceneObject.World?.Physics.RemoveRigidbody(this);
    protected internal override void OnCopied() { _body = null; _seenVersion = -1; _colliderCount = 0; _listIdx = -1; ClearMoveRequest(); }
}

using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbo.Engine;

/// <summary>
/// An active ragdoll over a rig of limb objects. Each <see cref="Muscle"/> is a Jitter2 body joined to its
/// parent's by a ball joint with a swing limit. While alive and pinned, bodies are driven towards the bones'
/// pose (set by animation or code) and the bones keep that pose; a knock that tilts the root muscle more than
/// <see cref="LoseBalanceAngle"/> from its bone unpins it and raises <see cref="OnLoseBalance"/>. Unpinned or
/// dead, the bodies fall freely and write their pose into the bones (root first). <see cref="Kill"/> makes the
/// muscles go limp over <see cref="KillDuration"/>. In <see cref="PuppetMode.Kinematic"/> bodies follow the
/// bones exactly. Muscles are listed parents first; their bodies are built when the component is enabled.
/// </summary>
public sealed class RagdollPuppet : Behaviour
{
    public List<Muscle> Muscles = new();
    /// <summary>Seconds over which the muscles lose their strength on death.</summary>
    public float KillDuration = 0.3f;
    /// <summary>Share of the gap to the animated pose closed per physics step while pinned (0..1).</summary>
    public float PinStrength = 0.3f;
    /// <summary>Share of the gap to the animated rotation closed per physics step by each muscle (0..1).</summary>
    public float MuscleStrength = 0.2f;
    public float LoseBalanceAngle = 45f;

    PuppetState _state = PuppetState.Alive;
    PuppetMode _mode = PuppetMode.Active;
    bool _pinned = true;
    float _weight = 1f; // muscle strength share: 1 alive, down to 0 while dying
    bool _built;
    Jitter2.World? _jworld;
    readonly List<Constraint> _joints = new();
    Jitter2.World.WorldStep? _pre, _post;

    /// <summary>Raised once when the pinned puppet is knocked off balance (it is unpinned by then).</summary>
    public event Action? OnLoseBalance;
    public event Action? OnDeath;

    public PuppetState State
    {
        get => _state;
        set { if (value == PuppetState.Dead) Kill(); else Revive(); }
    }

    public PuppetMode Mode
    {
        get => _mode;
        set { _mode = value; ApplyMotion(); }
    }

    /// <summary>Pinned: the body holds the animated pose. Unpinned: it falls freely.</summary>
    public bool Pinned
    {
        get => _pinned;
        set { _pinned = value; ApplyMotion(); }
    }

    public bool IsBuilt => _built;
    public float MuscleWeight => _weight;

    /// <summary>Adds a muscle (parents before children); returns its index.</summary>
    public int AddMuscle(Transform bone, int parentIndex, Vector3 size, Vector3 center = default, float mass = 1f, float swingLimit = 70f)
    {
        if (parentIndex >= Muscles.Count) throw new ArgumentOutOfRangeException(nameof(parentIndex), "Parents come before their children.");
        Muscles.Add(new Muscle { Bone = bone, ParentIndex = parentIndex, Size = size, Center = center, Mass = mass, SwingLimit = swingLimit });
        if (_built) { Teardown(); Build(); }
        return Muscles.Count - 1;
    }

    public int IndexOf(Transform bone)
    {
        for (int i = 0; i < Muscles.Count; i++) if (Muscles[i].Bone == bone) return i;
        return -1;
    }

    /// <summary>Dies: unpins and lets the muscles go limp over the kill duration.</summary>
    public void Kill()
    {
        if (_state == PuppetState.Dead) return;
        _state = PuppetState.Dead;
        _pinned = false;
        ApplyMotion();
        OnDeath?.Invoke();
    }

    public void Revive()
    {
        _state = PuppetState.Alive;
        _weight = 1f;
        ApplyMotion();
    }

    /// <summary>Scales a muscle's bone (0 hides a limb): the bone's local scale and the muscle's body follow.</summary>
    public void SetMuscleBoneScale(int index, Vector3 scale)
    {
        var m = Muscles[index];
        m.Bone.LocalScale = scale;
        if (_built) { Teardown(); Build(); }
    }

    /// <summary>Knocks one muscle: an impulse in N·s at its centre, plus a change of spin in rad/s.</summary>
    public void Knock(int index, Vector3 impulse, Vector3 spin = default)
    {
        var m = Muscles[index];
        var b = m.Body;
        if (b == null || b.MotionType != MotionType.Dynamic) return;
        b.SetActivationState(true);
        b.Velocity += (JVector)(impulse / MathF.Max(1e-4f, m.Mass));
        b.AngularVelocity += (JVector)spin;
    }

    public void AddForceToAll(Vector3 velocityChange)
    {
        foreach (var m in Muscles)
            if (m.Body is { } b && b.MotionType == MotionType.Dynamic) { b.Velocity += (JVector)velocityChange; b.SetActivationState(true); }
    }

    protected internal override void OnEnable() { if (Muscles.Count > 0) Build(); }
    protected internal override void OnDisable() => Teardown();
    protected internal override void OnCopied()
    {
        // still on the template's object here: remember where each bone sits below it, to find the copy's bones
        _built = false; _jworld = null; _pre = _post = null; // events stay: the copier points bound handlers at the copy
        var root = SceneObject.Transform;
        var copy = new List<Muscle>(Muscles.Count);
        foreach (var m in Muscles)
            copy.Add(new Muscle { Bone = m.Bone, ParentIndex = m.ParentIndex, Size = m.Size, Center = m.Center, Mass = m.Mass, SwingLimit = m.SwingLimit, CopyPath = RigPath.Below(root, m.Bone) });
        Muscles = copy;
    }

    // muscles are often added after the component: build when the object first runs
    protected internal override void Start() { if (!_built && Muscles.Count > 0) Build(); }

    static readonly TimeSpan AwakeForGood = TimeSpan.FromDays(1);
    /// <summary>How long a dead ragdoll lies still before the solver stops stepping it.</summary>
    static readonly TimeSpan DeadSettleTime = TimeSpan.FromSeconds(0.4);

    void Build()
    {
        if (_built || SceneObject.World == null) return;
        RemapBones();
        _jworld = World.Physics.Jitter;
        var j = _jworld;
        for (int i = 0; i < Muscles.Count; i++)
        {
            var m = Muscles[i];
            var body = j.CreateRigidBody();
            body.Position = m.Bone.Position;
            body.Orientation = m.Bone.Rotation;
            var scale = Vector3.Abs(m.Bone.LossyScale);
            var size = Vector3.Max(m.Size * scale, new Vector3(0.01f));
            var shape = new MuscleShape(this, new Jitter2.Collision.Shapes.BoxShape(size.X, size.Y, size.Z), m.Center * scale);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(MathF.Max(0.01f, m.Mass));
            body.Damping = (0.002f, 0.02f);
            // a held pose is perfectly still: never let it fall asleep and miss the moment it is let go
            body.DeactivationTime = AwakeForGood;
            m.Body = body;
            m.Shape = shape;
            if (m.ParentIndex >= 0)
            {
                var parent = Muscles[m.ParentIndex].Body!;
                var ball = j.CreateConstraint<BallSocket>(parent, body);
                ball.Initialize(m.Bone.Position);
                _joints.Add(ball);
                var axis = m.Bone.Position - Muscles[m.ParentIndex].Bone.Position;
                if (axis.LengthSquared() < 1e-8f) axis = m.Bone.Up;
                var cone = j.CreateConstraint<ConeLimit>(parent, body);
                cone.Initialize(Vector3.Normalize(axis), AngularLimit.FromDegree(0, Math.Clamp(m.SwingLimit, 1f, 179f)));
                _joints.Add(cone);
            }
        }
        if (_pre == null) _pre = new Jitter2.World.WorldStep(PreStep);
        if (_post == null) _post = new Jitter2.World.WorldStep(PostStep);
        j.PreStep += _pre;
        j.PostStep += _post;
        _built = true;
        ApplyMotion();
    }

    void Teardown()
    {
        if (!_built || _jworld == null) return;
        var j = _jworld;
        j.PreStep -= _pre;
        j.PostStep -= _post;
        foreach (var c in _joints) if (c.Handle.IsZero == false) j.Remove(c);
        _joints.Clear();
        foreach (var m in Muscles)
        {
            if (m.Body != null) j.Remove(m.Body);
            m.Body = null;
            m.Shape = null;
        }
        _built = false;
    }

    void RemapBones()
    {
        foreach (var m in Muscles)
        {
            if (m.CopyPath == null) continue;
            var found = RigPath.Resolve(Transform, m.CopyPath);
            if (found != null) m.Bone = found;
            m.CopyPath = null;
        }
    }

    void ApplyMotion()
    {
        if (!_built) return;
        foreach (var m in Muscles)
        {
            var b = m.Body!;
            var want = _mode == PuppetMode.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (b.MotionType != want) b.MotionType = want;
            b.AffectedByGravity = _mode == PuppetMode.Active && !Driven;
            if (want == MotionType.Kinematic) { b.Velocity = JVector.Zero; b.AngularVelocity = JVector.Zero; }
            // a dead body that has come to rest may sleep; a held one never does (see Build)
            b.DeactivationTime = _state == PuppetState.Dead && want == MotionType.Dynamic ? DeadSettleTime : AwakeForGood;
            b.SetActivationState(true);
        }
    }

    bool Driven => _mode == PuppetMode.Kinematic || (_pinned && _state == PuppetState.Alive);

    void PreStep(Jitter2.TimeStep step)
    {
        float dt = step.StepDt;
        if (!_built) return;
        if (_state == PuppetState.Dead && _weight > 0)
            _weight = KillDuration > 0 ? MathF.Max(0f, _weight - dt / KillDuration) : 0f;
        bool kin = _mode == PuppetMode.Kinematic;
        for (int i = 0; i < Muscles.Count; i++)
        {
            var m = Muscles[i];
            var b = m.Body!;
            m.TargetPosition = m.Bone.Position;
            m.TargetRotation = m.Bone.Rotation;
            if (kin)
            {
                BodyTeleport.ToSolverOnly(b, m.TargetPosition, m.TargetRotation);
                continue;
            }
            // held bodies carry their own weight (the animation stands them up); free ones fall
            bool gravity = !Driven;
            if (b.AffectedByGravity != gravity) b.AffectedByGravity = gravity;
            // the root is pinned in place; limbs are held by their muscles (rotation) and the joints
            float k = Driven && i == 0 ? PinStrength : 0f;
            float muscle = _state == PuppetState.Dead ? MuscleStrength * _weight : (Driven ? MuscleStrength : 0f);
            if (k <= 0 && muscle <= 0) continue;
            // velocity drive towards the animated pose
            var pos = (Vector3)b.Position;
            var want = (m.TargetPosition - pos) / dt;
            if (k > 0) b.Velocity = Vector3.Lerp(b.Velocity, want, k);
            var dq = Quaternion.Normalize(m.TargetRotation * Quaternion.Inverse(b.Orientation));
            if (dq.W < 0) dq = -dq;
            float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
            var axis = new Vector3(dq.X, dq.Y, dq.Z);
            float len = axis.Length();
            var wantW = len > 1e-6f ? axis / len * (angle / dt) : Vector3.Zero;
            b.AngularVelocity = Vector3.Lerp(b.AngularVelocity, wantW, Math.Clamp(MathF.Max(k, muscle), 0f, 1f));
        }
    }

    void PostStep(Jitter2.TimeStep step)
    {
        if (!_built || _mode == PuppetMode.Kinematic) return;
        if (Driven)
        {
            // pinned: bones keep the animated pose; watch the root for a knock
            var root = Muscles[0];
            var up = Vector3.Transform(Mathx.Up, root.Body!.Orientation);
            var wantUp = Vector3.Transform(Mathx.Up, root.TargetRotation);
            float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(up, wantUp), -1f, 1f)) * 180f / MathF.PI;
            if (tilt > LoseBalanceAngle)
            {
                _pinned = false;
                try { OnLoseBalance?.Invoke(); }
                catch (Exception e) { World.ReportError(e, this, "OnLoseBalance"); }
            }
            return;
        }
        // free: the bodies pose the rig, parents first
        for (int i = 0; i < Muscles.Count; i++)
        {
            var m = Muscles[i];
            m.Bone.Position = m.Body!.Position;
            m.Bone.Rotation = m.Body.Orientation;
        }
    }
}

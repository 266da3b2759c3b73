using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Moves its object along navigation paths: accelerates to <see cref="Speed"/>, turns at <see cref="AngularSpeed"/>,
/// brakes into <see cref="StoppingDistance"/> of the end, follows the mesh's ground height and never steps onto
/// a blocked cell. Moves in Update with scaled frame time. Disabling the component stops it where it is.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float Speed = 3.5f;
    /// <summary>Metres per second², for speeding up and braking.</summary>
    public float Acceleration = 8f;
    /// <summary>Degrees per second the agent turns towards its motion.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    public bool UpdateRotation = true;
    /// <summary>Slow down when nearing the end of the path.</summary>
    public bool AutoBraking = true;
    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset;

    NavPath _path = new();
    int _corner;
    Vector3 _velocity;
    Vector3 _destination;
    bool _hasPath;
    bool _isStopped;

    public bool IsStopped { get => _isStopped; set { _isStopped = value; if (value) _velocity = Vector3.Zero; } }
    public Vector3 Velocity { get => _velocity; set => _velocity = value; }
    public Vector3 Destination => _destination;
    public bool HasPath => _hasPath;
    public NavPathStatus PathStatus => _hasPath ? _path.Status : NavPathStatus.Invalid;
    public NavPath Path => _path;
    /// <summary>Distance left along the path (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var pos = Transform.Position;
            float d = 0;
            var prev = pos;
            for (int i = _corner; i < _path._corners.Count; i++) { d += Flat(_path._corners[i] - prev); prev = _path._corners[i]; }
            return d;
        }
    }
    /// <summary>The agent has a path and is within stopping distance of its end.</summary>
    public bool Arrived => !_hasPath || RemainingDistance <= MathF.Max(StoppingDistance, 0.01f);

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!World.Navigation.CalculatePath(Transform.Position - new Vector3(0, BaseOffset, 0), target, _path) || _path.CornerCount == 0)
        {
            _hasPath = false;
            return false;
        }
        _hasPath = true;
        _corner = 1;
        return true;
    }

    public bool CalculatePath(Vector3 target, NavPath path) => World.Navigation.CalculatePath(Transform.Position - new Vector3(0, BaseOffset, 0), target, path);

    public bool SetPath(NavPath path)
    {
        if (path.Status == NavPathStatus.Invalid || path.CornerCount == 0) { ResetPath(); return false; }
        if (!ReferenceEquals(path, _path)) _path.CopyFrom(path);
        _destination = _path._corners[^1];
        _hasPath = true;
        _corner = 1;
        return true;
    }

    public void ResetPath() { _hasPath = false; _path.Clear(); }

    /// <summary>Places the agent at a point (snapped to the mesh) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var nav = World.Navigation;
        bool ok = nav.SamplePosition(position, out var onMesh, 2f);
        Transform.Position = (ok ? onMesh : position) + new Vector3(0, ok ? BaseOffset : 0, 0);
        _velocity = Vector3.Zero;
        ResetPath();
        return ok;
    }

    protected internal override void OnDisable() => _velocity = Vector3.Zero;
    protected internal override void OnCopied() { _path = new NavPath(); _hasPath = false; _velocity = Vector3.Zero; }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var pos = Transform.Position;
        Vector3 desired = Vector3.Zero;
        if (_hasPath && !_isStopped)
        {
            var corners = _path._corners;
            while (_corner < corners.Count - 1 && Flat(corners[_corner] - pos) < 0.05f) _corner++;
            float remaining = RemainingDistance;
            if (remaining <= MathF.Max(StoppingDistance, 0.01f)) { _velocity = Vector3.Zero; return; } // arrived: braking already slowed it
            if (_corner < corners.Count)
            {
                var to = corners[_corner] - pos;
                to.Y = 0;
                float len = to.Length();
                float speed = Speed;
                if (AutoBraking && Acceleration > 0)
                    speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0, remaining - StoppingDistance)));
                if (len > 1e-5f) desired = to / len * speed;
            }
        }
        // approach the desired velocity at the acceleration limit
        var dv = desired - _velocity;
        float maxDv = Acceleration * dt;
        float dvl = dv.Length();
        _velocity = dvl <= maxDv || Acceleration <= 0 ? desired : _velocity + dv / dvl * maxDv;
        var step = _velocity * dt;
        if (_hasPath && _corner < _path._corners.Count)
        {
            // do not overshoot the corner we are heading to
            float toCorner = Flat(_path._corners[_corner] - pos);
            float sl = step.Length();
            if (sl > toCorner && toCorner > 1e-5f) step *= toCorner / sl;
        }
        if (step.LengthSquared() > 1e-12f)
        {
            var nav = World.Navigation;
            var next = pos + step;
            // keep off blocked cells: slide along whichever axis stays walkable
            if (!nav.IsWalkable(next))
            {
                var sx = pos + new Vector3(step.X, 0, 0);
                var sz = pos + new Vector3(0, 0, step.Z);
                next = nav.IsWalkable(sx) ? sx : nav.IsWalkable(sz) ? sz : pos;
                if (next == pos) _velocity = Vector3.Zero;
            }
            if (nav.TryGetHeight(next, out float ground)) next.Y = ground + BaseOffset;
            Transform.Position = next;
            if (UpdateRotation && AngularSpeed > 0)
            {
                var flat = new Vector3(step.X, 0, step.Z);
                if (flat.LengthSquared() > 1e-10f)
                {
                    var want = Mathx.LookRotation(flat, Mathx.Up);
                    Transform.Rotation = RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
                }
            }
        }
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        float angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}

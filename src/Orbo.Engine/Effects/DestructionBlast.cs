using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Breaks its object apart: after <see cref="Delay"/> seconds (scaled) the direct children become free pieces
/// on dynamic bodies (a box collider from their renderer's size when they have no collider), thrown outward from
/// the blast point with <see cref="Force"/> (m/s at the centre, falling off to half at <see cref="Radius"/>) and
/// a random spin; after <see cref="PieceLifetime"/> they shrink and fade out over <see cref="FadeTime"/> and are
/// removed. The object's own colliders switch off so they do not hold the pieces.
/// With <see cref="PieceRadius"/> above 0 a blast frees only the pieces within that distance of its point: the rest
/// stay in place, and a later blast at another point frees those around it, until no piece is left.
/// </summary>
public sealed class DestructionBlast : Behaviour
{
    public float Delay;
    /// <summary>Outward speed given to a piece at the blast point.</summary>
    public float Force = 6f;
    public float Radius = 3f;
    /// <summary>Extra upward share of each piece's throw direction.</summary>
    public float Upward = 0.5f;
    public float PieceMass = 0.3f;
    public float Spin = 8f;
    public float PieceLifetime = 2f;
    public float FadeTime = 0.5f;
    /// <summary>Blast point in the object's local space (used when no point is given).</summary>
    public Vector3 LocalPoint;
    /// <summary>Explode by itself after the delay once enabled.</summary>
    public bool PlayOnEnable;
    /// <summary>Distance from the blast point within which pieces break free; 0 frees every piece at once.</summary>
    public float PieceRadius;

    bool _armed, _done, _wentOff;
    float _timer;
    Vector3 _point;
    bool _hasPoint;
    RandomSource? _rng;

    /// <summary>The blast has gone off at least once.</summary>
    public bool HasExploded => _wentOff;
    public event Action<DestructionBlast>? Exploded;

    /// <summary>Explodes after the delay at the local point.</summary>
    public void Explode() => Arm(Delay, null);
    /// <summary>Explodes after the delay at a world point.</summary>
    public void Explode(Vector3 worldPoint) => Arm(Delay, worldPoint);
    public void ExplodeAfter(float delay, Vector3? worldPoint = null) => Arm(delay, worldPoint);

    void Arm(float delay, Vector3? worldPoint)
    {
        if (_done) return;
        // a local blast still waiting goes off now, so a second strike does not swallow the first
        if (_armed && PieceRadius > 0) Detonate();
        if (_done) return;
        _armed = true;
        _timer = MathF.Max(0, delay);
        _hasPoint = worldPoint.HasValue;
        _point = worldPoint ?? default;
        if (_timer <= 0) Detonate();
    }

    protected internal override void OnEnable() { if (PlayOnEnable && !_done && !_armed) Arm(Delay, null); }
    protected internal override void OnCopied() { _armed = _done = _wentOff = false; _rng = null; }

    protected internal override void Update()
    {
        if (!_armed || _done) return;
        _timer -= Time.DeltaTime;
        if (_timer <= 0) Detonate();
    }

    void Detonate()
    {
        bool local = PieceRadius > 0;
        _done = true;
        _armed = false;
        _rng ??= EffectRandom.Create(World);
        var point = _hasPoint ? _point : Transform.TransformPoint(LocalPoint);
        if (!_wentOff)
        {
            foreach (var c in SceneObject.GetComponents<Collider>()) c.Enabled = false;
            var own = SceneObject.GetComponent<Rigidbody>();
            if (own != null) own.Enabled = false;
        }
        _wentOff = true;
        var pieces = new List<Transform>(Transform.Children);
        foreach (var t in pieces)
        {
            var o = t.SceneObject;
            if (!o.ActiveSelf) continue;
            if (local && Vector3.Distance(PieceCentre(o), point) > PieceRadius)
            {
                _done = false;   // left standing for a later blast
                continue;
            }
            t.SetParent(null, true);
            if (o.GetComponent<Collider>() == null)
            {
                var box = o.AddComponent<BoxCollider>();
                var mr = o.GetComponent<MeshRenderer>();
                if (mr != null) { box.Size = Vector3.Abs(mr.Size); box.Center = mr.Offset; }
            }
            var rb = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.Mass = PieceMass;
            var d = t.Position - point;
            float dist = d.Length();
            var dir = dist > 1e-4f ? d / dist : _rng.OnUnitSphere();
            dir = Vector3.Normalize(dir + Mathx.Up * Upward);
            float k = Radius > 0 ? 1f - 0.5f * Math.Clamp(dist / Radius, 0f, 1f) : 1f;
            rb.Velocity = dir * Force * k;
            rb.AngularVelocity = _rng.InsideUnitSphere() * Spin;
            var piece = o.GetComponent<BlastPiece>() ?? o.AddComponent<BlastPiece>();
            piece.Lifetime = PieceLifetime;
            piece.FadeTime = FadeTime;
        }
        Exploded?.Invoke(this);
    }

    static Vector3 PieceCentre(SceneObject o)
    {
        var mr = o.GetComponent<MeshRenderer>();
        return mr != null ? o.Transform.TransformPoint(mr.Offset) : o.Transform.Position;
    }
}

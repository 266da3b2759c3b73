using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Carries its object along a <see cref="SplinePath"/> at <see cref="followSpeed"/> units per second (scaled time)
/// while <see cref="follow"/> is set. The position on the path is a percent 0..1 (<see cref="SetPercent"/>,
/// <see cref="GetPercent"/>) or a distance; <see cref="motionOffset"/> shifts the object sideways (x) and up (y)
/// from the curve; with <see cref="applyRotation"/> it faces the way it travels. At the end of the path it stops,
/// starts over or turns back (<see cref="wrapMode"/>) and raises <see cref="EndReached"/>.
/// Changing <see cref="spline"/> takes effect at once or on <see cref="Rebuild"/>; the percent is kept.
/// </summary>
public sealed partial class SplineFollower : Behaviour
{
    public SplinePath? spline;
    public bool follow = true;
    /// <summary>Units per second along the path; negative runs backwards.</summary>
    public float followSpeed = 1f;
    /// <summary>Sideways (x, to the right of travel) and upward (y) offset from the curve.</summary>
    public Vector2 motionOffset;
    public bool applyRotation = true;
    public FollowDirection direction = FollowDirection.Forward;
    public PathWrapMode wrapMode = PathWrapMode.Stop;
    /// <summary>Where the follower is put when it starts (percent 0..1).</summary>
    public float startPercent;

    double _distance;
    bool _placed;            // the position came from SetPercent/SetDistance before Start
    bool _pingBack;          // ping-pong: currently heading back
    SplinePath? _builtFor;

    /// <summary>Raised when travelling forward reaches the end of the path (every pass when looping).</summary>
    public event Action? EndReached;
    /// <summary>Raised when travelling backward reaches the start of the path.</summary>
    public event Action? BeginningReached;

    /// <summary>Distance travelled from the start of the path, in units.</summary>
    public float Distance => (float)_distance;
    public float PathLength => spline != null ? spline.Spline.Length : 0f;
    public Vector3 CurrentPosition { get; private set; }
    /// <summary>Unit tangent of the path where the follower is, in the path's own direction.</summary>
    public Vector3 CurrentTangent { get; private set; } = Mathx.Forward;

    protected internal override void OnCopied() { _builtFor = null; _placed = false; _pingBack = false; _distance = 0; }

    protected internal override void Start()
    {
        if (!_placed) SetPercent(startPercent);
        else Apply();
    }

    public float GetPercent()
    {
        float len = PathLength;
        return len > 0f ? Mathx.Clamp01((float)(_distance / len)) : 0f;
    }

    /// <summary>Puts the follower at a percent of the path (clamped to 0..1, or wrapped when looping) and places the object there.</summary>
    public void SetPercent(float percent)
    {
        if (spline == null) { _distance = 0; _placed = true; _pendingPercent = percent; return; }
        SetDistance(percent * PathLength);
    }

    float _pendingPercent = float.NaN;

    /// <summary>Puts the follower at a distance along the path and places the object there.</summary>
    public void SetDistance(float distance)
    {
        _placed = true;
        _pendingPercent = float.NaN;
        EnsureBuilt();
        float len = PathLength;
        // a looping follower wraps a position past either end; otherwise it is held at the end
        bool wrap = wrapMode == PathWrapMode.Loop && len > 0f && (distance < 0f || distance > len);
        _distance = wrap ? Mathx.Repeat(distance, len) : Math.Clamp(distance, 0f, len);
        Apply();
    }

    /// <summary>Switches to another path, keeping the percent (or putting it at <paramref name="percent"/> when given).</summary>
    public void ChangePath(SplinePath? path, float? percent = null)
    {
        float keep = percent ?? GetPercent();
        spline = path;
        _builtFor = null;
        SetPercent(keep);
    }

    /// <summary>Takes up a changed path (or a path whose points changed): rebuilds it and places the object at the same percent.</summary>
    public void Rebuild()
    {
        float keep = float.IsNaN(_pendingPercent) ? GetPercent() : _pendingPercent;
        spline?.Rebuild();
        _builtFor = spline;
        if (spline != null) SetPercent(keep);
    }

    protected internal override void Update()
    {
        if (!follow || spline == null) return;
        EnsureBuilt();
        float len = PathLength;
        if (len <= 0f) return;
        float sign = (direction == FollowDirection.Backward ? -1f : 1f) * (_pingBack ? -1f : 1f);
        double step = (double)followSpeed * Time.DeltaTime * sign;
        if (step == 0) return;
        double before = _distance;
        double d = before + step;
        bool hitEnd = false, hitStart = false;
        switch (wrapMode)
        {
            case PathWrapMode.Stop:
                if (d >= len) { d = len; hitEnd = before < len; }
                else if (d <= 0) { d = 0; hitStart = before > 0; }
                break;
            case PathWrapMode.Loop:
                if (d >= len) { hitEnd = true; d %= len; }
                else if (d < 0) { hitStart = true; d = d % len + len; if (d >= len) d = 0; }
                break;
            case PathWrapMode.PingPong:
                if (d >= len) { hitEnd = true; d = Math.Max(0, 2 * len - d); _pingBack = !_pingBack; }
                else if (d <= 0) { hitStart = before > 0; d = Math.Min(len, -d); _pingBack = !_pingBack; }
                break;
        }
        _distance = d;
        Apply();
        if (hitEnd) EndReached?.Invoke();
        if (hitStart) BeginningReached?.Invoke();
    }

    void EnsureBuilt()
    {
        if (spline == null || ReferenceEquals(_builtFor, spline)) return;
        _builtFor = spline;
        if (!float.IsNaN(_pendingPercent))
        {
            float p = _pendingPercent;
            _pendingPercent = float.NaN;
            _distance = Math.Clamp(p, 0f, 1f) * spline.Spline.Length;
        }
    }

    void Apply()
    {
        if (spline == null) return;
        spline.Spline.Evaluate((float)_distance, out var pos, out var tan);
        CurrentPosition = pos;
        CurrentTangent = tan;
        bool backwards = (direction == FollowDirection.Backward) != _pingBack;
        var facing = backwards ? -tan : tan;
        var rot = Mathx.LookRotation(facing, Mathx.Up);
        if (motionOffset != Vector2.Zero)
            pos += Vector3.Transform(Mathx.Right, rot) * motionOffset.X + Vector3.Transform(Mathx.Up, rot) * motionOffset.Y;
        var t = Transform;
        t.Position = pos;
        if (applyRotation) t.Rotation = rot;
    }
}

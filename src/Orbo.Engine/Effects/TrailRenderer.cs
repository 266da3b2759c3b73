using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/>, samples the position every
/// <see cref="MinVertexDistance"/> metres into a ring buffer; samples older than <see cref="Lifetime"/> seconds drop off.
/// Width and colour blend from start (newest) to end (oldest). Joins World.Set&lt;TrailRenderer&gt;() while enabled.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public bool Emitting = true;
    /// <summary>Seconds a sample stays on the trail.</summary>
    public float Lifetime = 0.5f;
    public float StartWidth = 0.2f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    public float MinVertexDistance = 0.1f;
    public int Capacity = 128;

    TrailPoint[] _ring = Array.Empty<TrailPoint>();
    int _head; // index of the oldest
    int _count;

    public int PointCount => _count;
    /// <summary>Sample i, oldest first.</summary>
    public TrailPoint GetPoint(int i) => _ring[(_head + i) % _ring.Length];
    /// <summary>Width at sample i (oldest = end width, newest = start width).</summary>
    public float WidthAt(int i) => _count <= 1 ? StartWidth : EndWidth + (StartWidth - EndWidth) * i / (float)(_count - 1);
    public Color ColorAt(int i)
    {
        float t = _count <= 1 ? 1f : i / (float)(_count - 1);
        return new(EndColor.R + (StartColor.R - EndColor.R) * t, EndColor.G + (StartColor.G - EndColor.G) * t,
            EndColor.B + (StartColor.B - EndColor.B) * t, EndColor.A + (StartColor.A - EndColor.A) * t);
    }

    public void Clear() { _head = 0; _count = 0; }

    protected internal override void OnEnable() => World.Set<TrailRenderer>().Add(this);
    protected internal override void OnDisable() => SceneObject.World?.Set<TrailRenderer>().Remove(this);
    protected internal override void OnCopied() { _ring = Array.Empty<TrailPoint>(); _count = 0; _head = 0; }

    protected internal override void LateUpdate()
    {
        if (_ring.Length != Math.Max(2, Capacity)) { _ring = new TrailPoint[Math.Max(2, Capacity)]; _count = 0; _head = 0; }
        double now = Time.Time;
        while (_count > 0 && now - _ring[_head].Time > Lifetime) { _head = (_head + 1) % _ring.Length; _count--; }
        if (!Emitting) return;
        var p = Transform.Position;
        if (_count > 0)
        {
            var last = _ring[(_head + _count - 1) % _ring.Length];
            if (Vector3.DistanceSquared(last.Position, p) < MinVertexDistance * MinVertexDistance) return;
        }
        if (_count == _ring.Length) { _head = (_head + 1) % _ring.Length; _count--; }
        _ring[(_head + _count) % _ring.Length] = new TrailPoint { Position = p, Time = now };
        _count++;
    }
}

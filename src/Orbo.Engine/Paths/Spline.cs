using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A smooth curve through points (centripetal Catmull-Rom, so tight corners do not loop), open or closed,
/// measured by an arc-length table so positions can be asked for by distance or by percent of the length.
/// Call <see cref="SetPoints(ReadOnlySpan{Vector3}, bool)"/> to change it; evaluation allocates nothing.
/// </summary>
public sealed class Spline
{
    /// <summary>Samples per span for the arc-length table.</summary>
    const int SamplesPerSpan = 24;

    Vector3[] _points = Array.Empty<Vector3>();
    int _count;
    float[] _lengths = Array.Empty<float>(); // cumulative length at each sample
    int _samples;

    public Spline() { }
    public Spline(IEnumerable<Vector3> points, bool closed = false) => SetPoints(points.ToArray(), closed);

    public bool Closed { get; private set; }
    public int PointCount => _count;
    public Vector3 GetPoint(int i) => (uint)i < (uint)_count ? _points[i] : throw new ArgumentOutOfRangeException(nameof(i));
    /// <summary>Length along the curve in units.</summary>
    public float Length { get; private set; }
    int Spans => _count < 2 ? 0 : Closed ? _count : _count - 1;

    public void SetPoints(ReadOnlySpan<Vector3> points, bool closed = false)
    {
        if (_points.Length < points.Length) _points = new Vector3[points.Length];
        points.CopyTo(_points);
        _count = points.Length;
        Closed = closed && points.Length >= 3;
        BuildTable();
    }

    void BuildTable()
    {
        int spans = Spans;
        _samples = spans * SamplesPerSpan + 1;
        if (_lengths.Length < _samples) _lengths = new float[Math.Max(_samples, 1)];
        if (spans == 0) { Length = 0f; if (_lengths.Length > 0) _lengths[0] = 0f; return; }
        float total = 0f;
        var prev = PositionAtParam(0f);
        _lengths[0] = 0f;
        for (int i = 1; i < _samples; i++)
        {
            var p = PositionAtParam((float)i / SamplesPerSpan);
            total += Vector3.Distance(prev, p);
            _lengths[i] = total;
            prev = p;
        }
        Length = total;
    }

    // ------------------------------------------------------------------ by distance and percent

    public float PercentToDistance(float percent) => Mathx.Clamp01(percent) * Length;
    public float DistanceToPercent(float distance) => Length > 0f ? Mathx.Clamp01(distance / Length) : 0f;

    /// <summary>Position at a distance along the curve (clamped to its ends).</summary>
    public Vector3 PositionAtDistance(float distance) => PositionAtParam(ParamAtDistance(distance));

    /// <summary>Unit direction of travel at a distance along the curve.</summary>
    public Vector3 TangentAtDistance(float distance) => TangentAtParam(ParamAtDistance(distance));

    public Vector3 PositionAtPercent(float percent) => PositionAtDistance(PercentToDistance(percent));
    public Vector3 TangentAtPercent(float percent) => TangentAtDistance(PercentToDistance(percent));

    public void Evaluate(float distance, out Vector3 position, out Vector3 tangent)
    {
        float u = ParamAtDistance(distance);
        position = PositionAtParam(u);
        tangent = TangentAtParam(u);
    }

    /// <summary>Distance along the curve of the curve point nearest to <paramref name="point"/> (to within a table step, then refined).</summary>
    public float ClosestDistance(Vector3 point)
    {
        if (_count < 2) return 0f;
        int best = 0; float bestD = float.MaxValue;
        for (int i = 0; i < _samples; i++)
        {
            float d = Vector3.DistanceSquared(PositionAtParam((float)i / SamplesPerSpan), point);
            if (d < bestD) { bestD = d; best = i; }
        }
        // refine between the neighbouring samples by bisection on distance
        float lo = _lengths[Math.Max(0, best - 1)], hi = _lengths[Math.Min(_samples - 1, best + 1)];
        for (int k = 0; k < 20; k++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(PositionAtDistance(a), point) < Vector3.DistanceSquared(PositionAtDistance(b), point)) hi = b; else lo = a;
        }
        return (lo + hi) / 2f;
    }

    /// <summary>Curve parameter (span index + fraction) at an arc length, by binary search in the table.</summary>
    float ParamAtDistance(float distance)
    {
        if (_count < 2 || !(distance > 0f)) return 0f;
        if (distance >= Length) return Spans;
        int lo = 0, hi = _samples - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance) lo = mid; else hi = mid;
        }
        float seg = _lengths[hi] - _lengths[lo];
        if (seg <= 0f) return (float)lo / SamplesPerSpan;
        // the table is linear between samples but the curve's speed is not: refine on the chord from the sample
        float want = distance - _lengths[lo];
        float a = (float)lo / SamplesPerSpan, b = (float)hi / SamplesPerSpan;
        var start = PositionAtParam(a);
        for (int k = 0; k < 12; k++)
        {
            float m = (a + b) * 0.5f;
            if (Vector3.Distance(start, PositionAtParam(m)) < want) a = m; else b = m;
        }
        return (a + b) * 0.5f;
    }

    // ------------------------------------------------------------------ the curve

    Vector3 P(int i)
    {
        if (Closed) { i %= _count; if (i < 0) i += _count; return _points[i]; }
        if (i < 0) return 2f * _points[0] - _points[1]; // mirrored ends keep the end spans straight-ish
        if (i >= _count) return 2f * _points[_count - 1] - _points[_count - 2];
        return _points[i];
    }

    /// <summary>Position at parameter u in 0..Spans.</summary>
    Vector3 PositionAtParam(float u)
    {
        if (_count == 0) return Vector3.Zero;
        if (_count == 1) return _points[0];
        int spans = Spans;
        if (u <= 0f) return _points[0];
        if (u >= spans) return Closed ? _points[0] : _points[_count - 1];
        int i = (int)u;
        float t = u - i;
        return CatmullRom(P(i - 1), P(i), P(i + 1), P(i + 2), t);
    }

    Vector3 TangentAtParam(float u)
    {
        if (_count < 2) return Mathx.Forward;
        const float h = 1e-3f;
        int spans = Spans;
        float a = u - h, b = u + h;
        if (!Closed) { a = MathF.Max(0f, a); b = MathF.Min(spans, b); }
        var d = PositionAtParamWrapped(b) - PositionAtParamWrapped(a);
        if (d.LengthSquared() < 1e-14f) d = P(Math.Min((int)u + 1, _count - 1 + (Closed ? 1 : 0))) - P((int)u);
        return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : Mathx.Forward;
    }

    Vector3 PositionAtParamWrapped(float u)
    {
        if (Closed) { float s = Spans; u %= s; if (u < 0f) u += s; }
        return PositionAtParam(u);
    }

    /// <summary>Centripetal Catmull-Rom (alpha 0.5) between p1 and p2.</summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t01 = MathF.Sqrt(MathF.Max(Vector3.Distance(p0, p1), 1e-4f));
        float t12 = MathF.Sqrt(MathF.Max(Vector3.Distance(p1, p2), 1e-4f));
        float t23 = MathF.Sqrt(MathF.Max(Vector3.Distance(p2, p3), 1e-4f));
        // tangents at p1 and p2 (Barry-Goldman form reduced to Hermite)
        var m1 = (p1 - p0) / t01 - (p2 - p0) / (t01 + t12) + (p2 - p1) / t12;
        var m2 = (p2 - p1) / t12 - (p3 - p1) / (t12 + t23) + (p3 - p2) / t23;
        m1 *= t12; m2 *= t12;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * p1 + (t3 - 2f * t2 + t) * m1 + (-2f * t3 + 3f * t2) * p2 + (t3 - t2) * m2;
    }
}

namespace Orbo.Engine;

/// <summary>
/// Keyed values over a clip's time (a scale, an alpha, an offset...), interpolated smoothly between keys.
/// Interface animations and primitive posers read these through <see cref="Animator.EvaluateCurve"/>.
/// </summary>
public sealed class AnimationCurve
{
    readonly float[] _times;
    readonly float[] _values;

    /// <summary>Keys as (time, value) pairs in any order.</summary>
    public AnimationCurve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = (((float time, float value)[])keys.Clone());
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) { _times[i] = sorted[i].time; _values[i] = sorted[i].value; }
    }

    /// <summary>Linear interpolation instead of the default ease between keys.</summary>
    public bool Linear { get; init; }
    public int KeyCount => _times.Length;
    public float Duration => _times[^1];

    public float Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        int n = _times.Length;
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        if (!Linear) u = u * u * (3f - 2f * u);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * u;
    }
}

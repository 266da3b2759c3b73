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
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        // curves have a handful of keys: an insertion sort by time (keys at the same time keep their order)
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            int j = i;
            for (; j > 0 && _times[j - 1] > time; j--) { _times[j] = _times[j - 1]; _values[j] = _values[j - 1]; }
            _times[j] = time;
            _values[j] = value;
        }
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

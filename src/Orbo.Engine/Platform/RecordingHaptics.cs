namespace Orbo.Engine;

/// <summary>Haptics that only record what was asked: headless runs, tests, and machines without a gamepad.</summary>
public sealed class RecordingHaptics : IHaptics
{
    readonly List<HapticRequest> _requests = new();

    public bool Enabled { get; set; } = true;
    public bool Initialized { get; private set; }
    public IReadOnlyList<HapticRequest> Requests => _requests;
    /// <summary>Requests made while the switch was on (stops excluded).</summary>
    public int FeltCount { get { int n = 0; foreach (var r in _requests) if (r.Felt && r.Kind != HapticRequestKind.Stop) n++; return n; } }
    /// <summary>Keeps at most this many requests (oldest dropped) so a long run does not grow without end.</summary>
    public int Capacity { get; set; } = 4096;

    public void Initialize() => Initialized = true;
    public void Play(HapticType type) => Add(new HapticRequest(HapticRequestKind.Preset, type, 0, 0, 0, Enabled && type != HapticType.None));
    public void Transient(float intensity, float sharpness) => Add(new HapticRequest(HapticRequestKind.Transient, HapticType.None, Clamp(intensity), Clamp(sharpness), 0, Enabled));
    public void Continuous(float intensity, float sharpness, float duration, HapticType fallback = HapticType.None) =>
        Add(new HapticRequest(HapticRequestKind.Continuous, fallback, Clamp(intensity), Clamp(sharpness), Math.Max(0f, duration), Enabled));
    public void StopContinuous() => Add(new HapticRequest(HapticRequestKind.Stop, HapticType.None, 0, 0, 0, Enabled));
    public void Clear() => _requests.Clear();

    void Add(HapticRequest r)
    {
        if (_requests.Count >= Capacity && _requests.Count > 0) _requests.RemoveAt(0);
        _requests.Add(r);
    }

    static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

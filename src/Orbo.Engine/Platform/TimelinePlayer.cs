namespace Orbo.Engine;

/// <summary>
/// Plays an authored cut scene: signals at times call named operations on target objects' behaviours, and
/// <see cref="Finished"/> is raised when the end is reached. Runs in scaled time unless
/// <see cref="UseUnscaledTime"/>. Targets inside a copied hierarchy follow the copy.
/// </summary>
public sealed partial class TimelinePlayer : Behaviour
{
    readonly List<TimelineSignal> _signals = new();
    // targets sit in a list of references so copies of the hierarchy point at the copied objects
    readonly List<SceneObject?> _targets = new();
    float _duration;
    double _time;
    bool _playing, _justStarted;
    int _version;

    /// <summary>Seconds; at least the last signal's time.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public bool PlayOnAwake { get; set; }
    /// <summary>Start again from 0 at the end instead of stopping (no <see cref="Finished"/>).</summary>
    public bool Loop { get; set; }
    public bool UseUnscaledTime { get; set; }
    public bool IsPlaying => _playing;
    public IReadOnlyList<TimelineSignal> Signals => _signals;

    /// <summary>Seconds from the start; setting it moves the playhead without firing the signals passed.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set { _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _duration); _justStarted = true; }
    }

    /// <summary>Raised once when a non-looping play reaches the end.</summary>
    public event Action<TimelinePlayer>? Finished;

    /// <summary>Adds a signal; a null target means this object. The argument may be null, int, float, string or bool.</summary>
    public TimelinePlayer AddSignal(float time, SceneObject? target, string operation, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        if (!(time >= 0) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), $"Signal '{operation}' has time {time}.");
        if (argument is not (null or int or float or string or bool))
            throw new ArgumentException($"Signal '{operation}' has an argument of type {argument.GetType().Name}; use int, float, string or bool.", nameof(argument));
        int ti = -1;
        if (target != null)
        {
            ti = _targets.IndexOf(target);
            if (ti < 0) { ti = _targets.Count; _targets.Add(target); }
        }
        int i = _signals.Count;
        while (i > 0 && _signals[i - 1].Time > time) i--;
        _signals.Insert(i, new TimelineSignal(time, ti, operation, argument));
        if (time > _duration) _duration = time;
        return this;
    }

    public SceneObject? TargetOf(in TimelineSignal signal) =>
        signal.TargetIndex < 0 ? SceneObject : signal.TargetIndex < _targets.Count ? _targets[signal.TargetIndex] : null;

    /// <summary>Plays from the start (restarts when already playing).</summary>
    public void Play()
    {
        _version++;
        _time = 0;
        _playing = true;
        _justStarted = true;
    }

    /// <summary>Stops and rewinds; <see cref="Finished"/> is not raised.</summary>
    public void Stop()
    {
        _version++;
        _playing = false;
        _time = 0;
    }

    public void Pause() { _playing = false; _version++; }
    public void Resume() { if (!_playing) { _playing = true; _version++; } }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !_playing) Play();
    }

    protected internal override void OnDisable() { _playing = false; _version++; }

    protected internal override void Update()
    {
        if (_playing) Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>Moves the playhead by <paramref name="seconds"/>, firing the signals passed.</summary>
    public void Advance(float seconds)
    {
        if (!_playing || !(seconds >= 0)) return;
        int version = _version;
        double prev = _time, cur = prev + seconds;
        bool inclusive = _justStarted;
        _justStarted = false;
        double end = _duration;
        if (!FireRange(prev, Math.Min(cur, end), inclusive, version)) return;
        if (cur < end) { _time = cur; return; }
        if (Loop && end > 0)
        {
            // wrap as many times as the step covers, firing each pass (at most a few per frame)
            double rest = cur - end;
            int passes = 0;
            while (passes++ < 8)
            {
                double upto = Math.Min(rest, end);
                if (!FireRange(0, upto, true, version)) return;
                if (rest < end) { _time = rest; return; }
                rest -= end;
            }
            _time = rest % end;
            return;
        }
        _time = end;
        _playing = false;
        _version++;
        Finished?.Invoke(this);
    }

    bool FireRange(double from, double to, bool inclusive, int version)
    {
        for (int i = 0; i < _signals.Count; i++)
        {
            var s = _signals[i];
            if (s.Time > to) break;
            if (s.Time < from || (!inclusive && s.Time <= from)) continue;
            var target = TargetOf(s);
            if (target != null && !target.IsDestroyed)
            {
                if (!OperationSender.Send(target, s.Operation, s.Argument, null))
                    Log.Warn($"Timeline on '{SceneObject.Name}': signal '{s.Operation}' found no receiver on '{target.Name}'.");
            }
            if (_version != version) return false; // a receiver stopped or restarted the timeline
        }
        return true;
    }

    protected internal override void OnCopied()
    {
        _playing = false; _time = 0; _justStarted = false;
    }
}

namespace Orbo.Engine;

/// <summary>
/// Handle to a running tween, returned by the tween builders (<c>transform.MoveTo(...)</c>, <c>world.Tweens.To(...)</c>).
/// Settings chain: <c>transform.LocalJumpTo(p, 4, 1, 1.25f).SetEase(Ease.OutQuad).OnComplete(Done)</c>.
/// Settings take effect when given before the tween starts (ease, loops and callbacks may change later too).
/// A default or finished handle is inert: every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    readonly TweenState? _s;
    readonly int _gen;

    internal Tween(TweenState s) { _s = s; _gen = s.Generation; }

    internal TweenState? State => Live;

    TweenState? Live => _s != null && _s.Generation == _gen && !_s.Dead ? _s : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live != null;
    /// <summary>True while the tween is past its delay and not paused.</summary>
    public bool IsPlaying => Live is { Started: true, Paused: false };
    public float Duration => Live?.Duration ?? 0f;
    /// <summary>Seconds played in the current loop (the delay not counted).</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;
    public int CompletedLoops => Live?.LoopsDone ?? 0;

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        var s = Live; if (s != null) { s.Ease = ease; s.Overshoot = overshoot; }
        return this;
    }

    /// <summary>Seconds to wait before the tween starts; the start values are read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        var s = Live; if (s != null && !s.Started) s.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all (-1 for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        var s = Live; if (s != null) { s.Loops = loops < 0 ? -1 : Math.Max(1, loops); s.LoopType = type; }
        return this;
    }

    /// <summary>Runs on real (unscaled) frame time, so slow motion and pause do not touch it.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        var s = Live; if (s != null) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the start value instead of an absolute value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        var s = Live; if (s != null && !s.Started) s.Relative = relative;
        return this;
    }

    /// <summary>Ends the tween quietly (no callback) when this object is destroyed.</summary>
    public Tween SetLink(SceneObject obj)
    {
        var s = Live; if (s != null) s.Link = obj;
        return this;
    }

    /// <summary>Key used by <see cref="TweenManager.Kill(object, bool)"/>; transform tweens are keyed by their transform already.</summary>
    public Tween SetTarget(object key)
    {
        var s = Live; if (s != null) s.Key = key;
        return this;
    }

    /// <summary>Called once, when the last loop ends (not when killed without completing, nor when the target is destroyed).</summary>
    public Tween OnComplete(Action? callback) { var s = Live; if (s != null) s.OnCompleteCb = callback; return this; }
    /// <summary>Called after every frame in which the tween changed its value.</summary>
    public Tween OnUpdate(Action? callback) { var s = Live; if (s != null) s.OnUpdateCb = callback; return this; }
    /// <summary>Called when the delay is over and the start values are read.</summary>
    public Tween OnStart(Action? callback) { var s = Live; if (s != null) s.OnStartCb = callback; return this; }
    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action? callback) { var s = Live; if (s != null) s.OnStepCompleteCb = callback; return this; }

    public Tween Pause() { var s = Live; if (s != null) s.Paused = true; return this; }
    public Tween Play() { var s = Live; if (s != null) s.Paused = false; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end value and runs its completion callback first.</summary>
    public void Kill(bool complete = false)
    {
        var s = Live; if (s == null) return;
        if (complete) s.Owner.Finish(s); else s.Dead = true;
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete() => Kill(true);

    public override string ToString() => Live is { } s ? $"Tween({s.Kind}, {s.Elapsed:0.###}/{s.Duration:0.###} s)" : "Tween(inactive)";
}

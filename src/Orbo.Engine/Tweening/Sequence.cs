namespace Orbo.Engine;

/// <summary>
/// Tweens played one after another or together, with callbacks at set times, driven as one tween
/// (<c>world.Tweens.Sequence().Append(a).Join(b).AppendInterval(0.2f).AppendCallback(Done)</c>).
/// A tween handed to a sequence belongs to it: its delay shifts its start, and it no longer runs on its own.
/// Parts read their start values when the sequence reaches them. Build the whole sequence in the same frame.
/// </summary>
public readonly struct Sequence
{
    readonly Tween _tween;
    readonly TweenState? _s;

    internal Sequence(TweenState s) { _s = s; _tween = new Tween(s); }

    /// <summary>The sequence as a tween: ease is ignored, loops restart or yoyo the whole.</summary>
    public Tween AsTween => _tween;
    public static implicit operator Tween(Sequence s) => s._tween;

    public bool IsActive => _tween.IsActive;
    public float Duration => _tween.Duration;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t) { if (Open(out var s)) s.Owner.AddToSequence(s, t, s.Duration, setLast: true); return this; }
    /// <summary>Adds a tween at the start of the last appended one.</summary>
    public Sequence Join(Tween t) { if (Open(out var s)) s.Owner.AddToSequence(s, t, s.SeqLastStart, setLast: false); return this; }
    /// <summary>Adds a tween at a time (seconds from the sequence's start).</summary>
    public Sequence Insert(float atSeconds, Tween t) { if (Open(out var s)) s.Owner.AddToSequence(s, t, MathF.Max(0f, atSeconds), setLast: false); return this; }
    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds) { if (Open(out var s)) { s.SeqLastStart = s.Duration; s.Duration += MathF.Max(0f, seconds); } return this; }
    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) { if (Open(out var s)) s.Owner.AddSequenceCallback(s, s.Duration, callback); return this; }
    /// <summary>Adds a callback at a time (seconds from the sequence's start).</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) { if (Open(out var s)) s.Owner.AddSequenceCallback(s, MathF.Max(0f, atSeconds), callback); return this; }

    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }
    public Sequence SetUnscaledTime(bool unscaled = true) { _tween.SetUnscaledTime(unscaled); return this; }
    public Sequence SetLink(SceneObject obj) { _tween.SetLink(obj); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public void Kill(bool complete = false) => _tween.Kill(complete);

    bool Open(out TweenState s)
    {
        s = _s!;
        // parts can be added until the sequence starts playing
        return _tween.IsActive && !_s!.Started;
    }
}

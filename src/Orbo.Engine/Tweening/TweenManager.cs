using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Runs the world's tweens once per frame, after routines and delayed calls and before late update.
/// Tween bodies are pooled, so steady play allocates nothing here. A tween whose target object is destroyed
/// (or leaves the world) ends quietly: no exception, no callback. Tweens keep running on inactive objects.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>Ease of a tween that sets none: a gentle slow-down towards the end.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    readonly World _world;
    readonly List<TweenState> _active = new(64);
    readonly Stack<TweenState> _pool = new();
    readonly Random _shakeRandom;

    internal TweenManager(World world)
    {
        _world = world;
        // shakes draw from their own sequence so they never shift the game's random draws
        _shakeRandom = new Random(world.Random.Seed ^ 0x5EED);
    }

    /// <summary>Tweens that are running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get { int n = 0; for (int i = 0; i < _active.Count; i++) if (!_active[i].Dead) n++; return n; }
    }

    // ------------------------------------------------------------------ builders

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="to"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter); ArgumentNullException.ThrowIfNull(setter);
        var s = New(TweenKind.Float, null, duration);
        s.FGetter = getter; s.FSetter = setter; s.FTo = to;
        return new Tween(s);
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var s = New(TweenKind.FloatValue, null, duration);
        s.FFrom = from; s.FTo = to; s.FSetter = onValue;
        return new Tween(s);
    }

    /// <summary>Tweens a colour (all four channels) from its current value to <paramref name="to"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter); ArgumentNullException.ThrowIfNull(setter);
        var s = New(TweenKind.Color, null, duration);
        s.CGetter = getter; s.CSetter = setter; s.CTo = to;
        return new Tween(s);
    }

    /// <summary>Tweens only the alpha of a colour; its other channels stay as they are when the tween starts.</summary>
    public Tween Fade(Func<Color> getter, Action<Color> setter, float toAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter); ArgumentNullException.ThrowIfNull(setter);
        var s = New(TweenKind.Color, null, duration);
        s.CGetter = getter; s.CSetter = setter; s.FTo = toAlpha; s.AlphaOnly = true;
        return new Tween(s);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of tween time (scaled unless told otherwise).</summary>
    public Tween Delay(float seconds, Action callback)
    {
        var s = New(TweenKind.Delay, null, seconds);
        s.OnCompleteCb = callback;
        return new Tween(s);
    }

    /// <summary>Starts an empty sequence; add parts with Append, Join, Insert and the callbacks.</summary>
    public Sequence Sequence()
    {
        var s = New(TweenKind.Sequence, null, 0f);
        s.Items ??= new List<SequenceItem>();
        s.Ease = Ease.Linear;
        return new Sequence(s);
    }

    internal void AddToSequence(TweenState seq, Tween part, float at, bool setLast)
    {
        var p = part.State;
        if (p == null || p == seq || p.Started || p.Parent != null) return; // finished, playing or already placed: left alone
        for (var up = seq.Parent; up != null; up = up.Parent) if (up == p) return;
        _active.Remove(p);
        p.Parent = seq;
        float start = at + p.Delay;
        p.Delay = 0f;
        seq.Items!.Add(new SequenceItem(start, p, null));
        if (setLast) seq.SeqLastStart = at;
        seq.Duration = MathF.Max(seq.Duration, start + PlayLength(p));
    }

    internal void AddSequenceCallback(TweenState seq, float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        seq.Items!.Add(new SequenceItem(at, null, callback));
        seq.Duration = MathF.Max(seq.Duration, at);
    }

    /// <summary>Seconds a part plays inside a sequence (an endless part plays once).</summary>
    static float PlayLength(TweenState p) => p.Duration * (p.Loops > 0 ? p.Loops : 1);

    internal Tween NewTransformTween(TweenKind kind, Transform target, float duration, out TweenState state)
    {
        state = New(kind, target, duration);
        return new Tween(state);
    }

    TweenState New(TweenKind kind, Transform? target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
        s.Kind = kind;
        s.Target = target;
        s.Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        _active.Add(s);
        return s;
    }

    // ------------------------------------------------------------------ kill

    /// <summary>Ends every tween of the target (a transform, or a key given with SetTarget); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Dead || (!ReferenceEquals(s.Target, target) && !ReferenceEquals(s.Key, target))) continue;
            if (complete) Finish(s); else s.Dead = true;
            n++;
        }
        return n;
    }

    /// <summary>Ends every tween; with <paramref name="complete"/> each jumps to its end and runs its completion callback.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Dead) continue;
            if (complete) Finish(s); else s.Dead = true;
            n++;
        }
        return n;
    }

    /// <summary>Number of live tweens on a transform or key.</summary>
    public int CountOf(object target)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Dead && (ReferenceEquals(s.Target, target) || ReferenceEquals(s.Key, target))) n++;
        }
        return n;
    }

    // ------------------------------------------------------------------ frame

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int n = _active.Count; // tweens made by callbacks this frame start next frame
        for (int i = 0; i < n; i++)
        {
            var s = _active[i];
            if (s.Dead) continue;
            if (TargetGone(s)) { s.Dead = true; continue; }
            if (s.Paused) continue;
            Advance(s, s.Unscaled ? unscaledDelta : scaledDelta);
        }
        Recycle();
    }

    static bool TargetGone(TweenState s) =>
        (s.Target != null && !s.Target.SceneObject.IsLive) || (s.Link != null && !s.Link.IsLive);

    void Advance(TweenState s, float dt)
    {
        if (!s.Started)
        {
            s.DelayElapsed += dt;
            if (s.DelayElapsed < s.Delay) return;
            dt = s.DelayElapsed - s.Delay;
            if (!Begin(s)) return;
        }
        s.Elapsed += dt;
        while (true)
        {
            if (s.Elapsed < s.Duration)
            {
                Apply(s, s.Elapsed / s.Duration);
                if (s.Dead) return;
                Call(s, s.OnUpdateCb, "tween update");
                return;
            }
            Apply(s, 1f);
            if (s.Dead) return;
            Call(s, s.OnUpdateCb, "tween update");
            s.LoopsDone++;
            Call(s, s.OnStepCompleteCb, "tween step");
            if (s.Dead) return;
            if (s.Loops >= 0 && s.LoopsDone >= s.Loops)
            {
                s.Dead = true;
                Call(s, s.OnCompleteCb, "tween complete");
                return;
            }
            if (s.Duration <= 0f) { s.Elapsed = 0f; return; } // an endless zero-length loop plays once per frame
            s.Elapsed -= s.Duration;
            NextLoop(s);
        }
    }

    /// <summary>Reads the start values; false when the tween ended on the way (a failing getter).</summary>
    bool Begin(TweenState s)
    {
        s.Started = true;
        var t = s.Target;
        switch (s.Kind)
        {
            case TweenKind.Move: case TweenKind.Jump: s.From = t!.Position; if (s.Relative) s.To += s.From; break;
            case TweenKind.LocalMove: case TweenKind.LocalJump: s.From = t!.LocalPosition; if (s.Relative) s.To += s.From; break;
            case TweenKind.Scale: s.From = t!.LocalScale; if (s.Relative) s.To += s.From; break;
            case TweenKind.Rotate:
                s.QFrom = t!.Rotation;
                s.QTo = s.Relative ? s.QFrom * Mathx.Euler(s.To) : Mathx.Euler(s.To);
                break;
            case TweenKind.LocalRotate:
                s.QFrom = t!.LocalRotation;
                s.QTo = s.Relative ? s.QFrom * Mathx.Euler(s.To) : Mathx.Euler(s.To);
                break;
            case TweenKind.LookAt:
                {
                    s.QFrom = t!.Rotation;
                    var dir = s.To - t.Position;
                    if (s.YawOnly) dir.Y = 0f;
                    s.QTo = dir.LengthSquared() > 1e-12f ? Mathx.LookRotation(dir, Mathx.Up) : s.QFrom;
                    break;
                }
            case TweenKind.ShakeRotation: s.QFrom = t!.LocalRotation; StartShake(s); break;
            case TweenKind.ShakePosition: s.From = t!.LocalPosition; StartShake(s); break;
            case TweenKind.Float:
                try { s.FFrom = s.FGetter!(); }
                catch (Exception e) { s.Dead = true; _world.ReportError(e, null, "tween start"); return false; }
                if (s.Relative) s.FTo += s.FFrom;
                break;
            case TweenKind.FloatValue: if (s.Relative) s.FTo += s.FFrom; break;
            case TweenKind.Color:
                try { s.CFrom = s.CGetter!(); }
                catch (Exception e) { s.Dead = true; _world.ReportError(e, null, "tween start"); return false; }
                if (s.AlphaOnly) s.CTo = s.CFrom.WithAlpha(s.FTo);
                break;
        }
        Call(s, s.OnStartCb, "tween start");
        return !s.Dead;
    }

    void NextLoop(TweenState s)
    {
        if (s.Kind is TweenKind.ShakeRotation or TweenKind.ShakePosition) StartShake(s);
        if (s.Kind == TweenKind.Sequence)
        {
            s.SeqCallbackTime = -1f;
            foreach (var item in s.Items!) if (item.Part != null) item.Part.SeqDone = false;
        }
    }

    /// <summary>
    /// Puts every part of a sequence at sequence time T. Going back (a restart or a yoyo) walks the parts in
    /// reverse, so parts on one target rewind to the earliest one's start.
    /// </summary>
    void ApplySequence(TweenState s, float T)
    {
        var items = s.Items!;
        bool forward = T >= s.SeqTime;
        int n = items.Count;
        for (int k = 0; k < n && !s.Dead; k++)
        {
            var item = items[forward ? k : n - 1 - k];
            if (item.Callback != null)
            {
                if (forward && item.Start > s.SeqCallbackTime && item.Start <= T) Call(s, item.Callback, "sequence callback");
                continue;
            }
            var p = item.Part!;
            if (p.Dead || TargetGone(p)) continue;
            float local = T - item.Start;
            if (local < 0f)
            {
                // only a backward pass rewinds: going forward, a part not reached yet is left to earlier parts
                if (!forward && p.Started) { p.LoopsDone = 0; Apply(p, 0f); }
                continue;
            }
            if (!p.Started && !Begin(p)) continue;
            int loops = p.Loops > 0 ? p.Loops : 1;
            float total = p.Duration * loops;
            if (p.Duration <= 0f || local >= total) { p.LoopsDone = loops - 1; Apply(p, 1f); }
            else
            {
                int loop = Math.Min(loops - 1, (int)(local / p.Duration));
                p.LoopsDone = loop;
                Apply(p, (local - loop * p.Duration) / p.Duration);
            }
            if (p.Dead) continue;
            Call(p, p.OnUpdateCb, "tween update");
            if (local >= total && !p.SeqDone) { p.SeqDone = true; Call(p, p.OnCompleteCb, "tween complete"); }
        }
        s.SeqTime = T;
        if (forward) s.SeqCallbackTime = T;
    }

    /// <summary>Sets the target to its value at loop progress p (0..1), honouring yoyo loops.</summary>
    void Apply(TweenState s, float p)
    {
        if (s.LoopType == LoopType.Yoyo && (s.LoopsDone & 1) == 1) p = 1f - p;
        float e = Easing.Evaluate(s.Ease, p, s.Overshoot);
        var t = s.Target;
        switch (s.Kind)
        {
            case TweenKind.Move: t!.Position = Lerp(s.From, s.To, p, e); break;
            case TweenKind.LocalMove: t!.LocalPosition = Lerp(s.From, s.To, p, e); break;
            case TweenKind.Jump: t!.Position = JumpAt(s, p, e); break;
            case TweenKind.LocalJump: t!.LocalPosition = JumpAt(s, p, e); break;
            case TweenKind.Scale: t!.LocalScale = Lerp(s.From, s.To, p, e); break;
            case TweenKind.Rotate: case TweenKind.LookAt: t!.Rotation = Slerp(s.QFrom, s.QTo, p, e); break;
            case TweenKind.LocalRotate: t!.LocalRotation = Slerp(s.QFrom, s.QTo, p, e); break;
            case TweenKind.ShakeRotation: t!.LocalRotation = s.QFrom * Mathx.Euler(ShakeAt(s, p)); break;
            case TweenKind.ShakePosition: t!.LocalPosition = s.From + ShakeAt(s, p); break;
            case TweenKind.Float:
            case TweenKind.FloatValue:
                {
                    float v = p >= 1f ? s.FTo : p <= 0f ? s.FFrom : s.FFrom + (s.FTo - s.FFrom) * e;
                    try { s.FSetter!(v); }
                    catch (Exception ex) { s.Dead = true; _world.ReportError(ex, null, "tween value"); }
                    break;
                }
            case TweenKind.Sequence: ApplySequence(s, p >= 1f ? s.Duration : p * s.Duration); break;
            case TweenKind.Color:
                {
                    var a = s.CFrom; var b = s.CTo;
                    var c = p >= 1f ? b : p <= 0f ? a : new Color(a.R + (b.R - a.R) * e, a.G + (b.G - a.G) * e, a.B + (b.B - a.B) * e, a.A + (b.A - a.A) * e);
                    try { s.CSetter!(c); }
                    catch (Exception ex) { s.Dead = true; _world.ReportError(ex, null, "tween value"); }
                    break;
                }
        }
    }

    // the ends are exact, so a tween lands on its target to the last bit
    static Vector3 Lerp(Vector3 a, Vector3 b, float p, float e) => p >= 1f ? b : p <= 0f ? a : a + (b - a) * e;
    static Quaternion Slerp(Quaternion a, Quaternion b, float p, float e) => p >= 1f ? b : p <= 0f ? a : Quaternion.Normalize(Quaternion.Slerp(a, b, e));

    /// <summary>Straight line from start to end (eased) plus the arcs of the jumps, each a parabola of height Power.</summary>
    static Vector3 JumpAt(TweenState s, float p, float e)
    {
        if (p >= 1f) return s.To;
        if (p <= 0f) return s.From;
        var pos = s.From + (s.To - s.From) * e;
        int jumps = Math.Max(1, s.Jumps);
        float u = p * jumps;
        u -= MathF.Floor(u);
        pos.Y += s.Power * 4f * u * (1f - u);
        return pos;
    }

    void StartShake(TweenState s)
    {
        s.ShakeSegment = 0;
        s.ShakePrev = Vector3.Zero;
        s.ShakeNext = ShakePoint(s, 0, Vector3.Zero);
    }

    int ShakeSegments(TweenState s) => Math.Max(1, (int)MathF.Round(s.Vibrato * s.Duration));

    /// <summary>Offset of the shake at progress p: straight runs between random points, the last one back to rest.</summary>
    Vector3 ShakeAt(TweenState s, float p)
    {
        int count = ShakeSegments(s);
        if (p >= 1f) return Vector3.Zero;
        float x = MathF.Max(0f, p) * count;
        int seg = Math.Min(count - 1, (int)x);
        while (s.ShakeSegment < seg)
        {
            s.ShakeSegment++;
            s.ShakePrev = s.ShakeNext;
            s.ShakeNext = s.ShakeSegment == count - 1 ? Vector3.Zero : ShakePoint(s, s.ShakeSegment, s.ShakePrev);
        }
        return Vector3.Lerp(s.ShakePrev, s.ShakeNext, x - seg);
    }

    /// <summary>The point a shake heads to in segment k: roughly opposite the last one, turned by up to Randomness degrees.</summary>
    Vector3 ShakePoint(TweenState s, int k, Vector3 previous)
    {
        int count = ShakeSegments(s);
        float fade = s.FadeOut ? 1f - (float)k / count : 1f;
        Vector3 dir;
        if (previous.LengthSquared() < 1e-12f) dir = RandomUnit();
        else
        {
            dir = -Vector3.Normalize(previous);
            float angle = ((float)_shakeRandom.NextDouble() * 2f - 1f) * s.Randomness;
            var axis = Vector3.Cross(dir, RandomUnit());
            if (axis.LengthSquared() > 1e-8f) dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathx.Deg2Rad));
        }
        return dir * s.Strength * fade;
    }

    Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3((float)_shakeRandom.NextDouble() * 2f - 1f, (float)_shakeRandom.NextDouble() * 2f - 1f, (float)_shakeRandom.NextDouble() * 2f - 1f);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    /// <summary>Jumps to the end value (as after all loops) and runs the completion callback.</summary>
    internal void Finish(TweenState s)
    {
        if (s.Dead) return;
        if (TargetGone(s)) { s.Dead = true; return; }
        if (!s.Started && !Begin(s)) return;
        // an odd number of yoyo loops ends at the end value, an even one back at the start
        s.LoopsDone = s.Loops > 0 ? s.Loops - 1 : 0;
        Apply(s, 1f);
        s.LoopsDone++;
        s.Dead = true;
        Call(s, s.OnCompleteCb, "tween complete");
    }

    void Call(TweenState s, Action? a, string phase)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { _world.ReportError(e, null, phase); }
    }

    void Release(TweenState s)
    {
        if (s.Items != null)
            foreach (var item in s.Items) if (item.Part != null) Release(item.Part);
        s.Reset();
        _pool.Push(s);
    }

    void Recycle()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Dead) { Release(s); continue; }
            _active[w++] = s;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }
}

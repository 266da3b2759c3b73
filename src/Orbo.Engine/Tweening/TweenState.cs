using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// The pooled body of one tween. Game code holds a <see cref="Tween"/> handle instead, whose generation
/// number makes a stale handle harmless after this body was recycled for another tween.
/// </summary>
internal sealed class TweenState
{
    internal readonly TweenManager Owner;
    internal int Generation;
    internal TweenKind Kind;
    internal Transform? Target;
    internal SceneObject? Link;
    internal object? Key;

    internal float Duration, Delay, DelayElapsed, Elapsed;
    internal Ease Ease = TweenManager.DefaultEase;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal int Loops = 1, LoopsDone;
    internal LoopType LoopType;
    internal bool Unscaled, Started, Paused, Relative, Dead, YawOnly, FadeOut, AlphaOnly;

    internal Vector3 From, To, Strength;
    internal Quaternion QFrom, QTo;
    internal float FFrom, FTo, Power, Randomness;
    internal int Jumps, Vibrato;
    internal Color CFrom, CTo;

    // shake segments: a wobble of Vibrato points per second, each drawn when its segment begins
    internal int ShakeSegment;
    internal Vector3 ShakePrev, ShakeNext;

    // sequences: the parts and where they start; a part is owned by its sequence and never runs on its own
    internal List<SequenceItem>? Items;
    internal float SeqTime = -1f, SeqCallbackTime = -1f, SeqLastStart;
    internal TweenState? Parent;
    internal bool SeqDone;

    internal Func<float>? FGetter;
    internal Action<float>? FSetter;
    internal Func<Color>? CGetter;
    internal Action<Color>? CSetter;
    internal Action? OnCompleteCb, OnUpdateCb, OnStartCb, OnStepCompleteCb;

    internal TweenState(TweenManager owner) { Owner = owner; }

    internal void Reset()
    {
        Generation++;
        Target = null; Link = null; Key = null;
        Duration = Delay = DelayElapsed = Elapsed = 0f;
        Ease = TweenManager.DefaultEase; Overshoot = Easing.DefaultOvershoot;
        Loops = 1; LoopsDone = 0; LoopType = LoopType.Restart;
        Unscaled = Started = Paused = Relative = Dead = YawOnly = FadeOut = AlphaOnly = false;
        From = To = Strength = default; QFrom = QTo = Quaternion.Identity;
        FFrom = FTo = Power = Randomness = 0f; Jumps = Vibrato = 0;
        CFrom = CTo = default;
        ShakeSegment = 0; ShakePrev = ShakeNext = default;
        Items?.Clear(); SeqTime = SeqCallbackTime = -1f; SeqLastStart = 0f; Parent = null; SeqDone = false;
        FGetter = null; FSetter = null; CGetter = null; CSetter = null;
        OnCompleteCb = OnUpdateCb = OnStartCb = OnStepCompleteCb = null;
    }
}

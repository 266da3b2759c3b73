using System.Collections;

namespace Orbo.Engine;

/// <summary>A running routine: an iterator owned by a behaviour, advanced once per frame after Update.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal int Index = -1;

    internal Routine(Behaviour owner) { Owner = owner; }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Things a routine can yield. Yielding null waits one frame; yielding an IEnumerator runs it to its end first; yielding a Routine waits for it.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
    public static readonly object NextFrame = null!;
    public static readonly WaitFixed FixedStep = new();
    public static readonly WaitEndOfFrame EndOfFrame = new();
}

/// <summary>Waits the given seconds of scaled time.</summary>
public sealed class WaitSeconds { public readonly float Seconds; public WaitSeconds(float seconds) { Seconds = seconds; } }
/// <summary>Waits the given seconds of real time, untouched by the time scale.</summary>
public sealed class WaitRealSeconds { public readonly float Seconds; public WaitRealSeconds(float seconds) { Seconds = seconds; } }
public sealed class WaitUntil { public readonly Func<bool> Condition; public WaitUntil(Func<bool> condition) { Condition = condition; } }
/// <summary>Waits until the next fixed step has run.</summary>
public sealed class WaitFixed { }
/// <summary>Resumes at the end of this frame's routine pass (effectively the next frame).</summary>
public sealed class WaitEndOfFrame { }

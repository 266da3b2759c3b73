namespace Orbo.Engine;

/// <summary>
/// A call of a named operation at a time of a clip. The operation runs on the game behaviours of the animated
/// object, with no argument or one int, float or string.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string operation)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        if (time < 0 || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"Event '{operation}' has time {time}.");
        Time = time;
        Operation = operation;
    }

    public AnimationEvent(float time, string operation, int argument) : this(time, operation) { ArgumentKind = AnimationEventArgument.Int; Argument = argument; }
    public AnimationEvent(float time, string operation, float argument) : this(time, operation) { ArgumentKind = AnimationEventArgument.Float; Argument = argument; }
    public AnimationEvent(float time, string operation, string argument) : this(time, operation) { ArgumentKind = AnimationEventArgument.String; Argument = argument; }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string Operation { get; }
    public AnimationEventArgument ArgumentKind { get; }
    /// <summary>The argument, boxed once here so firing the event allocates nothing.</summary>
    public object? Argument { get; }
}

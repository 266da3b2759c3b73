namespace Orbo.Engine;

/// <summary>A call of a named operation at a time of a timeline, on the behaviours of one target object.</summary>
public readonly struct TimelineSignal
{
    internal TimelineSignal(float time, int targetIndex, string operation, object? argument)
    {
        Time = time; TargetIndex = targetIndex; Operation = operation; Argument = argument;
    }

    public float Time { get; }
    /// <summary>Index into the player's targets; -1 is the player's own object.</summary>
    public int TargetIndex { get; }
    public string Operation { get; }
    public object? Argument { get; }
}

namespace Orbo.Engine;

/// <summary>
/// A move from one state (or from any state) to a destination when every condition holds and, with an exit
/// time, once the source state has played that far. Taking the transition consumes the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string destination) { Destination = destination; }

    public string Destination { get; }
    internal int DestinationIndex = -1;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    /// <summary>When set, the transition waits for the source's normalised time to reach <see cref="ExitTime"/>
    /// (below 1 on a looping state: that point of every loop).</summary>
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }
    /// <summary>For any-state transitions: whether it may restart the state already playing (on by default, so a
    /// re-fired trigger replays its state). Turn it off (<see cref="NotToSelf"/>) for conditions on a bool that
    /// stays true, or the state restarts every frame.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition WithExitTime(float normalizedTime = 1f) { HasExitTime = true; ExitTime = normalizedTime; return this; }
    public AnimatorTransition WithDuration(float seconds) { Duration = MathF.Max(0f, seconds); return this; }
    public AnimatorTransition WithOffset(float normalizedTime) { Offset = normalizedTime; return this; }
    public AnimatorTransition NotToSelf() { CanTransitionToSelf = false; return this; }
    /// <summary>Lets an any-state transition restart the state already playing (re-fired triggers replay it).</summary>
    public AnimatorTransition ToSelf() { CanTransitionToSelf = true; return this; }

    // resolved against the controller's parameters when it is compiled
    internal int[] ParamIndex = Array.Empty<int>();
}

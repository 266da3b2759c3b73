namespace Orbo.Engine;

/// <summary>One part of a sequence: a tween, or a callback, at a time from the sequence's start.</summary>
internal readonly record struct SequenceItem(float Start, TweenState? Part, Action? Callback);

using System.Numerics;

namespace Orbo.Engine;

/// <summary>One fed input sample waiting for the next frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Finger, PointerPhase Phase, Vector2 Position, Key Key, bool Down, float Value, string? Name);

internal enum InputEventKind { Touch, MouseButton, MouseMove, Key, Axis, ClearAxes }

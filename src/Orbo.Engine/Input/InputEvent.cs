using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// One fed input sample waiting for its frame. <see cref="Finger"/> and <see cref="Phase"/> belong to touches,
/// <see cref="Key"/> and <see cref="Down"/> to keys (and the mouse button), <see cref="Value"/> and
/// <see cref="Name"/> to axis overrides.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Finger, PointerPhase Phase, Vector2 Position, Key Key, bool Down, float Value, string? Name);

public enum InputEventKind { Touch, MouseButton, MouseMove, Key, Axis, ClearAxes }

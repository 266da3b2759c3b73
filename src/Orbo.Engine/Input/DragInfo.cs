using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// One drag gesture: <see cref="Index"/> is unique per drag for the world's lifetime, so handlers can tell
/// simultaneous drags apart; positions are screen pixels ((0,0) bottom-left).
/// </summary>
public readonly record struct DragInfo(int Index, int FingerId, Vector2 Position, Vector2 StartPosition, Vector2 FrameDelta);

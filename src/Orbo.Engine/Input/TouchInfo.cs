using System.Numerics;

namespace Orbo.Engine;

/// <summary>A finger as the gesture events report it: id and screen position in pixels ((0,0) bottom-left).</summary>
public readonly record struct TouchInfo(int FingerId, Vector2 Position, Vector2 StartPosition, float HeldSeconds)
{
    public Vector2 Delta => Position - StartPosition;
}

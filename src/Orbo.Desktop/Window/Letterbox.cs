using System.Numerics;

namespace Orbo.Desktop.Window;

/// <summary>The 9:16 game area centred in the window, with bars on the sides or at the top and bottom.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight) { h = windowHeight; w = (int)MathF.Round(windowHeight * Aspect); }
        w = Math.Max(1, w); h = Math.Max(1, h);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point (top-left origin) as a game point: pixels from the area's bottom-left, clamped to the area.</summary>
    public Vector2 ToGame(Vector2 window) => new(
        Math.Clamp(window.X - X, 0, Width),
        Math.Clamp(Y + Height - window.Y, 0, Height));

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}

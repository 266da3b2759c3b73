namespace Orbo.Engine;

/// <summary>The game's drawing area in pixels; (0,0) is the bottom-left corner, as touch positions are given.</summary>
public readonly record struct ScreenInfo(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}

namespace Orbo.Game;

/// <summary>The level's current section.</summary>
public enum GameSection
{
    Running = 0,
    X1X2 = 1,
    ArrowReleased = 2,
}

namespace Orbo.Game;

/// <summary>Steering style hint the level interface shows.</summary>
public enum GamePlayJoysticMode
{
    Drag = 0,
    Swipe = 1,
    Custom = 2,
}

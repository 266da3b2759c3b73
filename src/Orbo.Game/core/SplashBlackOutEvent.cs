using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Animation event at the end of the splash's closing fade.</summary>
public sealed class SplashBlackOutEvent : Behaviour
{
    public void ActivateScene() => World.FindObjectOfType<SplashManager>()?.ActivateScene();
}

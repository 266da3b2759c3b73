using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>Receives the logo animation's closing event and tells the splash the logo is done.</summary>
public sealed class SplashLogoEvents : Behaviour
{
    public void LoadMenu() => World.FindObjectOfType<SplashManager>()?.LoadMenu();
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Receives the fade animation's events.</summary>
public partial class BlackAnimatorEvent : Behaviour
{
    public Black? black;

    public void ActivateLoadingIndicator() { }
    public void DeActivateLoadingIndicator() { }
    public void GoToScene() { }
}

/*
 * Passes the fade animation's events on to the linked Black; without that link they do nothing.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Receives the fade animation's events.</summary>
public partial class BlackAnimatorEvent : Behaviour
{
    public Black? black;

    public void ActivateLoadingIndicator() => black?.loading?.SetActive(true);
    public void DeActivateLoadingIndicator() => black?.loading?.SetActive(false);
    public void GoToScene() => black?.GotoScene();
}

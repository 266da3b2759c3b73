using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The quit panel: the back key opens and closes it; its button quits.</summary>
public partial class ExitScript : Behaviour
{
    public SceneObject? exitPanel;

    public void OpenClosePanel() { }
    public void ExitTheGame() { }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The quit panel: the back key opens and closes it; its button quits (the record is saved on quit).</summary>
public partial class ExitScript : Behaviour
{
    public SceneObject? exitPanel;

    protected override void Awake() => exitPanel?.SetActive(false);

    protected override void Update()
    {
        if (InputBridge.BackPressed(World)) OpenClosePanel();
    }

    public void OpenClosePanel() => exitPanel?.SetActive(!(exitPanel.ActiveSelf));

    public void ExitTheGame() => World.NotifyQuit();
}

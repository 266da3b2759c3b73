using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One step of an authored cut scene: enter it (camera preset, timeline) or leave it.</summary>
public sealed partial class CutSceneScript : Behaviour
{
    public GameManager? _gameManager;
    public bool exitCutScene;
    public CamSetup camSetup = new();

    public void SetupCS(GameManager gpm) => _gameManager = gpm;

    public void CutSceneProc()
    {
    }
}

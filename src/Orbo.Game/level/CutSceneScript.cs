using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One step of an authored cut scene: enter it (camera preset, timeline) or leave it.</summary>
public sealed class CutSceneScript : Behaviour
{
    public GameManager? _gameManager;
    public bool exitCutScene;
    public TimelinePlayer? cutScene;
    public CamSetup camSetup = new();

    public void SetupCS(GameManager gpm) => _gameManager = gpm;

    public void CutSceneProc()
    {
        if (exitCutScene)
        {
            Player()?.CutSceneExit();
            return;
        }
        Player()?.CutSceneEnter();
        _gameManager?._cameraFollow?.SetCamControlValues(camSetup);
        cutScene?.Play();
    }

    OrboPlayerController? Player() => _gameManager?._orboPlayerController ?? SceneObject.World?.FindObjectOfType<OrboPlayerController>();
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One step of an authored cut scene: enter it (camera preset, timeline) or leave it.</summary>
public sealed class CutSceneScript : Behaviour, IOwnsRecords
{
    public GameManager? _gameManager;
    public bool exitCutScene;
    public TimelinePlayer? cutScene;
    public CamSetup camSetup = new();

    // boxed so the engine's copy does not point it at the copy itself
    System.Runtime.CompilerServices.StrongBox<SceneObject>? _copiedFrom;

    protected override void OnCopied() => _copiedFrom = new(SceneObject);

    protected override void Awake() => OwnRecords();

    public void OwnRecords()
    {
        if (_copiedFrom == null) return;
        camSetup = OwnedRecords.Remap(camSetup, _copiedFrom.Value!, SceneObject);
        _copiedFrom = null;
    }

    public void SetupCS(GameManager gpm) => _gameManager = gpm;

    public void CutSceneProc()
    {
        OwnRecords();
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

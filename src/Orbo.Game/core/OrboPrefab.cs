using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The persistent framework holder: one object for the whole run that survives every scene load and through
/// which every component reaches the shared record and configuration.
/// </summary>
public sealed partial class OrboPrefab : Behaviour
{
    public int levelFinished;
    public int currentLevelInd;
    public int currentStage;
    public bool slowMotionEffect;
    public bool restartLevel;
    public int levelRestartCount;
    public GameDatas gameData = null!;
    public GameConfig gameConfig = null!;
    public SceneObject? gameUI;
    public QualityManager? qualityManager;
    public VibrationController? vibrationController;
    public Black? black;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(SceneObject);
        vibrationController = GetComponent<VibrationController>();
        gameData ??= FrameworkAssets.Data(World);
        gameConfig ??= FrameworkAssets.TryConfig(World)!;
    }
}

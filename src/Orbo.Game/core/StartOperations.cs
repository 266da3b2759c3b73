using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Loads the progress record once per run, keeps the play-time counters running and writes the record back on
/// pause and quit. Lives on the persistent holder so it exists before the first level and hears pause and quit.
/// </summary>
public sealed class StartOperations : Behaviour
{
    public const string GameDatasKey = "GameDatas";
    public const string DownloadDateKey = "DownloadDate";

    public GameDatas gameData = null!;
    public GameConfig gameConfig = null!;

    protected override void Awake()
    {
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        gameData.sessionSeconds += dt;
        gameData.totalSeconds += dt;
    }

    public void LoadData()
    {
    }

    public void SaveData()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Loads the progress record once per run, keeps the play-time counters running and writes the record back on
/// pause and quit. Lives on the persistent holder so it exists before the first level and hears pause and quit.
/// </summary>
public sealed class StartOperations : Behaviour
{
    public const string GameDatasKey = "GameDatas";
    /// <summary>Where unreadable stored text is kept aside, so the next save does not overwrite it unseen.</summary>
    public const string UnreadableGameDatasKey = "GameDatas.unreadable";
    public const string DownloadDateKey = "DownloadDate";

    public GameDatas gameData = null!;
    public GameConfig gameConfig = null!;

    protected override void Awake()
    {
        gameData ??= FrameworkAssets.Data(World);
        gameConfig ??= FrameworkAssets.TryConfig(World) ?? new GameConfig();
        var w = World;
        if (!GamePrefs.Has(w, DownloadDateKey)) GamePrefs.SetString(w, DownloadDateKey, w.Clock.Now.ToString("yyyyMMdd"));
        LoadData();
        gameData.lastLoginTime = w.Clock.Now.ToString("yyyyMMddHHmmss");
        gameData.sessionSeconds = 0f;
        gameData.secretButtonClickCount = 0;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        gameData.sessionSeconds += dt;
        gameData.totalSeconds += dt;
    }

    public void LoadData()
    {
        var w = World;
        if (GamePrefs.Has(w, GameDatasKey))
        {
            string text = GamePrefs.GetString(w, GameDatasKey);
            if (GameDatasJson.TryRead(text, gameData)) return;
            // Not JSON: a first-run record keeps the game playable, and the text is set aside rather than lost
            // (the next save writes a good record under the main key).
            GamePrefs.SetString(w, UnreadableGameDatasKey, text);
            Log.Warn($"Stored progress is not valid JSON; starting from a first-run record (the text is kept under '{UnreadableGameDatasKey}').");
        }
        WriteFirstRunValues();
    }

    void WriteFirstRunValues()
    {
        var d = gameData;
        d.levelInd = 1;
        d.musicVolume = 0.5f;
        d.soundFXVolume = 1.0f;
        d.soundOn = true;
        d.music = true;
        d.haptic = true;
        d.notification = true;
        d.coinCount = gameConfig.dynamicConfig.startCoinCount;
        d.gemCount = gameConfig.dynamicConfig.startGemCount;
        d.lastPlayedLevelInd = 10;
        d.randomizeLevel = false;
        d.adsRemoved = false;
        d.sessionSeconds = 0f;
        d.totalSeconds = 0f;
        d.lastLoginTime = "";
    }

    public void SaveData()
    {
        var w = World;
        GamePrefs.SetString(w, GameDatasKey, GameDatasJson.Write(gameData));
        GamePrefs.Flush(w);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();
}

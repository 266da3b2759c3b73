using Orbo.Content;
using Orbo.Desktop.Replay;

namespace Orbo.Desktop.Hosting;

public sealed partial class GameHost
{
    readonly ReplayPlayer? _replay;
    ReplayRecorder? _recorder;
    string? _finalDigest;

    /// <summary>The game's wall clock: the start time moved on by game time (a replay's is the recorded one).</summary>
    public RunClock Clock { get; }
    /// <summary>True while this run plays a replay: the window's own focus and input do not reach the game.</summary>
    public bool IsReplay => _replay != null;
    public ReplayPlayer? Replay => _replay;
    /// <summary>The file this run is being recorded to, or null.</summary>
    public string? RecordingPath => _recorder?.Path;
    /// <summary>The run ends with a digest of its state: a recording closes with it, a replay is judged by it (nothing else needs the walk over the whole world).</summary>
    public bool KeepsEndState => _recorder != null || _replay != null;

    /// <summary>--watch: reloads layout files as they change (set up when the game starts).</summary>
    public LayoutWatcher? Watcher { get; private set; }

    /// <summary>After the content is installed: the layout watcher, when asked for.</summary>
    void AfterInstall()
    {
        if (Options.Watch) Watcher = new LayoutWatcher(World, LevelVariantRegistry.Of(World).LayoutFolder);
    }

    /// <summary>Before the store opens: the layout folder, then the record of the start (the data files as they are now).</summary>
    void BeforeStart()
    {
        var registry = LevelVariantRegistry.Of(World);
        if (Options.LevelsDir != null) registry.LayoutFolder = Path.GetFullPath(Options.LevelsDir);
        if (_replay != null)
        {
            World.Screen = new Engine.ScreenInfo(_replay.File.Header.ScreenWidth, _replay.File.Header.ScreenHeight);
            World.Input.Playback = _replay;
            World.Platform.NewGuid = _replay.NextGuid;
            return;
        }
        if (Options.RecordFile == null) return;
        var header = ReplayHeaderFor(World, registry.LayoutFolder, DataDir, Options.Level, Options.Scene, Clock);
        _recorder = new ReplayRecorder(Options.RecordFile, header);
        _recorder.Attach(World);
    }

    /// <summary>How a run in this world starts, for its replay: seed, first level and scene, clock, screen and data files.</summary>
    public static ReplayHeader ReplayHeaderFor(Engine.World world, string levelsFolder, string dataDir, int? level, string? scene, RunClock clock)
    {
        var header = new ReplayHeader
        {
            Program = ReplayFormat.ProgramVersion,
            Build = ReplayFormat.BuildId,
            Levels = ReplayFormat.LevelsDigest(levelsFolder),
            Seed = world.Random.Seed,
            Level = level,
            Scene = scene,
            ClockLocal = clock.StartLocal,
            ClockUtc = clock.StartUtc,
            ClockAdvancing = clock.Advancing,
            ScreenWidth = world.Screen.Width,
            ScreenHeight = world.Screen.Height,
        };
        foreach (string name in ReplayDataFiles)
        {
            string path = Path.Combine(dataDir, name);
            if (File.Exists(path)) header.Files.Add((name, File.ReadAllBytes(path)));
        }
        return header;
    }

    /// <summary>The data folder's files the game reads as it starts, which a replay restores.</summary>
    public static readonly string[] ReplayDataFiles = { Engine.PreferenceStore.DefaultFileName, Engine.FileNotifications.DefaultFileName };

    /// <summary>
    /// Where the run ended, as a digest (computed once, before the quit): a recording closes with it, a replay is
    /// compared against it.
    /// </summary>
    public string EndOfRun()
    {
        if (_finalDigest != null) return _finalDigest;
        // ORBO_DIGEST_TRACE=FILE writes what the digest is made of, to compare a run with its replay line by line
        string? tracePath = Environment.GetEnvironmentVariable("ORBO_DIGEST_TRACE");
        using (var trace = tracePath != null ? new StreamWriter(tracePath) : null)
            _finalDigest = StateDigest.Of(World, Session, trace);
        if (_recorder != null)
        {
            try { _recorder.Finish(_finalDigest); }
            finally { _recorder.Dispose(); World.Input.Recorder = null; }
        }
        return _finalDigest;
    }
}

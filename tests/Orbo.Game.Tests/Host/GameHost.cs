using System.Numerics;
using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Game.Tests;

/// <summary>
/// A headless game for tests: a world with the real content installed, a preference store in a temporary data
/// directory, a manual clock, and frame stepping. <see cref="Restart"/> plays a new process on the same data
/// directory. Dispose deletes the directory the host made.
/// </summary>
public sealed class GameHost : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 1, 5, 9, 25, 0, DateTimeKind.Local);

    readonly bool _ownsDataDir;

    public GameHost(int seed = 1, DateTime? now = null, string? dataDir = null, bool install = true)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("orbo-test-").FullName;
        Clock = new ManualClock(now ?? DefaultNow);
        World = new World(seed, Clock) { Prefs = new PreferenceStore(DataDir) };
        // the desktop's notification schedule: a file beside the preferences, kept across restarts
        World.Platform.Notifications = new FileNotifications(DataDir, Clock);
        if (install) OrboContent.Install(World);
    }

    public World World { get; }
    public ManualClock Clock { get; }
    public string DataDir { get; }
    public float FrameTime { get; set; } = 1f / 60f;
    public GameSession Session => GameSession.Of(World);

    /// <summary>A new process on the same data directory (this host keeps it; dispose the first host last).</summary>
    public GameHost Restart(int seed = 2, DateTime? now = null) => new(seed, now ?? Clock.Now, DataDir);

    /// <summary>Builds a scene now.</summary>
    public void Load(string scene) => World.Scenes.LoadImmediate(scene);

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(FrameTime); }

    /// <summary>Steps until at least the given real seconds have passed.</summary>
    public void Seconds(double s)
    {
        double end = World.Time.UnscaledTime + s - 1e-9;
        while (World.Time.UnscaledTime < end) World.Step(FrameTime);
    }

    /// <summary>Steps until the condition holds; fails after maxSeconds of real time.</summary>
    public void Until(Func<bool> condition, double maxSeconds = 30, string? what = null)
    {
        double end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime > end) throw new TimeoutException($"{what ?? "Condition"} not met within {maxSeconds} s.");
            World.Step(FrameTime);
        }
    }

    public T Find<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    public T? TryFind<T>() where T : class => World.FindObjectOfType<T>();

    /// <summary>The level number that plays the named layout (variants are numbered in play order).</summary>
    public int LevelOf(string layoutName)
    {
        var entries = LevelVariantRegistry.Of(World).Entries;
        for (int i = 0; i < entries.Count; i++) if (entries[i].Name == layoutName) return i + 1;
        throw new InvalidOperationException($"No level variant named '{layoutName}'.");
    }

    /// <summary>
    /// Puts a record in the store as a previous run left it; the holder loads it when it is made. (Changing
    /// <see cref="Record"/> before the first level start does not last: loading overwrites it.)
    /// </summary>
    public void StoreRecord(Action<GameDatas> edit)
    {
        var d = new GameDatas();
        edit(d);
        World.Prefs!.SetString(StartOperations.GameDatasKey, GameDatasJson.Write(d));
    }

    public GameManager GameManager => Find<GameManager>();
    public OrboPrefab Holder => Find<OrboPrefab>();
    /// <summary>The live record (loaded from the store when the holder is made).</summary>
    public GameDatas Record => FrameworkAssets.Data(World);
    public GameConfig Config => FrameworkAssets.Config(World);

    /// <summary>Loads "Level" and steps until its level controller has started.</summary>
    public GameManager StartLevel()
    {
        Load("Level");
        Until(() => World.FindObjectOfType<GameManager>() is { } gm && gm._levelManager != null, 5, "level start");
        return GameManager;
    }

    // ---- touches, through the same input path the desktop feeds (finger 0 also acts as the mouse)

    /// <summary>Finger <paramref name="finger"/> goes down at a screen point, then one frame runs.</summary>
    public void Press(Vector2 at, int finger = 0) { World.Input.FeedPointer(finger, PointerPhase.Down, at); Frames(1); }

    public void Move(Vector2 to, int finger = 0) { World.Input.FeedPointer(finger, PointerPhase.Move, to); Frames(1); }

    public void Release(Vector2 at, int finger = 0) { World.Input.FeedPointer(finger, PointerPhase.Up, at); Frames(1); }

    /// <summary>Presses, slides by <paramref name="by"/> over the given frames and keeps the finger down.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames = 10, int finger = 0)
    {
        Press(from, finger);
        for (int i = 1; i <= frames; i++) Move(from + by * (i / (float)frames), finger);
    }

    /// <summary>Application quit, as the desktop reports it on window close or a signal.</summary>
    public void Quit() => World.NotifyQuit();

    public void AssertNoErrors() => Assert.True(World.Errors.Count == 0, string.Join("\n", World.Errors));

    public void Dispose()
    {
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

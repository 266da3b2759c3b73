using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Scenes;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// One game run, shared by the window and the headless loop: the world with its preferences and content, the first
/// scene, the autoplay bots, and the quit that saves.
/// </summary>
public sealed class GameHost
{
    readonly AutoplayDriver? _bots;
    volatile bool _stopRequested;

    public GameHost(LaunchOptions options, string dataDir, bool headless)
    {
        Options = options;
        DataDir = dataDir;
        World = new World(options.Seed ?? Environment.TickCount) { Headless = headless };
        Session = GameSession.Of(World);
        Session.StartLevel = options.Level;
        Session.Autoplay = options.Autoplay;
        if (options.Autoplay) _bots = AutoplayDriver.FromGameAssembly();
    }

    public LaunchOptions Options { get; }
    public string DataDir { get; }
    public World World { get; }
    public GameSession Session { get; }
    /// <summary>True once a signal or the window asked to stop, or the game itself quit (the quit panel).</summary>
    public bool StopRequested => _stopRequested || World.IsQuitting;
    public int BotCount => _bots?.Bots.Count ?? 0;

    /// <summary>Asks the loop to stop after the current frame (signals, window close).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Preferences first (content reads the record as it installs), then content, then the first scene.</summary>
    public void Start()
    {
        World.Prefs = DesktopPreferences.Open(DataDir);
        World.Platform.Notifications = new FileNotifications(DataDir, World.Clock);
        World.Platform.Analytics = new JsonLinesAnalytics(DataDir, World.Clock);
        // a press on a scene object reaches its pointer handlers: a ray from the main camera through the point
        World.Input.ObjectPicker ??= PickObject;
        DesktopTestScene.Register(World);
        Orbo.Content.OrboContent.Install(World);
        string first = Options.Scene ?? (World.Scenes.Has("Splash") ? "Splash" : DesktopTestScene.Name);
        if (!World.Scenes.Has(first)) throw new ArgumentException($"There is no scene named '{first}'.");
        Log.Info($"Starting scene '{first}' (seed {Options.Seed?.ToString() ?? "random"}, data in {DataDir})");
        World.Scenes.LoadImmediate(first);
    }

    SceneObject? PickObject(System.Numerics.Vector2 screenPoint)
    {
        var cam = World.Cameras.Main;
        if (cam == null) return null;
        return World.Physics.Raycast(cam.ScreenPointToRay(screenPoint), out var hit) ? hit.SceneObject : null;
    }

    /// <summary>One frame: bots play through the input (they see this frame's events), then the world steps.</summary>
    public void Step(float dt)
    {
        if (_bots != null)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            _bots.Tick(World, dt);
            LastBotMs = FrameStats.Ms(System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        }
        World.Step(dt);
    }

    /// <summary>Milliseconds the autoplay bots took in the last <see cref="Step"/> (0 without autoplay).</summary>
    public double LastBotMs { get; private set; }

    /// <summary>Application quit as a phone sees it: every behaviour hears it, then the store is written.</summary>
    public void Quit()
    {
        World.NotifyQuit();
        Session.CloseOpenAttempt(World);
        DesktopPreferences.Save(World.Prefs);
    }
}

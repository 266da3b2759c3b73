using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Scenes;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// One game run, shared by the window and the headless loop: the world with its preferences and content, the first
/// scene, the autoplay bots, and the quit that saves.
/// </summary>
public sealed partial class GameHost
{
    readonly AutoplayDriver? _bots;
    readonly List<(string Title, string Line)> _notices = new();
    readonly HashSet<string> _noticed = new(StringComparer.Ordinal);
    volatile bool _stopRequested;
    bool _saveProblemTold;

    public GameHost(LaunchOptions options, string dataDir, bool headless, Replay.ReplayFile? replay = null)
    {
        Options = options;
        DataDir = dataDir;
        Clock = replay != null ? new RunClock(replay.Header.ClockLocal, replay.Header.ClockUtc, replay.Header.ClockAdvancing) : RunClock.StartingNow();
        World = new World(options.Seed ?? Environment.TickCount, Clock) { Headless = headless };
        Clock.Follow(World);
        if (replay != null) _replay = new Replay.ReplayPlayer(replay);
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
    /// <summary>Why saves cannot be written to the data folder (set by the program before the start), or null.</summary>
    public string? DataFolderProblem { get; set; }

    /// <summary>
    /// A problem the player should hear of once (saves, logs): the full <paramref name="message"/> goes to the log
    /// and the report's errors, and the window shows <paramref name="title"/> and a short <paramref name="line"/>
    /// at the top. The same message twice is told once.
    /// </summary>
    public void Notice(string message, string title, string line)
    {
        lock (_notices)
        {
            if (!_noticed.Add(message)) return;
            _notices.Add((title, line));
        }
        World.ReportProblem(message);
    }

    static readonly (string Title, string Line)[] NoNotices = Array.Empty<(string, string)>();

    /// <summary>Notices not yet shown (the window takes them each frame).</summary>
    public (string Title, string Line)[] TakeNotices()
    {
        lock (_notices)
        {
            if (_notices.Count == 0) return NoNotices;
            var all = _notices.ToArray();
            _notices.Clear();
            return all;
        }
    }

    /// <summary>Asks the loop to stop after the current frame (signals, window close).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Preferences first (content reads the record as it installs), then content, then the first scene.</summary>
    public void Start()
    {
        BeforeStart();
        World.Prefs = DesktopPreferences.Open(DataDir);
        if (DataFolderProblem != null)
        {
            _saveProblemTold = true;
            Notice($"Progress will not be saved: {DataFolderProblem}.", "Progress will not be saved", "The data folder cannot be written.");
        }
        World.Prefs.SaveFailed += why =>
        {
            if (_saveProblemTold) return;
            _saveProblemTold = true;
            Notice(why, "Progress is not being saved", "Saving failed; the log says why.");
        };
        // the reminder schedule is read in a splash frame after the rehearsal (or when first used), not at start-up
        _notifications = new LazyNotifications(() => new FileNotifications(DataDir, World.Clock));
        World.Platform.Notifications = _notifications;
        World.Platform.Analytics = new JsonLinesAnalytics(DataDir, World.Clock);
        // a press on a scene object reaches its pointer handlers: a ray from the main camera through the point
        World.Input.ObjectPicker ??= PickObject;
        DesktopTestScene.Register(World);
        // a new scene's objects are young: the first collection in play would move them all (10-30 ms in one
        // frame). One collection in the frame after its build, still behind the fade, moves them at once.
        // (The first scene is the small splash; the rehearsal's own collection follows it.)
        World.SceneLoaded += _ =>
        {
            if (_scenesLoaded++ > 0) _collectOnFrame = World.Time.FrameCount + CollectFramesAfterLoad;
        };
        // and one just before a build, with the old scene gone: little survives it, and the build's own allocations
        // then fit in the young generation instead of meeting a collection half way through (which moves the
        // half-built level: 10-15 ms more in the build frame). Not for the first scene: there is nothing to free.
        World.SceneUnloaded += old =>
        {
            if (old.Length > 0) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        };
        Orbo.Content.OrboContent.Install(World);
        AfterInstall();
        string first = Options.Scene ?? (World.Scenes.Has("Splash") ? "Splash" : DesktopTestScene.Name);
        // every level file is built and checked once before the first level: one a frame while the splash plays
        // (see Step), all at once when the run starts elsewhere
        _layoutsToCheck = true;
        if (first != SplashSceneName) CheckLayoutsNow();
        if (!World.Scenes.Has(first)) throw new ArgumentException($"There is no scene named '{first}'.");
        Log.Info($"Starting scene '{first}' (seed {Options.Seed?.ToString() ?? "random"}, data in {DataDir})");
        World.Scenes.LoadImmediate(first);
        _warmupLevel = first == SplashSceneName ? LevelWarmup.FirstLevel(World, Options.Level) : null;
    }

    int? _warmupLevel;

    /// <summary>
    /// The rehearsal of the first level that runs while the splash plays (null before the first frame ends, and in
    /// runs that start in another scene).
    /// </summary>
    public LevelWarmup? Warmup { get; private set; }

    SceneObject? PickObject(System.Numerics.Vector2 screenPoint)
    {
        var cam = World.Cameras.Main;
        if (cam == null) return null;
        return World.Physics.Raycast(cam.ScreenPointToRay(screenPoint), out var hit) ? hit.SceneObject : null;
    }

    /// <summary>One frame: bots play through the input (they see this frame's events), then the world steps.</summary>
    public void Step(float dt)
    {
        if (_replay != null) dt = _replay.BeforeFrame(World, World.Time.FrameCount + 1);
        if (_layoutsToCheck)
        {
            // the splash is the loading screen; any other scene (the level, once the splash is done) waits for all.
            // Its first half second belongs to the rehearsal of the first level: checked after it, each file costs
            // a fraction of a first check, and every file is still checked well within the splash. (A fixed frame,
            // not the rehearsal's end, so a run and its replay check on the same frames.)
            if (World.Scenes.Current != SplashSceneName) CheckLayoutsNow();
            else if (World.Time.FrameCount >= LayoutCheckFirstFrame || (Warmup == null && _warmupLevel == null))
            {
                _layoutsToCheck = Orbo.Content.LevelVariantRegistry.Of(World).CheckNextLayout();
                // what the splash made (templates, checked layouts) is moved out of the young generation in a quiet
                // splash frame, not by the collection before the level's build
                if (!_layoutsToCheck) _collectOnFrame = World.Time.FrameCount + CollectFramesAfterLoad;
            }
            // Templates are made from the second frame (the first only shows the splash, and the start-up waits for
            // nothing it does not show). Once all are made they are settled in frames of their own, so the collection
            // after the checks has only the checks' survivors to move.
            else if (World.Time.FrameCount > 0 && PrepareTemplates())
            {
                _collectOnFrame = World.Time.FrameCount + CollectFramesAfterLoad;
                _settleAfterCollect = true;
            }
        }
        else if (_notifications is { IsLoaded: false } && World.Scenes.Current == SplashSceneName) _notifications.Load();
        if (World.Time.FrameCount + 1 == _collectOnFrame) CollectAfterLoad();
        else if (World.Time.FrameCount + 1 == _settleOnFrame) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        if (_bots != null)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            _bots.Tick(World, dt);
            LastBotMs = FrameStats.Ms(System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        }
        World.Step(dt);
        Watcher?.Tick();
        // begun after the first frame, so the start-up does not share the machine with it (and not at all in a run
        // that ends with that frame: nothing follows to rehearse for)
        if (_warmupLevel is int level)
        {
            _warmupLevel = null;
            if (Options.Frames is not int last || World.Time.FrameCount < last)
                Warmup = LevelWarmup.Begin(level, World.Headless ? RehearsedHeadless : RehearsedInWindow, Options.Seed ?? Environment.TickCount,
                    Orbo.Content.LevelVariantRegistry.Of(World).LayoutFolder, waitedFor: World.Headless);
        }
    }

    public const string SplashSceneName = "Splash";

    /// <summary>
    /// The collection two frames after a build (or after the splash has made its templates, or checked its layouts),
    /// which moves what was made out of the young generation while the fade (or the splash) still covers it. The
    /// templates live as long as the program, and one collection only takes them to the middle generation, where the
    /// collection just before the first level's build would find them and move them again (5 ms more in the build's
    /// frame): theirs is followed by another a few quiet frames later, which takes them on to the old one. (What the
    /// checks leave is little; it is left where the collection after the checks puts it.)
    /// </summary>
    void CollectAfterLoad()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        // (never in a level: a collection a few frames into play is what the build's own one is there to avoid)
        if (_settleAfterCollect && World.Scenes.Current == SplashSceneName) _settleOnFrame = World.Time.FrameCount + 1 + SettleFrames;
        _settleAfterCollect = false;
    }

    /// <summary>Frames between a splash collection and the one that settles what it moved: apart, so no frame holds both.</summary>
    const int SettleFrames = 4;
    bool _settleAfterCollect;
    int _settleOnFrame = -1;

    /// <summary>The reminder schedule has been read (the splash reads it in a quiet frame).</summary>
    public bool NotificationsRead => _notifications is not { IsLoaded: false };
    /// <summary>The load's own frame ends with the build; the next runs the new objects' starts; the one after collects.</summary>
    const int CollectFramesAfterLoad = 2;
    int _collectOnFrame = -1;
    int _scenesLoaded;
    /// <summary>
    /// Levels the splash rehearses: headless runs wait for the rehearsal, so two (the first and one of the next mode);
    /// the window's splash lasts its seconds anyway and covers the first four.
    /// </summary>
    const int RehearsedHeadless = 2, RehearsedInWindow = 4;
    const int LayoutCheckFirstFrame = 30;
    const int TemplatesPerFrame = 4;
    LazyNotifications? _notifications;
    string[]? _templatesToPrepare;
    int _templatesPrepared;

    /// <summary>
    /// Until the layout checks begin, a few resource templates a frame are built (each is built once per world,
    /// when first asked for): the checks, and then the level, copy them instead of making them in their frame.
    /// </summary>
    /// <returns>True in the call that makes the last one.</returns>
    bool PrepareTemplates()
    {
        _templatesToPrepare ??= World.Resources.TemplateNames.ToArray();
        if (_templatesPrepared >= _templatesToPrepare.Length) return false;
        for (int n = 0; n < TemplatesPerFrame && _templatesPrepared < _templatesToPrepare.Length; n++)
        {
            string name = _templatesToPrepare[_templatesPrepared++];
            // a builder that fails here fails again, in its place, where the template is first used
            try { World.Resources.Template(name); }
            catch (Exception e) when (e is not OutOfMemoryException) { Log.Warn($"Template '{name}' could not be built ahead: {e.Message}"); }
        }
        return _templatesPrepared == _templatesToPrepare.Length;
    }

    bool _layoutsToCheck;

    void CheckLayoutsNow()
    {
        _layoutsToCheck = false;
        Orbo.Content.LevelVariantRegistry.Of(World).CheckLayouts();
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

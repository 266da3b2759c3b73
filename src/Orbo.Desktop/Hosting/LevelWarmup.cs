using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// The layout files and the first levels (two headless, four in the window, whose splash lasts its real seconds
/// anyway), built and played a while by the autoplay bots in a scratch world of its
/// own on a background thread while the splash plays, and thrown away. The first build of a level in a run pays for
/// loading its types, preparing its code and the first use of every helper it touches (80-150 ms in one frame), and
/// the first collision, burst or effect of its play compiles the code that is not precompiled (generic collections
/// of the physics library's structs, its vector solver: 15-30 ms in one frame); after this rehearsal the real build
/// behind the fade, its first moments of play and the game's own check of the layouts cost what they cost later. The
/// scratch world keeps everything in memory (no saves, no analytics file; its reminder schedule goes in a temporary
/// folder), shares nothing with the game's world, and whatever goes wrong in it stays there.
/// </summary>
public sealed class LevelWarmup
{
    const string LevelScene = "Level";
    /// <summary>Game time each rehearsed level is played: past the first walls, bursts and collisions of every mode.</summary>
    const int FramesPlayed = 15 * 60;
    /// <summary>Real time the whole rehearsal may take; the splash lasts about three seconds.</summary>
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(2.5);

    readonly ManualResetEventSlim _done = new(false);
    readonly int _level;
    readonly int _levels;
    readonly int _seed;
    readonly string _layoutFolder;

    readonly bool _waitedFor;

    LevelWarmup(int level, int levels, int seed, string layoutFolder, bool waitedFor)
    {
        _level = level; _levels = levels; _seed = seed; _layoutFolder = layoutFolder; _waitedFor = waitedFor;
    }

    /// <summary>The rehearsal has finished (or failed); the real level build is then as cheap as a later one.</summary>
    public bool IsDone => _done.IsSet;

    /// <summary>The level the scratch world started (its first attempt), once done; null if it never got that far.</summary>
    public int? LevelBuilt { get; private set; }
    /// <summary>Why the rehearsal stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Starts the rehearsal of <paramref name="levels"/> levels from <paramref name="level"/> on, with the layouts of <paramref name="layoutFolder"/> (the
    /// game's own), on a background thread (it never holds up the exit). <paramref name="waitedFor"/>: the game waits
    /// for it between frames, so its closing collection may stop the world.
    /// </summary>
    public static LevelWarmup Begin(int level, int levels, int seed, string layoutFolder, bool waitedFor = false)
    {
        var warmup = new LevelWarmup(level, Math.Max(1, levels), seed, layoutFolder, waitedFor);
        var thread = new Thread(warmup.Run) { IsBackground = true, Name = "Level warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return warmup;
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the rehearsal to end.</summary>
    public bool Wait(TimeSpan timeout) => _done.Wait(timeout);

    /// <summary>
    /// The level the game will build first: the one asked for on the command line, else the record's next level
    /// (a first run, or an unreadable record, starts at level 1).
    /// </summary>
    public static int FirstLevel(World world, int? requested)
    {
        if (requested is int asked) return asked;
        var text = world.Prefs?.GetString(StartOperations.GameDatasKey, "") ?? "";
        var record = new GameDatas();
        return text.Length > 0 && GameDatasJson.TryRead(text, record) ? record.levelInd : 1;
    }

    /// <summary>
    /// One full collection at the end: the scratch world's memory goes back, instead of waiting for a full collection
    /// the game would otherwise meet later. When the game waits for the rehearsal between its frames (headless) it
    /// runs whole before the rehearsal counts as done; in the window, in the background, so the splash's frames are
    /// paused only briefly at its start and end.
    /// </summary>
    void Settle()
    {
        try
        {
            if (_waitedFor) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            else GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
        catch (OutOfMemoryException) { }
    }

    void Run()
    {
        string? scratchDir = null;
        try
        {
            // bodies meeting first: the physics library's contact solver is compiled at its first contact, which a
            // level may meet only well into play (the rehearsed levels below do not always get that far)
            PhysicsRehearsal.Run();
            var scratch = new World(_seed) { Headless = true };
            // the reminders' schedule file is written in the level's first frame: rehearse that too, in a folder
            // of its own that goes at the end
            scratchDir = Directory.CreateTempSubdirectory("orbo-warmup-").FullName;
            scratch.Platform.Notifications = new FileNotifications(scratchDir, scratch.Clock);
            Orbo.Content.LevelVariantRegistry.Of(scratch).LayoutFolder = _layoutFolder;
            Orbo.Content.OrboContent.Install(scratch);
            // every layout once, as the game's own check does after this; a broken file is the game's to report
            try { Orbo.Content.LevelVariantRegistry.Of(scratch).CheckLayouts(); }
            catch (Orbo.Content.LevelLayoutException) { return; }
            if (!scratch.Scenes.Has(LevelScene)) return;
            // the first level, then the ones after it: a level of another mode has first-use costs of its own.
            // The bots play them as in an autoplay run, so the rehearsal reaches what a person meets in the first
            // seconds; the scratch world's outcome does not matter
            var bots = AutoplayDriver.FromGameAssembly();
            var session = GameSession.Of(scratch);
            session.Autoplay = true;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int level = _level; level < _level + _levels && clock.Elapsed < Budget; level++)
            {
                session.StartLevel = level;
                scratch.Scenes.LoadImmediate(LevelScene);
                for (int i = 0; i < FramesPlayed && clock.Elapsed < Budget; i++)
                {
                    bots.Tick(scratch, HeadlessRunner.FrameTime);
                    scratch.Step(HeadlessRunner.FrameTime);
                }
            }
            // and read back, as the game reads its own schedule during the splash
            _ = new FileNotifications(scratchDir, scratch.Clock).Scheduled;
            var attempts = GameSession.Of(scratch).Attempts;
            if (attempts.Count > 0) LevelBuilt = attempts[0].Level;
            if (scratch.Errors.Count > 0) Failure = scratch.Errors[0];
        }
        catch (Exception e)
        {
            // a rehearsal that fails costs the real build its first-use time, nothing more
            Failure = e.GetType().Name + ": " + e.Message;
            Log.Debug($"Level warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            if (scratchDir != null)
            {
                try { Directory.Delete(scratchDir, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug($"Level warm-up: cannot remove its folder ({e.Message})."); }
            }
            Settle();
            _done.Set();
        }
    }
}

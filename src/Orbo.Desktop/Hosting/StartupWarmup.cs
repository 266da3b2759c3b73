using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// The start-up's first uses, paid on other threads from the program's first line while the game's thread reads its
/// options, logs and record. Most of the start-up's cost is a first use (types loaded, precompiled code bound,
/// static tables built), paid once per process by whichever thread comes first; each piece here is one the game's
/// thread needs later than the moment it starts, so it finds the work done instead of waiting for it:
/// <list type="bullet">
/// <item>the layout files, read and parsed into the registry's shared cache;</item>
/// <item>the console's streams and the clock's time zone;</item>
/// <item>a scratch world of its own that installs the content, builds the splash and plays its first frame
/// (the physics library, the engine's and the splash's code). It shares nothing with the game's world, keeps
/// everything in memory, and whatever goes wrong in it stays there.</item>
/// </list>
/// </summary>
public static class StartupWarmup
{
    const string FirstScene = "Splash";

    /// <summary>
    /// Starts the warm-up for a run with these arguments, before they are read: a run that opens another scene, or
    /// only prints, rehearses no splash; one given its own levels folder reads that one itself.
    /// </summary>
    public static void Begin(IReadOnlyList<string> args)
    {
        bool ownLevels = false, splash = true;
        foreach (var a in args)
        {
            if (a.StartsWith("--levels-dir", StringComparison.Ordinal)) ownLevels = true;
            else if (a.StartsWith("--scene", StringComparison.Ordinal) || a.StartsWith("--list-levels", StringComparison.Ordinal)
                     || a.StartsWith("--help", StringComparison.Ordinal) || a == "-h") splash = false;
        }
        var plan = new Plan(ownLevels ? null : Orbo.Content.LevelVariantRegistry.LevelsFolder, splash);
        // a thread of its own: the pool's start is paid there too, not on the game's thread
        new Thread(static p => Guarded(((Plan)p!).Run)) { IsBackground = true, Name = "Start-up warm-up" }.UnsafeStart(plan);
    }

    sealed record Plan(string? LevelsFolder, bool RehearseSplash)
    {
        public void Run()
        {
            // the scratch world first: the rehearsal has the longest way to go, and the world's make-up is its first step
            var scratch = RehearseSplash ? new World(0) { Headless = true } : null;
            string? levels = LevelsFolder;
            Queue(() =>
            {
                _ = Console.Error;
                _ = Console.Out;
                _ = TimeZoneInfo.Local;
                if (levels != null) Orbo.Content.LevelVariantRegistry.ReadAhead(levels);
            });
            if (scratch != null) Rehearse(scratch);
        }
    }

    static void Queue(Action work) => ThreadPool.UnsafeQueueUserWorkItem(static w => Guarded(w), work, preferLocal: false);

    static void Guarded(Action work)
    {
        // the game's own start meets the same cost, nothing worse
        try { work(); }
        catch (Exception e) { Log.Debug($"Start-up warm-up stopped: {e.GetType().Name}: {e.Message}"); }
    }

    static void Rehearse(World scratch)
    {
        Orbo.Content.OrboContent.Install(scratch);
        if (!scratch.Scenes.Has(FirstScene)) return;
        scratch.Scenes.LoadImmediate(FirstScene);
        scratch.Step(HeadlessRunner.FrameTime);
    }
}

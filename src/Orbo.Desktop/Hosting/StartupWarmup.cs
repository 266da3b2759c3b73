using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// The start-up path rehearsed ahead of the game: a scratch world of its own installs the content, builds the splash
/// and plays its first frame on a pool thread, begun as the program starts. Most of the start-up's cost is a first
/// use (types loaded, precompiled code bound, static tables built), paid once per process by whichever thread comes
/// first; while the game's thread reads the command line, the logs and the record (and, in the window, waits for the
/// window to open) this one goes ahead, and the game's own start then finds that work done. The scratch world shares
/// nothing with the game's, keeps everything in memory, and whatever goes wrong in it stays there.
/// </summary>
public static class StartupWarmup
{
    const string FirstScene = "Splash";

    public static void Begin(int seed) => ThreadPool.UnsafeQueueUserWorkItem(static s => Run(s), seed, preferLocal: false);

    static void Run(int seed)
    {
        try
        {
            var scratch = new World(seed) { Headless = true };
            Orbo.Content.OrboContent.Install(scratch);
            if (!scratch.Scenes.Has(FirstScene)) return;
            scratch.Scenes.LoadImmediate(FirstScene);
            scratch.Step(HeadlessRunner.FrameTime);
        }
        catch (Exception e)
        {
            // the game's own start meets the same cost, nothing worse
            Log.Debug($"Start-up warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
    }
}

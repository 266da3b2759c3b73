/*
 * Starts one chosen level in a headless game and steps it frame by frame for the tests. The
 * constructor fills in the session and starts the level, then Frames drives everything else:
 * Seconds and PlayUntilEnd both go through it, so the bots act in each of them when Autoplay is
 * on.
 */
using Orbo.Engine;
using Orbo.Game.Tests.MoneyRace;

namespace Orbo.Game.Tests.Spear;

/// <summary>A headless game that plays one spear or zombie variant, with the game's bots when asked.</summary>
public sealed class SpearHost : IDisposable
{
    public readonly GameHost Host;
    public readonly Orbo.Desktop.Hosting.AutoplayDriver Bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
    public bool Autoplay;

    public SpearHost(string variant, int seed = 1, bool autoplay = false, bool aimForFailure = false)
    {
        Host = new GameHost(seed);
        Autoplay = autoplay;
        // The session is filled in before StartLevel, which starts the level chosen here.
        Host.Session.Autoplay = autoplay;
        Host.Session.AutoplayAimForFailure = aimForFailure;
        Host.Session.StartLevel = ArenaHost.LevelOf(Host.World, variant);
        Host.StartLevel();
        Host.Frames(2);
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;
    public OrboPlayerController Player => Gm._orboPlayerController!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The bots act before the step, so their input counts in the same frame.
            if (Autoplay) Bots.Tick(World, Host.FrameTime);
            World.Step(Host.FrameTime);
        }
    }

    /// <summary>
    /// Rounds up, so the wait is never shorter than asked: at 60 frames a second, 0.27 s is 16.2
    /// frames and becomes 17.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Ceiling(s / Host.FrameTime));

    /// <summary>Plays until the attempt ends or the time runs out; the outcome ("success", "failure", "unfinished").</summary>
    public string PlayUntilEnd(double maxSeconds, Action? everySecond = null)
    {
        int frames = (int)(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            if (everySecond != null && i % 60 == 0) everySecond();
            var a = Host.Session.Attempts;
            if (a.Count > 0 && a[^1].Outcome != "unfinished") return a[^1].Outcome;
        }
        return "unfinished";
    }

    public void Dispose() => Host.Dispose();
}

using Orbo.Engine;

namespace Orbo.Game.Tests;

/// <summary>
/// A headless game on one level variant, stepped with the game's own bots when <see cref="Autoplay"/> is on, as the
/// desktop's autoplay runs them. A mode's host adds its own look-ups and gestures, sets up what it needs, then calls
/// <see cref="Begin"/>.
/// </summary>
public abstract class ModeHost : IDisposable
{
    public readonly GameHost Host;
    /// <summary>Every bot of the game (runner bot, panel bot, the modes' bots).</summary>
    public readonly Orbo.Desktop.Hosting.AutoplayDriver Bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
    public bool Autoplay;

    protected ModeHost(string variant, int seed, bool autoplay, bool aimForFailure)
    {
        Host = new GameHost(seed);
        Autoplay = autoplay;
        Host.Session.Autoplay = autoplay;
        Host.Session.AutoplayAimForFailure = aimForFailure;
        Host.Session.StartLevel = Host.LevelOf(variant);
    }

    /// <summary>Starts the level and runs <paramref name="frames"/> frames (with the bots, or without).</summary>
    protected void Begin(int frames, bool withBots)
    {
        Host.StartLevel();
        if (withBots) Frames(frames);
        else Host.Frames(frames);
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;

    /// <summary>After every frame <see cref="Frames"/> runs (a host that watches the interface looks here).</summary>
    protected virtual void AfterFrame() { }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (Autoplay) Bots.Tick(World, Host.FrameTime);
            World.Step(Host.FrameTime);
            AfterFrame();
        }
    }

    public void Seconds(double s) => Frames((int)Math.Ceiling(s / Host.FrameTime));

    /// <summary>Plays until the attempt ends or the time runs out; the outcome ("success", "failure", "unfinished").</summary>
    public string PlayUntilEnd(double maxSeconds)
    {
        int frames = (int)(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            var a = Host.Session.Attempts;
            if (a.Count > 0 && a[^1].Outcome != "unfinished") return a[^1].Outcome;
        }
        return "unfinished";
    }

    public virtual void Dispose() => Host.Dispose();
}

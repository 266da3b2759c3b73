using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

/// <summary>A headless game that plays one money-race variant, with the arena bot steering when asked.</summary>
public sealed class ArenaHost : IDisposable
{
    public readonly GameHost Host;
    public readonly MoneyRaceBot Bot = new();
    /// <summary>Every bot of the game, as the desktop's autoplay runs them (runner bot, panel bot, ours).</summary>
    public readonly Orbo.Desktop.Hosting.AutoplayDriver Bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
    public bool Autoplay;

    /// <summary>With <paramref name="recordTo"/>, the attempt is written as a replay the program can play (see <see cref="FinishRecording"/>).</summary>
    public ArenaHost(string variant, int seed = 1, bool autoplay = false, bool aimForFailure = false, string? recordTo = null)
    {
        Host = new GameHost(seed);
        Autoplay = autoplay;
        Host.Session.Autoplay = autoplay;
        Host.Session.AutoplayAimForFailure = aimForFailure;
        Host.Session.StartLevel = LevelOf(Host.World, variant);
        if (recordTo != null) StartRecording(recordTo);
        Host.StartLevel();
        Host.Frames(2);
    }

    Orbo.Desktop.Replay.ReplayRecorder? _recorder;

    /// <summary>
    /// Records the attempt as the program would have run it: "--replay FILE" starts the level scene with this seed,
    /// level, clock (held still, as this host's clock is) and data files, and plays the same frames.
    /// </summary>
    void StartRecording(string path)
    {
        var clock = new Orbo.Desktop.Hosting.RunClock(Host.Clock.Now, Host.Clock.UtcNow, advancing: false);
        var header = Orbo.Desktop.Hosting.GameHost.ReplayHeaderFor(World, LevelVariantRegistry.Of(World).LayoutFolder, Host.DataDir, Host.Session.StartLevel, "Level", clock);
        _recorder = new Orbo.Desktop.Replay.ReplayRecorder(path, header);
        _recorder.Attach(World);
    }

    /// <summary>Closes the recording with the state reached now; returns its path (null when not recording).</summary>
    public string? FinishRecording()
    {
        if (_recorder == null) return null;
        _recorder.Finish(Orbo.Desktop.Replay.StateDigest.Of(World, Host.Session));
        _recorder.Dispose();
        World.Input.Recorder = null;
        var path = _recorder.Path;
        _recorder = null;
        return path;
    }

    public static int LevelOf(World world, string variant)
    {
        var entries = LevelVariantRegistry.Of(world).Entries;
        for (int i = 0; i < entries.Count; i++) if (entries[i].Name == variant) return i + 1;
        throw new InvalidOperationException($"No variant '{variant}'.");
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;
    public OrboPlayerController Player => Gm._orboPlayerController!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (Autoplay) Bots.Tick(World, Host.FrameTime);
            World.Step(Host.FrameTime);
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

    public void Dispose()
    {
        _recorder?.Dispose();
        Host.Dispose();
    }
}

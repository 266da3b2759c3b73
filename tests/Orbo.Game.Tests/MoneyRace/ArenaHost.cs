using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

/// <summary>A headless game that plays one money-race variant, with the arena bot steering when asked.</summary>
public sealed class ArenaHost : ModeHost
{
    public readonly MoneyRaceBot Bot = new();

    /// <summary>With <paramref name="recordTo"/>, the attempt is written as a replay the program can play (see <see cref="FinishRecording"/>).</summary>
    public ArenaHost(string variant, int seed = 1, bool autoplay = false, bool aimForFailure = false, string? recordTo = null)
        : base(variant, seed, autoplay, aimForFailure)
    {
        if (recordTo != null) StartRecording(recordTo);
        Begin(2, withBots: false);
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

    public OrboPlayerController Player => Gm._orboPlayerController!;

    public override void Dispose()
    {
        _recorder?.Dispose();
        base.Dispose();
    }
}

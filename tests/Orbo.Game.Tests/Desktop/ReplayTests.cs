/*
 * Checks that a recorded run plays back to the same result and that a recording which cannot be
 * played is refused. Where both runs come from the command line, the first writes a replay and a
 * report, the second plays the replay, and the two reports must be equal as text. Run stays in the
 * test process, while DesktopProcess starts a new one where the process itself could change the
 * outcome. The last test works below the command line, sending hand-made input through
 * ReplayRecorder, ReplayFormat and ReplayPlayer, with Tap and Both catching the samples.
 */
using System.Numerics;
using System.Text;
using Orbo.Content;
using Orbo.Desktop;
using Orbo.Desktop.Replay;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public sealed class ReplayTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("orbo-replay-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>The first level of every mode the game registers, so modes added later are covered too.</summary>
    public static IEnumerable<object[]> OneLevelPerMode()
    {
        using var host = new GameHost();
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // HashSet.Add is true only for a mode's first entry. Level numbers count from 1, so modes
        // A, A, B give A with 1 and B with 3.
        for (int i = 0; i < entries.Count; i++)
            if (seen.Add(entries[i].Mode)) yield return new object[] { entries[i].Mode, i + 1 };
    }

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Autoplays a level headless and returns the replay's path, with the report's path in the out
    /// parameter. A run that fails also fails the test here, so callers can go straight on to the
    /// replay.
    /// </summary>
    string Record(int level, int seed, double seconds, out string report)
    {
        string replay = Path.Combine(_dir, $"level{level}.replay");
        report = Path.Combine(_dir, $"level{level}-recorded.json");
        // Invariant culture keeps the decimal point: 2.5 must not become 2,5 under another locale.
        var r = Run("--headless", "--autoplay", "--level", level.ToString(), "--seed", seed.ToString(), "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--record", replay, "--report", report, "--data-dir", Path.Combine(_dir, "data" + level));
        Assert.True(r.Code == 0, r.Err);
        return replay;
    }

    [Theory]
    [MemberData(nameof(OneLevelPerMode))]
    public void An_autoplayed_run_replays_to_the_same_report_and_state(string mode, int level)
    {
        // each run is a program of its own, as from the command line: the physics library's pair order changes with
        // the process, and only what the engine hands on in its own order replays across processes
        string replay = Path.Combine(_dir, $"level{level}.replay"), recorded = Path.Combine(_dir, "recorded.json"), replayed = Path.Combine(_dir, "replayed.json");
        // 22 s: the splash and the mode's own level (the duel's knock-down comes at about 20 s), not the next mode's
        var (code, output) = DesktopProcess.Run("--headless", "--autoplay", "--level", level.ToString(), "--seed", "5", "--seconds", "22",
            "--record", replay, "--report", recorded, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"{mode}: {output}");
        (code, output) = DesktopProcess.Run("--headless", "--replay", replay, "--report", replayed, "--data-dir", Path.Combine(_dir, "other"));
        Assert.True(code == 0, $"{mode}: {output}");
        // 22 s at 60 steps a second is 1320 frames.
        Assert.Contains("replay reproduced the recorded run: 1320 frames", output);
        Assert.Equal(File.ReadAllText(recorded), File.ReadAllText(replayed));
        // the replay played on its own copy of the saves: the folder it was given holds none
        Assert.False(File.Exists(Path.Combine(_dir, "other", "prefs.json")));
    }

    [Fact]
    public void A_run_that_starts_from_saved_progress_replays_from_that_progress()
    {
        // the first run leaves a save; the second starts from it, and only the recording knows what it was
        string data = Path.Combine(_dir, "data");
        Assert.Equal(0, Run("--headless", "--autoplay", "--level", "1", "--seconds", "30", "--seed", "2", "--data-dir", data).Code);
        string replay = Path.Combine(_dir, "second.replay"), report = Path.Combine(_dir, "second.json");
        // No --level is given here, so the save left by the run above decides where this one
        // starts.
        Assert.Equal(0, Run("--headless", "--autoplay", "--seconds", "30", "--seed", "3", "--data-dir", data, "--record", replay, "--report", report).Code);
        Assert.Equal(0, Run("--headless", "--autoplay", "--seconds", "30", "--seed", "4", "--data-dir", data).Code); // the save moves on

        string replayed = Path.Combine(_dir, "replayed.json");
        // The data folder now holds the third run's save. A replay that read it, instead of the
        // progress kept in the recording, could start from another state and end in a different
        // report.
        var r = Run("--headless", "--replay", replay, "--report", replayed, "--data-dir", data);
        Assert.True(r.Code == 0, r.Out + r.Err);
        Assert.Equal(File.ReadAllText(report), File.ReadAllText(replayed));
    }

    [Theory]
    [InlineData("MoneyRace_Arena01", 25)]
    [InlineData("Spear_BrickWalls", 20)]  // spears and burst bricks knocking into one another
    [InlineData("Zombies_Chasers", 20)]
    public void An_attempt_the_test_host_recorded_replays_from_the_command_line(string variant, double seconds)
    {
        // how the soak keeps the replay of an attempt that went wrong: the program must play it as it happened,
        // though the test process had built other worlds, in parallel, before and while it ran
        string replay = Path.Combine(_dir, "soak.replay");
        string digest;
        int frames;
        // The frame count and digest are taken while the world still exists, and FinishRecording
        // completes the file before the block ends and another process opens it.
        using (var a = new Orbo.Game.Tests.MoneyRace.ArenaHost(variant, 21, autoplay: true, recordTo: replay))
        {
            a.Seconds(seconds);
            frames = a.World.Time.FrameCount;
            a.FinishRecording();
            digest = StateDigest.Of(a.World, a.Host.Session);
        }
        // played by the program in a process of its own, as the soak's printed command does
        var (code, output) = DesktopProcess.Run("--headless", "--replay", replay, "--data-dir", _dir);
        Assert.True(code == 0, output);
        // Matching the digest as well as the frame count shows that the two worlds ended in the
        // same state, not merely after equally many steps.
        Assert.Contains($"reproduced the recorded run: {frames} frames, final state {digest}", output);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_windowed_run_replays_headless_to_the_same_outcome()
    {
        // the window's frames are as long as the machine makes them: the replay steps exactly those
        string replay = Path.Combine(_dir, "window.replay"), recorded = Path.Combine(_dir, "window.json"), replayed = Path.Combine(_dir, "replayed.json");
        var (code, output) = DesktopProcess.Run("--autoplay", "--level", "6", "--seconds", "8", "--record", replay, "--report", recorded, "--data-dir", _dir);
        Assert.True(code == 0, output);
        var r = Run("--headless", "--replay", replay, "--report", replayed, "--data-dir", _dir);
        Assert.True(r.Code == 0, r.Out + r.Err);
        Assert.Equal(File.ReadAllText(recorded), File.ReadAllText(replayed));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_the_run()
    {
        var r = Run("--headless", "--frames", "5", "--record", _dir, "--data-dir", _dir);
        // The path given to --record is an existing folder, so no file can be written there. Code
        // 2 sets this bad argument apart from the 1 that a refused replay gives.
        Assert.Equal(2, r.Code);
        Assert.Contains($"--record {_dir}: it is a folder", r.Err);
    }

    /// <summary>
    /// Ways to spoil a good recording, one for each refusal message tested below. Edits that must
    /// get past the check line are resealed, so the refusal comes from the edit itself and not from
    /// a wrong hash.
    /// </summary>
    public enum Damage { CutShort, ByteChanged, NotAReplay, OtherBuild, Unfinished, DataFileElsewhere }

    [Theory]
    [InlineData(Damage.CutShort, "is damaged")]
    [InlineData(Damage.ByteChanged, "do not match its check line")]
    [InlineData(Damage.NotAReplay, "is not an Orbo replay")]
    [InlineData(Damage.OtherBuild, "recorded by another version of the program")]
    [InlineData(Damage.Unfinished, "did not finish")]
    [InlineData(Damage.DataFileElsewhere, "names a data file")]
    public void A_replay_that_cannot_be_played_is_refused_before_a_frame(Damage damage, string message)
    {
        string replay = Record(6, 1, 3, out _);
        var bytes = File.ReadAllBytes(replay);
        string text = Encoding.UTF8.GetString(bytes);
        switch (damage)
        {
            case Damage.CutShort: bytes = bytes[..(bytes.Length / 2)]; break;
            // XOR with 1 flips the lowest bit, so the byte is sure to change while the file keeps
            // its length.
            case Damage.ByteChanged: bytes[bytes.Length / 2] ^= 0x01; break;
            case Damage.NotAReplay: bytes = Encoding.UTF8.GetBytes("{ \"levels\": [] }\n"); break;
            case Damage.OtherBuild: bytes = Resealed(text.Replace("build " + ReplayFormat.BuildId, "build 0123456789abcdef")); break;
            // Cutting at the end line drops it and all that follows, so the file looks like one
            // whose recording never completed; the newline closes the last line kept.
            case Damage.Unfinished: bytes = Encoding.UTF8.GetBytes(text[..text.IndexOf("\nend ", StringComparison.Ordinal)] + "\n"); break;
            // A file line is slipped in ahead of the frames section, its name pointing to the
            // parent folder with an escaped slash.
            case Damage.DataFileElsewhere: bytes = Resealed(text.Replace("frames\n", "file ..%2Fprefs.json e30=\nframes\n")); break;
        }
        File.WriteAllBytes(replay, bytes);
        string report = Path.Combine(_dir, "refused.json");
        var r = Run("--headless", "--replay", replay, "--report", report, "--data-dir", _dir);
        Assert.Equal(1, r.Code);
        Assert.Contains(message, r.Err);
        Assert.False(File.Exists(report), "nothing was played, so there is no report");
    }

    /// <summary>A replay edited on purpose, with a check line that matches again (only the edit is wrong).</summary>
    static byte[] Resealed(string text)
    {
        // The last occurrence is the check line itself. The hash covers everything before it, the
        // preceding newline included, and is written as SHA-256 in lower-case hex.
        string body = text[..(text.LastIndexOf("check ", StringComparison.Ordinal))];
        var b = Encoding.UTF8.GetBytes(body);
        return Encoding.UTF8.GetBytes(body + "check " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(b)).ToLowerInvariant() + "\n");
    }

    [Fact]
    public void Every_kind_of_input_and_window_change_reads_back_as_recorded()
    {
        string path = Path.Combine(_dir, "kinds.replay");
        var world = new World(9);
        var header = new ReplayHeader { Program = "test", Build = ReplayFormat.BuildId, Levels = "x", Seed = 9, ClockLocal = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), ClockUtc = new DateTime(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc) };
        // Each entry is one frame: its length and the calls made before its step. The set holds a
        // frame with no input, two equal frames in a row, and values such as 1e-7 and -0.333333343
        // that would come back unequal if the file rounded them. Frame 4 changes screen, focus and
        // pause together.
        var frames = new List<(float Dt, Action Feed)>
        {
            (1f / 60f, () => { world.Input.FeedPointer(3, PointerPhase.Down, new Vector2(0.1f, 959.75f)); world.Input.FeedKey(Key.Space, true); }),
            (1f / 60f, () => { world.Input.FeedPointer(3, PointerPhase.Move, new Vector2(1e-7f, -2.5f)); world.Input.FeedMouseMove(new Vector2(12, 13)); }),
            (1f / 60f, () => { world.Input.FeedPointer(3, PointerPhase.Move, new Vector2(1e-7f, -2.5f)); world.Input.FeedMouseMove(new Vector2(12, 13)); }),
            (0.0171234f, () => { world.Input.FeedMouseButton(true, new Vector2(5, 6)); world.Screen = new ScreenInfo(600, 1066); world.NotifyFocus(false); world.NotifyPause(true); }),
            (0.0171234f, () => { }),
            (0.0171234f, () => { world.Input.FeedAxis("Horizontal", -0.333333343f); world.Input.FeedKey(Key.F12, false); world.NotifyFocus(true); }),
            (1f / 30f, () => { world.Input.ClearAxisOverrides(); world.Input.FeedMouseButton(false, new Vector2(5, 6)); world.Input.FeedPointer(3, PointerPhase.Up, default); }),
        };
        var seen = new List<InputEvent[]>();
        var tap = new Tap(seen);
        using (var rec = new ReplayRecorder(path, header))
        {
            world.Input.Recorder = new Both(rec, tap);
            // Feeding comes before the step, because the step hands the gathered samples to the
            // recorder.
            foreach (var (dt, feed) in frames) { feed(); world.Step(dt); }
            // Finish is called inside the using block, so the recording is completed and disposed
            // before Read opens it.
            rec.Finish("digest");
        }

        var file = ReplayFormat.Read(path);
        Assert.Equal(frames.Count, file.FrameCount);
        var player = new ReplayPlayer(file);
        var replayWorld = new World(9);
        var replayed = new List<InputEvent[]>();
        // Playback supplies the recorded samples, and the tap catches what the world then sees, to
        // be compared with seen.
        replayWorld.Input.Playback = player;
        replayWorld.Input.Recorder = new Tap(replayed);
        for (int f = 1; f <= file.FrameCount; f++)
        {
            // BeforeFrame returns the recorded length and applies the window changes to the world,
            // so it has to run before Step.
            float dt = player.BeforeFrame(replayWorld, f);
            Assert.Equal(frames[f - 1].Dt, dt);
            if (f == 4) Assert.Equal((new ScreenInfo(600, 1066), false, true), (replayWorld.Screen, replayWorld.HasFocus, replayWorld.IsPaused));
            replayWorld.Input.FeedKey(Key.Q, true); // fed during a replay by the window: not part of the run
            replayWorld.Step(dt);
        }
        Assert.True(replayWorld.HasFocus);
        Assert.Equal(seen.Count, replayed.Count);
        // The Q key fed in the loop would show up here as an extra event if live input got through
        // during playback.
        for (int i = 0; i < seen.Count; i++) Assert.Equal(seen[i], replayed[i]);
        Assert.Contains("2-3 ", File.ReadAllText(path)); // the repeated frame shares one line
    }

    sealed class Tap(List<InputEvent[]> into) : IInputRecorder
    {
        /// <summary>
        /// A span cannot be stored in a list and is only good during the call, so the samples are
        /// copied.
        /// </summary>
        public void Frame(World world, int frame, float realDeltaSeconds, ReadOnlySpan<InputEvent> samples) => into.Add(samples.ToArray());
    }

    /// <summary>
    /// Passes each frame to two recorders, a first, because the input has a single Recorder slot.
    /// </summary>
    sealed class Both(IInputRecorder a, IInputRecorder b) : IInputRecorder
    {
        public void Frame(World world, int frame, float realDeltaSeconds, ReadOnlySpan<InputEvent> samples)
        {
            a.Frame(world, frame, realDeltaSeconds, samples);
            b.Frame(world, frame, realDeltaSeconds, samples);
        }
    }
}

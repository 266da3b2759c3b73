/*
 * Runs the program headless inside the test process through Program.Run, with string writers in
 * place of the console, and checks the JSON it leaves in a report file or on standard output. The
 * case that tries to open a window goes through DesktopProcess instead, so a crash in the window
 * library would end that child process and not the test run. xUnit builds a new instance for every
 * case, so the cases share no data directory, and Dispose removes it afterwards.
 */
using System.Text.Json;
using Orbo.Desktop;

namespace Orbo.Game.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a name is made here; the run has to create the folder itself, including the nested
    /// "out" folder that the first test sends its report to.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a case that never created the folder
        // still ends quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Report_has_frames_seconds_errors_and_levels()
    {
        string report = Path.Combine(_dir, "out", "report.json");
        int code = Program.Run(new[] { "--headless", "--scene", "DesktopTest", "--frames", "120", "--seed", "3", "--data-dir", _dir, "--report", report }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // Headless time advances by 1/60 s a frame, so 120 frames make 2.0 s, compared to three
        // decimals.
        Assert.Equal(2.0, root.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("errors").ValueKind);
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        var levels = root.GetProperty("levels");
        Assert.Equal(JsonValueKind.Array, levels.ValueKind);
        // The loop checks the shape of whatever entries are present; an empty array passes as
        // well.
        foreach (var level in levels.EnumerateArray())
        {
            foreach (var field in new[] { "level", "seconds", "coins", "gems", "keys" })
                Assert.Equal(JsonValueKind.Number, level.GetProperty(field).ValueKind);
            Assert.Contains(level.GetProperty("outcome").GetString(), new[] { "success", "failure", "unfinished" });
            Assert.False(string.IsNullOrEmpty(level.GetProperty("variant").GetString()));
        }
        // the run logs to a file in the data directory, one line per event
        var log = File.ReadAllLines(Path.Combine(_dir, "orbo.log"));
        Assert.Contains(log, l => l.Contains(" INFO Starting scene"));
    }

    [Fact]
    public void Seconds_limit_counts_game_time_at_a_fixed_step()
    {
        string report = Path.Combine(_dir, "r.json");
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", "DesktopTest", "--seconds", "1.5", "--data-dir", _dir, "--report", report }, new StringWriter(), new StringWriter()));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // 1.5 s at 60 steps a second is 90 frames, however fast the machine runs them.
        Assert.Equal(90, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Bench_prints_frame_statistics()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", "DesktopTest", "--frames", "200", "--bench", "--data-dir", _dir }, stdout, new StringWriter()));
        // Parse throws on other text around the JSON, so this also requires that standard output
        // holds the statistics alone.
        using var doc = JsonDocument.Parse(stdout.ToString());
        var root = doc.RootElement;
        Assert.Equal(200, root.GetProperty("frames").GetInt32());
        var sim = root.GetProperty("simulationMs");
        double p50 = sim.GetProperty("p50").GetDouble(), p99 = sim.GetProperty("p99").GetDouble(), max = sim.GetProperty("max").GetDouble();
        Assert.True(sim.GetProperty("mean").GetDouble() >= 0);
        Assert.True(p50 <= p99 && p99 <= max, $"p50 {p50} p99 {p99} max {max}");
        Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.True(root.GetProperty("gen0Collections").GetInt32() >= 0);
        // headless draws nothing, so there is no drawing figure
        Assert.False(root.TryGetProperty("drawingMs", out _));
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":93917", "cannot be opened")]
    public void A_window_without_a_display_to_open_stops_with_a_message_not_a_crash(string display, string says)
    {
        // the window library crashes in GL after it fails to start: the program must say what is missing first
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" };
        // The five-frame limit ends the run soon should a window open after all.
        var (code, output) = DesktopProcess.RunWith(env, "--frames", "5", "--data-dir", _dir);
        Assert.True(code == 1, output);
        Assert.Contains(says, output);
    }
}

/*
 * Runs the desktop program against files and folders in a bad state and checks that it refuses
 * early with a clear message or plays on and reports the problem once. Each test prepares its
 * temporary folder first, then starts the program through Run or DesktopProcess, and reads the
 * exit code, the error text or the "errors" list of the JSON report. Several cases rely on Linux
 * devices, pipes or links and return early, counting as passed, where these can't be made.
 */
using System.Text.Json;
using Orbo.Desktop;
using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;

namespace Orbo.Game.Tests.Desktop;

/// <summary>Data folders, report paths and disks that are not what the program expects.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each row of a theory gets an empty
    /// folder of its own, removed again in Dispose.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("orbo-folder-").FullName;

    /// <summary>
    /// A folder that can't be deleted because of an IOException is left behind, so cleaning up
    /// doesn't fail a test that passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    (int Code, string Err) Run(params string[] args)
    {
        var err = new StringWriter();
        // Runs the program inside the test process and throws its standard output away; only the
        // exit code and the error text are returned.
        int code = Program.Run(args, new StringWriter(), err);
        return (code, err.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_clear_usage_error()
    {
        string file = Path.Combine(_dir, "taken");
        File.WriteAllText(file, "x");
        var (code, err) = Run("--headless", "--scene", "DesktopTest", "--frames", "5", "--data-dir", file);
        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("--data-dir", err);
        Assert.Contains("is a file, not a folder", err);
        // The user should see the program's own wording: neither the system's "already exists"
        // text nor the "   at " lines of a stack trace may appear.
        Assert.DoesNotContain("already exists", err);
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_plays_on_and_says_so_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(_dir, "r.json");
        // a folder nobody may write in, root included
        var (code, _) = Run("--headless", "--scene", "DesktopTest", "--frames", "30", "--data-dir", "/proc/self", "--report", report);
        Assert.Equal(Program.ExitOk, code);
        var errors = ReportErrors(report);
        // The run lasts 30 frames, but the warning may appear only once in the report.
        Assert.Single(errors, e => e.Contains("Progress will not be saved"));
    }

    [Fact]
    public void A_full_disk_under_the_log_is_told_once_and_the_run_ends_cleanly()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Writing to /dev/full fails with "no space left", so a link under the log's name acts as
        // a full disk for that file alone.
        File.CreateSymbolicLink(Path.Combine(_dir, LogSinks.FileName), "/dev/full");
        string report = Path.Combine(_dir, "r.json");
        var (code, err) = Run("--headless", "--scene", "DesktopTest", "--frames", "30", "--data-dir", _dir, "--report", report);
        Assert.Equal(Program.ExitOk, code);
        Assert.Single(ReportErrors(report), e => e.Contains("log file cannot be written"));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("notifications.json")]
    [InlineData("analytics.jsonl")]
    [InlineData("orbo.log")]
    public void A_pipe_in_place_of_a_file_of_the_game_does_not_hold_the_run(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a named pipe normally blocks until something opens the other end, so a program
        // that treats it as an ordinary file would wait forever.
        System.Diagnostics.Process.Start("mkfifo", new[] { Path.Combine(_dir, name) })!.WaitForExit();
        string report = Path.Combine(_dir, "r.json");
        var (code, output) = DesktopProcess.Run("--headless", "--autoplay", "--frames", "900", "--seed", "1", "--data-dir", _dir, "--report", report);
        Assert.True(code == Program.ExitOk, output);
        // Holds for the prefs.json row too, where the pipe sits on the name of the preferences
        // file itself.
        Assert.True(new Orbo.Engine.PreferenceStore(_dir).HasKey("GameDatas"), "the progress was saved beside it");
    }

    [Theory]
    [InlineData("link")]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_report_path_that_is_not_a_regular_file_is_refused_before_the_run(string kind)
    {
        string target = Path.Combine(_dir, "target");
        string report = Path.Combine(_dir, "report.json");
        // The content serves as a marker: if the program wrote through the link, the text would no
        // longer match at the end.
        File.WriteAllText(target, "keep me");
        switch (kind)
        {
            case "link": File.CreateSymbolicLink(report, target); break;
            case "folder": Directory.CreateDirectory(report); break;
            // a node of our own in the test folder, never a real one of the machine: a program that renames over
            // it must not be able to break the system's devices
            case "pipe": if (!Make("mkfifo", report)) return; break;
            // Making a device node normally needs root rights. Where mknod fails, Make returns
            // false and the row ends without checking anything.
            default: if (!Make("mknod", report, "c", "1", "3")) return; break;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (code, err) = Run("--headless", "--autoplay", "--seconds", "600", "--data-dir", _dir, "--report", report);
        Assert.Equal(Program.ExitUsage, code);
        // The run asks for 600 seconds with autoplay, so a refusal within 10 s of real time,
        // together with the usage code, shows the path is checked up front.
        Assert.True(clock.Elapsed.TotalSeconds < 10, "refused before the run");
        Assert.Contains("--report", err);
        Assert.Equal("keep me", File.ReadAllText(target));
        // The link must still be a link, which rules out a report renamed over it; the check above
        // rules out one written through it.
        if (kind == "link") Assert.NotNull(new FileInfo(report).LinkTarget);
    }

    [Fact]
    public void A_report_replaces_a_regular_file_and_leaves_no_temporary_file()
    {
        string report = Path.Combine(_dir, "report.json");
        File.WriteAllText(report, "old");
        Assert.Equal(Program.ExitOk, Run("--headless", "--scene", "DesktopTest", "--frames", "5", "--data-dir", _dir, "--report", report).Code);
        Assert.Empty(ReportErrors(report));
        // The pattern also matches names that continue after "report.json", so a temporary file
        // left beside the report would make the list longer.
        Assert.Equal(new[] { report }, Directory.GetFiles(_dir, "report.json*"));
    }

    [Fact]
    public void A_broken_level_file_stops_the_start_naming_the_file()
    {
        var broken = Directory.CreateDirectory(Path.Combine(_dir, "levels"));
        File.WriteAllText(Path.Combine(broken.FullName, "NoEnd.json"),
            """{ "name": "NoEnd", "mode": "framework", "objects": [ { "name": "Track", "resource": "RunnerTrack", "components": { "SplinePath": { "points": [[0, 0, 0], [0, 0, 30]] } } } ] }""");
        // The full name picks the desktop host and not the GameHost used by the other tests.
        var host = new Orbo.Desktop.Hosting.GameHost(new LaunchOptions { Headless = true }, _dir, headless: true);
        // The folder has to be registered before Start, so that the layout is known when the level
        // is chosen. The file written above has a track but no "endStage".
        Orbo.Content.LevelVariantRegistry.Of(host.World).AddLayoutFiles(broken.FullName);
        host.Start();
        // Start itself must succeed; the error comes while stepping, when the level gets loaded.
        // The 1200 steps allow up to 20 s of game time for that.
        var ex = Assert.Throws<Orbo.Content.LevelLayoutException>(() => { for (int i = 0; i < 1200; i++) host.Step(1f / 60f); });
        Assert.StartsWith("Levels/NoEnd.json: object '(layout)' field 'endStage'", ex.Message);
        Assert.Null(host.World.FindObjectOfType<GameManager>());
    }

    /// <summary>
    /// Runs a system tool and tells whether it worked. False covers another system, a tool that
    /// isn't installed (Win32Exception) and a nonzero exit code, and callers then skip their case.
    /// </summary>
    static bool Make(string tool, params string[] args)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var p = System.Diagnostics.Process.Start(tool, args)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    static List<string> ReportErrors(string report)
    {
        // A report without an "errors" property makes GetProperty throw, so a missing list fails
        // the test instead of passing as no errors.
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("errors").EnumerateArray().Select(e => e.GetString()!).ToList();
    }
}

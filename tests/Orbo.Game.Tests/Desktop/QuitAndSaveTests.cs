/*
 * Checks three ways a run can end: a behaviour calling World.NotifyQuit, the host's Quit, and a
 * stop signal from the system. The first two drive a headless GameHost inside the test process;
 * the signal test needs a real child process, started from DesktopProcess.ProgramPath, and follows
 * its progress through the log file. Between them they look for what must outlive the run: the
 * preference store, the log and the report.
 */
using System.Diagnostics;
using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public sealed class QuitAndSaveTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    sealed class SavesOnQuit : Behaviour
    {
        protected internal override void OnApplicationQuit() => World.Prefs!.SetString("quit", "heard");
    }

    sealed class QuitsAfterAWhile : Behaviour
    {
        protected internal override void Update() { if (Time.FrameCount == 30) World.NotifyQuit(); }
    }

    [Fact]
    public void The_game_quitting_by_itself_ends_the_loop()
    {
        // the quit panel's button quits through the world; the window must close and the store be written
        var host = new Orbo.Desktop.Hosting.GameHost(new LaunchOptions { Headless = true, Scene = "QuitTest", Frames = 600 }, _dir, headless: true);
        // Registered before Run, since the options name this scene as the one to start.
        host.World.Scenes.Register("QuitTest", w => new SceneObject(w, "Quitter").AddComponent<QuitsAfterAWhile>());
        HeadlessRunner.Run(host, null);
        // Well short of the 600-frame limit, so the quit ended the loop; one extra frame is
        // tolerated.
        Assert.InRange(host.World.Time.FrameCount, 30, 31);
    }

    [Fact]
    public void Quit_notifies_behaviours_then_writes_the_store_to_the_data_directory()
    {
        var host = new Orbo.Desktop.Hosting.GameHost(new LaunchOptions { Headless = true, Scene = "DesktopTest" }, _dir, headless: true);
        host.Start();
        new SceneObject(host.World, "Saver").AddComponent<SavesOnQuit>();
        host.Step(1f / 60f);
        host.Quit();

        // A second store on the same folder can only know the value from disk.
        var reopened = new PreferenceStore(_dir);
        Assert.Equal("heard", reopened.GetString("quit"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]   // the terminal was closed
    [InlineData("QUIT")]
    public async Task A_stop_signal_ends_the_run_like_a_quit_and_the_report_is_written(string signal)
    {
        // The test relies on the kill command and Unix signals.
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(_dir, "report.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The limit of 100000 s is far beyond what the test waits for, so a clean exit comes from
        // the signal.
        foreach (var a in new[] { DesktopProcess.ProgramPath(), "--headless", "--scene", "DesktopTest", "--seconds", "100000", "--data-dir", _dir, "--report", report }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read while the process runs, so a full error pipe cannot block it; the text becomes the
        // failure message below.
        var stderr = p.StandardError.ReadToEndAsync();
        // wait until the loop runs (the log says the scene started), then ask it to stop
        var log = Path.Combine(_dir, LogSinks.FileName);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !(File.Exists(log) && File.ReadAllText(log).Contains("Starting scene"))) Thread.Sleep(50);
        Thread.Sleep(200);
        Process.Start("kill", new[] { "-" + signal, p.Id.ToString() })!.WaitForExit();
        Assert.True(p.WaitForExit(60_000), $"the program did not stop on SIG{signal}");
        Assert.True(p.ExitCode == 0, await stderr);
        Assert.Contains($"SIG{signal}: quitting", File.ReadAllText(log));
        Assert.Contains("\"errors\": []", File.ReadAllText(report));
    }
}

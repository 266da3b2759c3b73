using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;
using Orbo.Engine;

namespace Orbo.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;

    public static int Main(string[] args) => Run(args, new ConsoleWriter(error: false), new ConsoleWriter(error: true));

    /// <summary>The whole program behind <see cref="Main"/>, with its output streams given (tests run it in process).</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // the first use of everything the start-up touches, paid on other threads while this one gets ready
        StartupWarmup.Begin(args);
        var parsed = ArgumentParser.Parse(args);
        if (!parsed.Ok)
        {
            stderr.WriteLine($"orbo: {parsed.Error}");
            stderr.WriteLine();
            stderr.WriteLine(ArgumentParser.Usage);
            return ExitUsage;
        }
        var o = parsed.Options!;
        if (o.Help)
        {
            stdout.WriteLine(ArgumentParser.Usage);
            return ExitOk;
        }
        if (o.ListLevels) return ListLevels(o, stdout, stderr);
        if (o.LevelsDir != null) Orbo.Content.LevelVariantRegistry.ReadAhead(o.LevelsDir);
        using var replay = OpenReplay(ref o, stderr, out int refused);
        if (refused != ExitOk) return refused;

        // a bad report path is found now, not after the whole run
        if (o.ReportFile != null && RunReport.CheckTarget(o.ReportFile) is string badReport)
        {
            stderr.WriteLine($"orbo: --report {o.ReportFile}: {badReport}");
            return ExitUsage;
        }
        if (o.RecordFile != null && RunReport.CheckTarget(o.RecordFile) is string badRecord)
        {
            stderr.WriteLine($"orbo: --record {o.RecordFile}: {badRecord}");
            return ExitUsage;
        }
        string dataDir = DataPaths.Resolve(o.DataDir);
        string? dataProblem = DataPaths.Check(dataDir);
        if (dataProblem != null && o.DataDir != null && !Directory.Exists(dataDir))
        {
            stderr.WriteLine($"orbo: --data-dir {o.DataDir}: {dataProblem}");
            return ExitUsage;
        }
        using var logs = new LogSinks(Directory.Exists(dataDir) ? dataDir : null);
        GameHost? host = null;
        // the first seconds are the splash, the first level load and the JIT settling: leave them out of the figures
        FrameStats? stats = o.Bench ? new FrameStats(Math.Clamp((o.Frames ?? 3600) / 4, 60, 600)) { Windowed = !o.Headless } : null;
        int code = ExitOk;
        try
        {
            host = new GameHost(o, replay?.DataDir ?? dataDir, o.Headless, replay?.File) { DataFolderProblem = replay == null ? dataProblem : null };
            var h = host;
            logs.FileFailed = why => h.Notice(why, "The log cannot be written", "The disk may be full.");
            if (logs.OpenProblem != null && dataProblem == null) h.Notice(logs.OpenProblem, "The log cannot be written", "See the terminal for messages.");
            using var signals = new ShutdownSignals(host);
            if (o.Headless) HeadlessRunner.Run(host, stats);
            else Window.WindowedRunner.Run(host, stats);
            if (host.KeepsEndState) host.EndOfRun();
            host.Quit();
            if (host.World.Errors.Count > 0) Log.Warn($"{host.World.Errors.Count} error(s) were caught during the run");
        }
        catch (Orbo.Content.LevelLayoutException e)
        {
            // a level file that cannot be played: one line that names the file, the object and the field
            logs.FileFailed = null;
            if (host != null) host.World.ReportProblem(e.Message);
            else Log.Error(e.Message);
            code = ExitFailure;
            EndOfRunAfterError(host);
        }
        catch (Exception e)
        {
            Log.Error($"Orbo stopped: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
            stderr.WriteLine($"orbo: {e.Message}");
            code = ExitFailure;
            // a run that broke off still closes its recording, so the break can be replayed
            EndOfRunAfterError(host);
        }
        if (host?.RecordingPath is string recorded) stderr.WriteLine($"orbo: run recorded to {recorded}");
        if (replay != null && host != null && !replay.Verdict(host.EndOfRun(), host.World.Time.FrameCount, o.Bench ? stderr : stdout)) code = ExitFailure;

        // the report is written even when the run broke off, so the cause can be read from it
        if (o.ReportFile != null && host != null)
        {
            try { RunReport.Write(o.ReportFile, host.World, host.Session); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // reported once, and the program still ends cleanly
                stderr.WriteLine($"orbo: could not write the report {o.ReportFile}: {e.Message}");
                Log.Error($"The report {o.ReportFile} could not be written: {e.Message}");
                code = ExitFailure;
            }
        }
        if (stats != null && code == ExitOk)
        {
            using var ms = new MemoryStream();
            stats.WriteJson(ms);
            stdout.WriteLine(System.Text.Encoding.UTF8.GetString(ms.ToArray()));
        }
        return code;
    }

    static int ListLevels(LaunchOptions o, TextWriter stdout, TextWriter stderr)
    {
        try { LevelList.Print(o, stdout); return ExitOk; }
        catch (Exception e) when (e is Orbo.Content.LevelLayoutException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"orbo: {e.Message}");
            return ExitFailure;
        }
    }

    /// <summary>With --replay: the file read and checked whole, and the options of the recorded run; a file that cannot be played is refused here.</summary>
    static Replay.ReplayLaunch? OpenReplay(ref LaunchOptions o, TextWriter stderr, out int refused)
    {
        refused = ExitOk;
        if (o.ReplayFile == null) return null;
        try
        {
            var launch = Replay.ReplayLaunch.Open(o);
            o = launch.Options;
            return launch;
        }
        catch (Replay.ReplayFileException e)
        {
            stderr.WriteLine($"orbo: {e.Message}");
            refused = ExitFailure;
            return null;
        }
    }

    static void EndOfRunAfterError(GameHost? host)
    {
        if (host == null || !host.KeepsEndState) return;
        try { host.EndOfRun(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The recording could not be closed: {e.Message}"); }
    }
}

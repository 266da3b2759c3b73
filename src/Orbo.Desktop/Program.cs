using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;
using Orbo.Engine;

namespace Orbo.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program behind <see cref="Main"/>, with its output streams given (tests run it in process).</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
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

        // a bad report path is found now, not after the whole run
        if (o.ReportFile != null && RunReport.CheckTarget(o.ReportFile) is string badReport)
        {
            stderr.WriteLine($"orbo: --report {o.ReportFile}: {badReport}");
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
            host = new GameHost(o, dataDir, o.Headless) { DataFolderProblem = dataProblem };
            var h = host;
            logs.FileFailed = why => h.Notice(why, "The log cannot be written", "The disk may be full.");
            if (logs.OpenProblem != null && dataProblem == null) h.Notice(logs.OpenProblem, "The log cannot be written", "See the terminal for messages.");
            using var signals = new ShutdownSignals(host);
            if (o.Headless) HeadlessRunner.Run(host, stats);
            else Window.WindowedRunner.Run(host, stats);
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
        }
        catch (Exception e)
        {
            Log.Error($"Orbo stopped: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
            stderr.WriteLine($"orbo: {e.Message}");
            code = ExitFailure;
        }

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
}

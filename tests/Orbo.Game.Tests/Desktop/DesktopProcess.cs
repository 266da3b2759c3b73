using System.Diagnostics;

namespace Orbo.Game.Tests.Desktop;

/// <summary>Starts the built desktop program (same configuration as the tests) in its own process.</summary>
public static class DesktopProcess
{
    public static string ProgramPath()
    {
        var baseDir = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(baseDir);
        // tests/Orbo.Game.Tests/bin/<Configuration>/<tfm>/
        string tfm = dir.Name, config = dir.Parent!.Name;
        var root = dir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Orbo.sln"))) root = root.Parent;
        if (root != null)
        {
            var candidate = Path.Combine(root.FullName, "src", "Orbo.Desktop", "bin", config, tfm, "Orbo.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return Path.Combine(baseDir, "Orbo.Desktop.dll");
    }

    public static (int Code, string Output) Run(params string[] args) => RunWith(null, args);

    /// <summary>
    /// Runs the program. A window the display server refused to open is tried again, up to three times, waiting a
    /// second longer each time: with many windows opening at once, a shared X server now and then refuses new
    /// connections for a while. The program reports that refusal as it should; the test is about the run.
    /// </summary>
    public static (int Code, string Output) RunWith(IDictionary<string, string>? environment, params string[] args)
    {
        var result = RunOnce(environment, args);
        for (int retry = 0; retry < 3 && result.Code == 1 && result.Output.Contains("The window could not be opened: the display", StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(1000 * (retry + 1));
            result = RunOnce(environment, args);
        }
        return result;
    }

    static (int Code, string Output) RunOnce(IDictionary<string, string>? environment, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (environment != null) foreach (var kv in environment) psi.Environment[kv.Key] = kv.Value;
        psi.ArgumentList.Add(ProgramPath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

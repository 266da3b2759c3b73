namespace Orbo.Engine;

/// <summary>
/// Where the game keeps its files (preferences, logs, notification schedule, analytics log):
/// an explicit directory when one is given (the desktop's --data-dir), else <c>$XDG_DATA_HOME/orbo</c>,
/// else <c>~/.local/share/orbo</c>.
/// </summary>
public static class DataDirectory
{
    public const string AppFolder = "orbo";

    /// <summary>The data directory (not created). An empty or whitespace override counts as none.</summary>
    public static string Resolve(string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // XDG treats a relative value as invalid: ignore it
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>The data directory, created if missing.</summary>
    public static string Ensure(string? overrideDirectory = null)
    {
        var dir = Resolve(overrideDirectory);
        Directory.CreateDirectory(dir);
        return dir;
    }
}

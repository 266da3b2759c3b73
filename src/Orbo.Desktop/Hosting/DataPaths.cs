using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>Where saves and logs live: --data-dir, else $XDG_DATA_HOME/orbo, else ~/.local/share/orbo.</summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDir) => DataDirectory.Resolve(overrideDir);
}

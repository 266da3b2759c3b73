using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>Where saves and logs live: --data-dir, else $XDG_DATA_HOME/orbo, else ~/.local/share/orbo.</summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDir) => DataDirectory.Resolve(overrideDir);

    /// <summary>
    /// Makes the data folder if it is missing and tries a write in it. Null when saves can be written there, else
    /// the reason in a player's words.
    /// </summary>
    public static string? Check(string dir)
    {
        if (File.Exists(dir) || SaveFile.KindOf(dir, followLinks: true) is SaveFileKind.Regular or SaveFileKind.Pipe or SaveFileKind.Special)
            return $"{dir} is a file, not a folder";
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {dir} cannot be made ({e.Message})";
        }
        string probe = Path.Combine(dir, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            SaveFile.ClearTemporary(probe);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {dir} cannot be written ({e.Message})";
        }
    }
}

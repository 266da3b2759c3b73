using System.Text.Json;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// The --report file: frames, seconds, errors caught at the frame loop, and every level attempt. It is written
/// beside its target and renamed onto it, and only onto a regular file or nothing: a link, a folder or a device at
/// the path is refused (before the run, by <see cref="CheckTarget"/>), never replaced.
/// </summary>
public static class RunReport
{
    /// <summary>Null when a report can be written to <paramref name="path"/>, else what is wrong with it.</summary>
    public static string? CheckTarget(string path)
    {
        string full = Path.GetFullPath(path);
        switch (SaveFile.KindOf(full))
        {
            case SaveFileKind.Missing: case SaveFileKind.Regular: break;
            case SaveFileKind.Directory: return "it is a folder; give a file name";
            case SaveFileKind.Link: return "it is a symbolic link; the report would replace it, give the file itself";
            default: return "it is a device or a pipe, not a regular file";
        }
        string? dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir)) return "it has no folder";
        string probe = TempPath(full);
        try
        {
            Directory.CreateDirectory(dir);
            SaveFile.ClearTemporary(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write in {dir}: {e.Message}";
        }
    }

    public static void Write(string path, World world, GameSession session)
    {
        string full = Path.GetFullPath(path);
        // the target may have changed since the run began: never rename over anything but a regular file
        if (CheckTarget(full) is string problem) throw new IOException(problem);
        string tmp = TempPath(full);
        try
        {
            SaveFile.ClearTemporary(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Write(fs, world, session);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    static string TempPath(string full) => full + ".tmp-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Write(Stream to, World world, GameSession session)
    {
        using var w = new Utf8JsonWriter(to, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteNumber("frames", world.Time.FrameCount);
        w.WriteNumber("seconds", Math.Round(world.Time.UnscaledTime, 3));
        w.WriteStartArray("errors");
        foreach (var e in world.Errors) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteStartArray("levels");
        foreach (var a in session.Attempts)
        {
            w.WriteStartObject();
            w.WriteNumber("level", a.Level);
            w.WriteString("variant", a.Variant);
            w.WriteString("outcome", a.Outcome);
            w.WriteNumber("seconds", Math.Round(a.Seconds, 3));
            w.WriteNumber("coins", a.Coins);
            w.WriteNumber("gems", a.Gems);
            w.WriteNumber("keys", a.Keys);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}

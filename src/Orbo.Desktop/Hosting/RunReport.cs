using System.Text.Json;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>The --report file: frames, seconds, errors caught at the frame loop, and every level attempt.</summary>
public static class RunReport
{
    public static void Write(string path, World world, GameSession session)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = path + ".tmp";
        using (var fs = File.Create(tmp))
            Write(fs, world, session);
        File.Move(tmp, path, true);
    }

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

using System.Text.Json;

namespace Orbo.Engine;

/// <summary>
/// Analytics appended as one JSON object per line to a local log. A write that fails is logged and dropped:
/// analytics never stop the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string DefaultFileName = "analytics.jsonl";
    /// <summary>Past this size the log is rolled to "analytics.jsonl.1" (one previous log is kept), like the game log.</summary>
    public const long RollBytes = 2 * 1024 * 1024;

    readonly IClock _clock;
    bool _warned;

    public JsonLinesAnalytics(string dataDirectory, IClock clock, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        if (Path.GetFileName(fileName) != fileName) throw new ArgumentException($"'{fileName}' must be a plain file name.", nameof(fileName));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        FilePath = Path.Combine(dataDirectory, fileName);
    }

    public string FilePath { get; }
    public string? UserId { get; private set; }

    public void Initialize(string userId) { UserId = userId; Append(new AnalyticsEvent(_clock.Now, "initialize", userId)); }
    public void GameStarted(string level) => Append(new AnalyticsEvent(_clock.Now, "game_started", UserId, Level: level));
    public void GameFinished(bool success, int score) => Append(new AnalyticsEvent(_clock.Now, "game_finished", UserId, Success: success, Score: score));

    void Append(AnalyticsEvent e)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // appending to a pipe would wait for a reader for ever
            var kind = SaveFile.KindOf(FilePath, followLinks: true);
            if (kind is not (SaveFileKind.Missing or SaveFileKind.Regular)) throw new IOException("the analytics log is not a regular file");
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > RollBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
            File.AppendAllText(FilePath, Line(e));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_warned) { _warned = true; Log.Warn($"Analytics: cannot write the log ({ex.Message}); events are dropped."); }
        }
    }

    /// <summary>
    /// One event as a line of JSON: camel-case names, empty members left out. Written by hand: the serializer's
    /// first use builds its metadata for about 30 ms, and the first event goes out in the frame that starts a level.
    /// </summary>
    internal static string Line(AnalyticsEvent e)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time);
            w.WriteString("name", e.Name);
            if (e.UserId != null) w.WriteString("userId", e.UserId);
            if (e.Level != null) w.WriteString("level", e.Level);
            if (e.Success is bool success) w.WriteBoolean("success", success);
            if (e.Score is int score) w.WriteNumber("score", score);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}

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

    static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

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
            File.AppendAllText(FilePath, JsonSerializer.Serialize(e, Json) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_warned) { _warned = true; Log.Warn($"Analytics: cannot write the log ({ex.Message}); events are dropped."); }
        }
    }
}

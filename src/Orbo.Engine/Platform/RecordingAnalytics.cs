/*
 * Turns each analytics call into a timestamped event in a list read through Events. Initialize
 * sets the user id that later events carry; until then it is null.
 */
namespace Orbo.Engine;

/// <summary>Analytics kept in memory: tests and headless runs.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> _events = new();
    readonly IClock? _clock;

    public RecordingAnalytics(IClock? clock = null) { _clock = clock; }

    public string? UserId { get; private set; }
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Initialize(string userId) { UserId = userId; Add(new AnalyticsEvent(Now, "initialize", userId)); }
    public void GameStarted(string level) => Add(new AnalyticsEvent(Now, "game_started", UserId, Level: level));
    public void GameFinished(bool success, int score) => Add(new AnalyticsEvent(Now, "game_finished", UserId, Success: success, Score: score));
    /// <summary>
    /// Removes the events only; the user id stays.
    /// </summary>
    public void Clear() => _events.Clear();

    DateTime Now => _clock?.Now ?? DateTime.Now;

    void Add(AnalyticsEvent e)
    {
        // Makes room before adding, so the list holds at most 4096 events and loses the oldest
        // first.
        if (_events.Count >= 4096) _events.RemoveAt(0);
        _events.Add(e);
    }
}

/*
 * Keeps channels and scheduled notifications in lists, and logs cancelled numbers for later
 * inspection. No clock is involved: an entry stays scheduled past its fire time until it is
 * cancelled, and DueAtStart is empty.
 */
namespace Orbo.Engine;

/// <summary>Notifications kept in memory only: tests and runs without a data directory.</summary>
public sealed class RecordingNotifications : INotifications
{
    readonly List<NotificationChannel> _channels = new();
    readonly List<ScheduledNotification> _scheduled = new();
    int _next = 1;

    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;
    public IReadOnlyList<ScheduledNotification> DueAtStart => Array.Empty<ScheduledNotification>();
    /// <summary>Numbers cancelled, in order.</summary>
    public List<int> Cancelled { get; } = new();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        int i = _channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0) _channels[i] = channel; else _channels.Add(channel);
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Counts up from 1, and a cancelled number is not given out again.
        int id = _next++;
        _scheduled.Add(new ScheduledNotification(id, notification));
        return id;
    }

    public void Cancel(int id)
    {
        // Logged before the lookup, so unknown and repeated numbers appear too.
        Cancelled.Add(id);
        _scheduled.RemoveAll(s => s.Id == id);
    }

    /// <summary>Nothing is stored, so there is nothing to hold back.</summary>
    public IDisposable BeginBatch() => new NotificationBatch(static () => { });

    /// <summary>
    /// Numbers are copied in scheduling order before the list is emptied; afterwards they would be
    /// gone.
    /// </summary>
    public void CancelAll() { foreach (var s in _scheduled) Cancelled.Add(s.Id); _scheduled.Clear(); }
}

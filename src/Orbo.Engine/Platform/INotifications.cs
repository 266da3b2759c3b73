namespace Orbo.Engine;

/// <summary>Local notifications: channels, scheduling at a local time, cancelling by the returned number.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Schedules and returns the notification's number (unique for this player, also across runs).</summary>
    int Schedule(LocalNotification notification);
    /// <summary>Cancels by number; an unknown number is ignored.</summary>
    void Cancel(int id);
    void CancelAll();
    /// <summary>
    /// Holds back storing until the returned scope is disposed, then stores every change made in it at once (a
    /// schedule of many reminders costs one write). Scopes nest; changes are visible at once either way.
    /// </summary>
    IDisposable BeginBatch();
    IReadOnlyList<NotificationChannel> Channels { get; }
    /// <summary>Still waiting to fire, in the order scheduled.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
    /// <summary>Notifications whose time had come when the service started: the game shows them.</summary>
    IReadOnlyList<ScheduledNotification> DueAtStart { get; }
}

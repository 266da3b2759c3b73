namespace Orbo.Engine;

/// <summary>
/// Notifications whose service is made when first used (or when <see cref="Load"/> is called): a schedule read
/// from disk then costs nothing at start-up, and the host can have it read in a quiet frame.
/// </summary>
public sealed class LazyNotifications : INotifications
{
    readonly Func<INotifications> _make;
    INotifications? _service;

    public LazyNotifications(Func<INotifications> make) { _make = make ?? throw new ArgumentNullException(nameof(make)); }

    public bool IsLoaded => _service != null;

    /// <summary>The service itself, made now if it was not yet.</summary>
    public INotifications Load() => _service ??= _make();

    public void RegisterChannel(NotificationChannel channel) => Load().RegisterChannel(channel);
    public int Schedule(LocalNotification notification) => Load().Schedule(notification);
    public void Cancel(int id) => Load().Cancel(id);
    public void CancelAll() => Load().CancelAll();
    public IDisposable BeginBatch() => Load().BeginBatch();
    public IReadOnlyList<NotificationChannel> Channels => Load().Channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => Load().Scheduled;
    public IReadOnlyList<ScheduledNotification> DueAtStart => Load().DueAtStart;
}

namespace Orbo.Engine;

/// <summary>A notification in the schedule, with the number the service gave it.</summary>
public sealed record ScheduledNotification(int Id, LocalNotification Notification);

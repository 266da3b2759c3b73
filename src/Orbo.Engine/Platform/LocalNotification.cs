namespace Orbo.Engine;

/// <summary>A notification to schedule: channel, texts, icons and the local time it fires.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTime, string SmallIcon = "", string LargeIcon = "");

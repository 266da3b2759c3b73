namespace Orbo.Engine;

/// <summary>A notification channel: id, shown name, description, importance (0 to 5; 4 is high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = 3);

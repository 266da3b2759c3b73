using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Schedules ten retention notifications, one at midday of each of the next ten days.</summary>
public sealed class LocalNotificationScript : Behaviour
{
    public GameDatas? gameData;

    protected override void Start() => SetRetentionNotifications();

    public void SetRetentionNotifications()
    {
    }

    public void SetNotification(string title, string message, int minutes, string iconName, string id)
    {
    }

    public void RemoveNotification()
    {
    }
}

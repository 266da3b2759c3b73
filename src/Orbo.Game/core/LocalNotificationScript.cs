using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Schedules ten retention notifications, one at midday of each of the next ten days.</summary>
public sealed class LocalNotificationScript : Behaviour
{
    public const string IconName = "retention";
    public const string LargeIconName = "large";

    public GameDatas? gameData;

    /// <summary>Title and text of the notification of day d (index d - 1).</summary>
    public static readonly (string title, string text)[] Retention =
    {
        ("Come and Play", "Spoil Me Darling!"),
        ("You need to be very beautiful", "Shine your character..."),
        ("Are you enough crazy to spoil everybody?", "Be a cute girl, become popular!"),
        ("Tattoos are very interesting, can you collect them?", "Collecting items is very important"),
        ("This mission is yours!", "Today is a very special day. Make up time!"),
        ("Make-up time baby", "Be careful about nail cutters.. They are dangerous"),
        ("Are you ready to fun", "Come and join the game..."),
        ("You are about to become very popular", "Only experts can success it. Is that you?"),
        ("Prove your abilities!", "Just open the game..."),
        ("Show your proven ability to us", "Come back..."),
    };

    // the schedule is written the frame after the level's build, which has enough to do in its own frame
    protected override void Start() => StartRoutine(ScheduleNextFrame());

    System.Collections.IEnumerator ScheduleNextFrame()
    {
        yield return null;
        SetRetentionNotifications();
    }

    public void SetRetentionNotifications()
    {
        gameData ??= FrameworkAssets.Data(World);
        if (!gameData.notification) return;
        // (36 - hour) hours from now is tomorrow at noon plus the current minutes of the hour
        int baseMinutes = (36 - World.Clock.Now.Hour) * 60;
        // ten reminders are one change of the schedule: stored once, not thirty times in the level's first frame
        using var batch = World.Platform.Notifications.BeginBatch();
        for (int d = 1; d <= 10; d++)
            SetNotification(Retention[d - 1].title, Retention[d - 1].text, baseMinutes + 1440 * d, IconName, "retDay" + d);
    }

    public void SetNotification(string title, string message, int minutes, string iconName, string id)
    {
        var w = World;
        if (GamePrefs.Has(w, id) && int.TryParse(GamePrefs.GetString(w, id), out int old)) CancelScheduled(old);
        // the schedule is written at once but the stored numbers only with the record: after a crash the schedule
        // is the truth, so whatever it still holds for this reminder goes before the new one is made
        CancelChannel(id);
        int number = Schedule(id, title, message, iconName, w.Clock.Now.AddMinutes(minutes));
        GamePrefs.SetString(w, id, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RemoveNotification()
    {
        var w = World;
        using var batch = w.Platform.Notifications.BeginBatch();
        for (int d = 1; d <= 10; d++)
        {
            string id = "retDay" + d;
            if (GamePrefs.Has(w, id) && int.TryParse(GamePrefs.GetString(w, id), out int n)) CancelScheduled(n);
        }
    }

    int Schedule(string id, string title, string message, string iconName, DateTime fireAt)
    {
        var service = World.Platform.Notifications;
        // importance 4 (high); the channel's other options stay off
        service.RegisterChannel(new NotificationChannel(id, id + "Channel", id + "ChannelDescription", 4));
        return service.Schedule(new LocalNotification(id, title, message, fireAt, iconName, LargeIconName));
    }

    void CancelScheduled(int number) => World.Platform.Notifications.Cancel(number);

    void CancelChannel(string channelId)
    {
        var service = World.Platform.Notifications;
        var scheduled = service.Scheduled;
        for (int i = scheduled.Count - 1; i >= 0; i--)
            if (i < scheduled.Count && scheduled[i].Notification.ChannelId == channelId) service.Cancel(scheduled[i].Id);
    }
}

/*
 * Starts the game the way a player would and checks the path from the splash scene to the first
 * touch of level one, together with the reminders and analytics set up on the way. Tests load
 * "Splash" directly or go straight to the level with StartLevel, then run frames so that start-up
 * work can happen before they look at the scene, the scheduled notifications or the recorded
 * events. Preferences and platform services have to be replaced before the start, since the start
 * reads and uses them. Restart opens a second host on the data of the first, which shows what
 * outlives a process.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests;

public class StartUpFlowTests
{
    [Fact]
    public void Splash_loads_the_level_behind_the_logo_then_level_one_starts_waiting_for_the_first_touch()
    {
        using var host = new GameHost();
        host.Load("Splash");
        host.Frames(1);
        Assert.Equal(60, host.World.Time.TargetFrameRate);
        var splash = host.Find<SplashManager>();
        Assert.True(splash.pelimoLogo!.SceneObject.ActiveSelf);
        Assert.False(splash.varuskLogo!.SceneObject.ActiveSelf || splash.ostrelLogo!.SceneObject.ActiveSelf);
        Assert.NotNull(host.World.Find("SplashEnv"));
        Assert.False(splash.blackOut!.ActiveSelf);
        host.Frames(5);
        Assert.Equal("Fun is loading...", splash.loadingText!.text);
        // the level waits, loaded, while the logo plays
        host.Seconds(1.3);
        // The text turns to ready while the current scene is still the splash: loading has
        // finished, and only the switch is held back.
        Assert.Equal("Game is ready...", splash.loadingText!.text);
        Assert.Equal("Splash", host.World.Scenes.Current);
        host.Until(() => host.World.Scenes.Current == "Level", 10, "level scene");
        Assert.True(splash.canActivateScene);
        host.Frames(2);
        var gm = host.GameManager;
        Assert.Equal(1, host.Holder.currentLevelInd);
        Assert.False(gm._playerInput);
        // The session is already recorded with this outcome at the start, before the player has
        // done anything.
        Assert.Equal("unfinished", host.Session.Current!.Outcome);
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_the_logo_signal_the_splash_stays_and_the_level_waits_in_the_background()
    {
        using var host = new GameHost();
        host.Load("Splash");
        // With the logo's animator off, the signal that ends the splash never comes, so the level
        // can finish loading but must not take over.
        host.Find<SplashManager>().SceneObject.World!.FindObjectOfType<Orbo.Content.SplashLogoEvents>()!.SceneObject
            .GetComponent<Orbo.Engine.Animator>()!.Enabled = false;
        // the level is loaded at once, but the splash first says it is loading, for a moment a person can read
        host.Seconds(0.5);
        Assert.Equal("Fun is loading...", host.Find<SplashManager>().loadingText!.text);
        // Six seconds in total, far longer than loading took in the test above, so the scene is
        // held by the missing signal and not by slow loading.
        host.Seconds(5.5);
        Assert.Equal("Splash", host.World.Scenes.Current);
        Assert.Equal("Game is ready...", host.Find<SplashManager>().loadingText!.text);
    }

    [Fact]
    public void Two_starts_leave_ten_retention_notifications_at_midday()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(2);
        var service = host.World.Platform.Notifications;
        Assert.Equal(10, service.Scheduled.Count);
        var first = service.Scheduled.Single(n => n.Notification.ChannelId == "retDay1").Notification;
        // started at 09:25: day 1 fires two days later at 12:25
        Assert.Equal(new DateTime(2026, 1, 7, 12, 25, 0), first.FireTime);
        Assert.Equal("Come and Play", first.Title);
        Assert.Equal("retention", first.SmallIcon);
        var last = service.Scheduled.Single(n => n.Notification.ChannelId == "retDay10").Notification;
        // Reminder N fires N + 1 days after the start: day 1 on 5 + 2 = 7 January, day 10 on 5 +
        // 11 = 16 January.
        Assert.Equal(new DateTime(2026, 1, 16, 12, 25, 0), last.FireTime);

        host.Quit();

        using var second = host.Restart();
        second.StartLevel();
        second.Frames(2);
        Assert.Equal(10, second.World.Platform.Notifications.Scheduled.Count);
        // Ten entries could still hide repeats, so the channels are counted too: one reminder for
        // each of ten different channels.
        Assert.Equal(10, second.World.Platform.Notifications.Scheduled.Select(n => n.Notification.ChannelId).Distinct().Count());
        host.AssertNoErrors();
        second.AssertNoErrors();
    }

    [Fact]
    public void Starts_that_end_in_a_kill_still_leave_ten_notifications()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(2);
        // killed: no quit, so the stored reminder numbers never reach the disk; the schedule file does
        for (int i = 0; i < 5; i++)
        {
            // Each round starts from what the previous processes left and is never quit. If old
            // reminders weren't recognised, the count would grow by ten per start.
            using var next = host.Restart(seed: 10 + i);
            next.StartLevel();
            next.Frames(2);
            Assert.Equal(10, next.World.Platform.Notifications.Scheduled.Count);
        }
    }

    [Fact]
    public void The_analytics_user_id_is_set_before_the_first_event_and_is_not_drawn_from_the_seed()
    {
        var ids = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            using var host = new GameHost(seed: 7);
            var analytics = new RecordingAnalytics();
            // The recorder must be in place before StartLevel, or the first event would go to the
            // platform's default service and Events[0] would be a later one.
            host.World.Platform.Analytics = analytics;
            host.StartLevel();
            host.Frames(2);
            Assert.Equal("initialize", analytics.Events[0].Name);
            var started = analytics.Events.First(e => e.Name == "game_started");
            Assert.Matches("^[0-9a-f]{32}$", started.UserId);
            ids.Add(started.UserId!);
        }
        // Both hosts use seed 7, so ids drawn from the game's random numbers would be equal.
        Assert.NotEqual(ids[0], ids[1]);
    }

    [Theory]
    [InlineData(9, 25, 2, 12, 25)]
    [InlineData(23, 50, 2, 12, 50)]
    public void The_first_retention_notification_fires_at_midday_plus_the_minutes(int hour, int minute, int days, int fireHour, int fireMinute)
    {
        var now = new DateTime(2026, 3, 1, hour, minute, 0);
        using var host = new GameHost(now: now);
        host.StartLevel();
        host.Frames(2);
        var n = host.World.Platform.Notifications.Scheduled.Single(s => s.Notification.ChannelId == "retDay1").Notification;
        // Only the minutes of the start time are kept; the hour is replaced by 12. A start at
        // 23:50 on 1 March gives 12:50 on 3 March.
        Assert.Equal(now.Date.AddDays(days).AddHours(fireHour).AddMinutes(fireMinute), n.FireTime);
    }

    [Fact]
    public void With_notifications_off_nothing_is_scheduled()
    {
        using var host = new GameHost();
        // Only this member is stored; the rest of the record keeps its starting values.
        host.World.Prefs!.SetString("GameDatas", "{\"notification\":false}");
        host.StartLevel();
        host.Frames(2);
        Assert.Empty(host.World.Platform.Notifications.Scheduled);
    }

    [Fact]
    public void After_the_fade_the_first_drag_of_level_one_reaches_the_game_and_starts_it()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Seconds(1.5); // the holder's fade has opened
        host.Drag(new System.Numerics.Vector2(270, 600), new System.Numerics.Vector2(60, 0));
        // Checked before the input flag, so a failure tells a touch caught by the interface from
        // one the game ignored.
        Assert.False(host.World.Input.IsPointerOverInterface(0), "the touch was taken by an interface element");
        Assert.True(gm._playerInput);
        host.AssertNoErrors();
    }
}

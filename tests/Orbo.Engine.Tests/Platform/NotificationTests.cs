/*
 * Checks the notification services: FileNotifications, which keeps its schedule in a directory,
 * and RecordingNotifications, which keeps it in memory. A restart is played by building another
 * FileNotifications over the same directory and clock, so what the new one reports is what the
 * earlier one had stored. xUnit makes a new instance of the class for each test case, which gives
 * each its own directory and clock, and Dispose removes the directory afterwards. Time moves only
 * when a test advances the clock, so fire times can be compared exactly.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Platform;

public sealed class NotificationTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-notif-" + Guid.NewGuid().ToString("N"));
    readonly ManualClock _clock = new(new DateTime(2026, 1, 5, 9, 25, 0, DateTimeKind.Local));

    /// <summary>
    /// DirectoryNotFoundException is an IOException, so a test that never created the directory
    /// ends quietly here too.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    static LocalNotification Note(string title, DateTime at) => new("retDay1", title, "Come back...", at, "retention", "large");

    [Fact]
    public void Cancelled_notification_is_gone_from_the_stored_schedule_after_a_restart()
    {
        var first = new FileNotifications(_dir, _clock);
        first.RegisterChannel(new NotificationChannel("retDay1", "retDay1Channel", "retDay1ChannelDescription", 4));
        int a = first.Schedule(Note("Come and Play", _clock.Now.AddDays(2)));
        int b = first.Schedule(Note("Prove your abilities!", _clock.Now.AddDays(3)));
        first.Cancel(a);

        var again = new FileNotifications(_dir, _clock);
        var kept = Assert.Single(again.Scheduled);
        Assert.Equal(b, kept.Id);
        Assert.Equal("Prove your abilities!", kept.Notification.Title);
        Assert.Equal(_clock.Now.AddDays(3), kept.Notification.FireTime);
        Assert.Equal("large", kept.Notification.LargeIcon);
        Assert.Equal(4, Assert.Single(again.Channels).Importance);
        // numbers stay unique across runs, so a stored number never cancels a newer notification
        Assert.NotEqual(a, again.Schedule(Note("x", _clock.Now.AddDays(1))));
        // No temporary file may stay beside the schedule once it is stored.
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void A_batch_stores_its_changes_once_when_the_outermost_scope_ends()
    {
        var first = new FileNotifications(_dir, _clock);
        int kept = first.Schedule(Note("kept", _clock.Now.AddDays(1)));
        // Held in a variable instead of a using, because the test ends this scope by hand, and
        // twice. The inner scope ends first and must not store anything; "b" is added after that
        // and still belongs to the open outer batch.
        var outer = first.BeginBatch();
        using (first.BeginBatch())
        {
            first.Cancel(kept);
            first.Schedule(Note("a", _clock.Now.AddDays(2)));
        }
        first.Schedule(Note("b", _clock.Now.AddDays(3)));
        Assert.Equal(2, first.Scheduled.Count); // seen at once by the game
        // nothing of the open batch is stored yet: a crash now keeps the schedule as it was
        Assert.Equal("kept", Assert.Single(new FileNotifications(_dir, _clock).Scheduled).Notification.Title);

        outer.Dispose();
        outer.Dispose(); // a second end changes nothing
        var stored = new FileNotifications(_dir, _clock).Scheduled;
        Assert.Equal(new[] { "a", "b" }, stored.Select(n => n.Notification.Title));
        // storing is back to every change at once
        first.Schedule(Note("c", _clock.Now.AddDays(4)));
        // "a", "b" and the new "c", read back without any batch being ended.
        Assert.Equal(3, new FileNotifications(_dir, _clock).Scheduled.Count);
    }

    [Fact]
    public void Notifications_whose_time_came_are_reported_at_start_and_leave_the_schedule()
    {
        var first = new FileNotifications(_dir, _clock);
        first.Schedule(Note("soon", _clock.Now.AddHours(1)));
        first.Schedule(Note("later", _clock.Now.AddDays(5)));
        // Two hours on, "soon" (due after one) has passed and "later" (due after five days) has
        // not.
        _clock.Advance(TimeSpan.FromHours(2));

        // Building this instance must also store the shortened schedule; otherwise the third one
        // below would report "soon" again.
        var next = new FileNotifications(_dir, _clock);
        Assert.Equal("soon", Assert.Single(next.DueAtStart).Notification.Title);
        Assert.Equal("later", Assert.Single(next.Scheduled).Notification.Title);
        Assert.Empty(new FileNotifications(_dir, _clock).DueAtStart); // shown once
    }

    /// <summary>
    /// The cases break at different depths: text that does not parse, valid JSON that holds no
    /// object, and an object whose one entry has an Id but no notification.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"NextId\":1,\"Channels\":[],\"Scheduled\":[{\"Id\":0}]}")]
    public void Corrupt_schedule_is_set_aside_with_a_warning_and_starts_empty(string content)
    {
        // No FileNotifications exists yet, so the test has to make the directory before it can
        // plant the file.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FileNotifications.DefaultFileName), content);
        var warnings = new List<string>();
        // The sink is registered on the static Log, so warnings from tests running at the same
        // time can reach it. The lock keeps their adds apart, and the check below looks for a
        // matching warning, not for a count.
        Action<LogLevel, string> sink = (l, m) => { if (l == LogLevel.Warn) lock (warnings) warnings.Add(m); };
        Log.AddSink(sink);
        // The sink would outlive a failed assertion, so it is removed in the finally block.
        try
        {
            var n = new FileNotifications(_dir, _clock);
            Assert.Empty(n.Scheduled);
            Assert.Contains(warnings, w => w.Contains("Notifications"));
            Assert.Single(Directory.GetFiles(_dir, "*.corrupt-*"));
            // The bad file must not block later storing: a new entry has to survive another
            // restart.
            n.Schedule(Note("fresh", _clock.Now.AddDays(1)));
            Assert.Single(new FileNotifications(_dir, _clock).Scheduled);
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void Recording_notifications_schedule_and_cancel_in_memory()
    {
        var n = new RecordingNotifications();
        int a = n.Schedule(Note("a", _clock.Now));
        n.Schedule(Note("b", _clock.Now));
        n.Cancel(a);
        // Cancelling a number that was not handed out must not throw. It is still recorded in
        // Cancelled, while Scheduled loses only "a".
        n.Cancel(999);
        Assert.Equal("b", Assert.Single(n.Scheduled).Notification.Title);
        Assert.Equal(new[] { a, 999 }, n.Cancelled);
    }
}

/*
 * Puts awkward files into a data folder before the code under test opens it, then checks that it
 * starts, recovers and can write again. Most cases concern PreferenceStore; the last two do the
 * same for FileNotifications and JsonLinesAnalytics, with a ManualClock in place of real time.
 * Every test works in its own temporary folder, made with the instance and deleted by Dispose.
 */
using System.Diagnostics;
using System.Text;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Persistence;

/// <summary>What a killed run, an editor or a wrong file in the data folder leaves for the next start.</summary>
public sealed class SaveFileSafetyTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("orbo-safe-").FullName;

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    string PrefsFile => Path.Combine(_dir, PreferenceStore.DefaultFileName);

    const string Stored = "{ \"version\": 1, \"ints\": { \"levelInd\": 7 }, \"floats\": {}, \"strings\": {} }";

    [Fact]
    public void A_store_saved_with_a_byte_order_mark_is_read()
    {
        // GetBytes does not emit a byte order mark, so the preamble is put in front by hand.
        File.WriteAllBytes(PrefsFile, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Stored)).ToArray());
        var store = new PreferenceStore(_dir);
        Assert.Null(store.SetAsidePath);
        Assert.Equal(7, store.GetInt("levelInd"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("huge")]
    public void A_pipe_a_device_or_a_huge_file_in_place_of_the_store_is_set_aside_at_once(string kind)
    {
        // Elsewhere the case ends here without checking anything, since mkfifo and /dev/zero are
        // not to be counted on.
        if (!OperatingSystem.IsLinux()) return;
        switch (kind)
        {
            // Opening a pipe for reading waits until someone opens it for writing, which nobody
            // does here, so the store has to look at the kind of file before opening it.
            case "fifo": Process.Start("mkfifo", new[] { PrefsFile })!.WaitForExit(); break;
            // Reading /dev/zero never reaches an end, and its reported length gives no hint of
            // that.
            case "device": File.CreateSymbolicLink(PrefsFile, "/dev/zero"); break;
            default:
                // One byte over the limit, set by length alone so that no content has to be
                // written.
                using (var f = File.Create(PrefsFile)) f.SetLength(PreferenceStore.MaxFileBytes + 1);
                break;
        }
        var clock = Stopwatch.StartNew();
        var store = new PreferenceStore(_dir);
        Assert.True(clock.Elapsed.TotalSeconds < 5);
        Assert.Equal(0, store.Count);
        Assert.NotNull(store.SetAsidePath);
        store.SetInt("levelInd", 2);
        Assert.True(store.Save());
        // The save must put a real file at this path, not write through the link or into the pipe.
        Assert.Equal(SaveFileKind.Regular, SaveFile.KindOf(PrefsFile));
    }

    [Fact]
    public void Temporary_files_of_killed_runs_are_removed_and_a_live_one_is_kept()
    {
        // The suffix is a process id. This one is far above what Linux hands out, so no running
        // process can own the file.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp-999999999"), "half");
        // This process has not saved anything in the folder yet, so a file with its id can only be
        // left from an earlier process that had the same number.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp-" + Environment.ProcessId), "half");
        // A second process that surely outlives the check supplies an id that is alive and not our
        // own.
        using var other = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        string live = Path.Combine(_dir, "prefs.json.tmp-" + other.Id);
        File.WriteAllText(live, "being written");
        try
        {
            _ = new PreferenceStore(_dir);
            Assert.Equal(new[] { live }, Directory.GetFiles(_dir, "prefs.json.tmp-*"));
        }
        finally { other.Kill(); }
    }

    [Fact]
    public void A_save_that_fails_is_told_once_and_the_values_stay()
    {
        var store = new PreferenceStore(_dir);
        var told = new List<string>();
        store.SaveFailed += told.Add;
        store.SetInt("levelInd", 3);
        // the disk is full
        store.BeforeReplace = _ => throw new IOException("No space left on device");
        Assert.False(store.Save());
        // The second failure has the same cause and must not raise SaveFailed again, hence the
        // single entry in the list.
        Assert.False(store.Save());
        Assert.Single(told);
        Assert.Equal(3, store.GetInt("levelInd"));
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Notification_numbers_at_the_largest_value_start_again_and_the_file_stays_readable()
    {
        // The clock stands 21 hours after the stored FireTime, so that notification is already due
        // when the file is loaded.
        var clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
        File.WriteAllText(Path.Combine(_dir, FileNotifications.DefaultFileName),
            $$"""{ "NextId": {{int.MaxValue}}, "Channels": [], "Scheduled": [ { "Id": {{int.MaxValue}}, "ChannelId": "retDay1", "Title": "{{new string('x', 500_000)}}", "Text": "t", "FireTime": "2026-01-04T12:00:00" } ] }""");
        var first = new FileNotifications(_dir, clock);
        // the due one shows with a title of a sane length
        Assert.Equal(FileNotifications.MaxTextLength, first.DueAtStart[0].Notification.Title.Length);
        int a = first.Schedule(new LocalNotification("retDay2", "Come back", "…", clock.Now.AddDays(1)));
        int b = first.Schedule(new LocalNotification("retDay3", "Come back", "…", clock.Now.AddDays(2)));
        // With NextId at int.MaxValue, a plain increment would overflow to a negative number. The
        // ids have to wrap to the low end and still differ from each other.
        Assert.All(new[] { a, b }, id => Assert.InRange(id, 1, int.MaxValue - 1));
        Assert.NotEqual(a, b);
        var again = new FileNotifications(_dir, clock);
        // The due notification has left the schedule, so only the two new ones are read back.
        Assert.Equal(2, again.Scheduled.Count);
        // The 500,000 character title must be gone from the file too, not just shortened when
        // shown.
        Assert.True(new FileInfo(again.FilePath).Length < 10_000);
    }

    [Fact]
    public void The_analytics_log_is_rolled_past_its_limit()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
        string file = Path.Combine(_dir, JsonLinesAnalytics.DefaultFileName);
        using (var f = File.Create(file)) f.SetLength(JsonLinesAnalytics.RollBytes + 1);
        var analytics = new JsonLinesAnalytics(_dir, clock);
        analytics.Initialize("u");
        analytics.GameStarted("1");
        // The old log moves to ".1" whole, and the new file starts with just the two lines from
        // the calls above.
        Assert.Equal(JsonLinesAnalytics.RollBytes + 1, new FileInfo(file + ".1").Length);
        Assert.Equal(2, File.ReadAllLines(file).Length);
    }
}

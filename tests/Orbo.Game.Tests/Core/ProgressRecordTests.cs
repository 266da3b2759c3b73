/*
 * Checks how the player's record is created, saved, restored and repaired. A test puts text under
 * the "GameDatas" preference or changes the record in memory, lets a GameHost start, pause, end a
 * level or quit, and then compares the record with the stored text. Stored text has to be set
 * before StartLevel, because the record is read during the start. Opening a second PreferenceStore
 * on the same data folder shows what has reached the disk, as opposed to what the running host
 * holds in memory. GameDatasJson turns the record into text and back, and some tests call it
 * directly without a host.
 */
using System.Text.Json;
using Orbo.Engine;

namespace Orbo.Game.Tests;

public class ProgressRecordTests
{
    [Fact]
    public void First_run_gives_the_first_run_record_and_stores_only_the_download_date()
    {
        using var host = new GameHost();
        host.World.Resources.LoadRequired(GameManager.OrboPrefabResource);
        var d = host.Record;
        var dc = host.Config.dynamicConfig;
        Assert.Equal(1, d.levelInd);
        Assert.Equal(0.5f, d.musicVolume);
        Assert.Equal(1f, d.soundFXVolume);
        Assert.True(d.soundOn && d.music && d.haptic && d.notification);
        Assert.Equal(dc.startCoinCount, d.coinCount);
        Assert.Equal(dc.startGemCount, d.gemCount);
        Assert.Equal(10, d.lastPlayedLevelInd);
        Assert.False(d.randomizeLevel);
        // The login time holds date and time down to the second, here 09:25:00 on 5 January 2026,
        // while the download date below keeps only the day.
        Assert.Equal("20260105092500", d.lastLoginTime);
        Assert.Equal("20260105", host.World.Prefs!.GetString("DownloadDate"));
        // Creating the record doesn't store it; that waits for a pause, a quit or a level end, as
        // the tests below show.
        Assert.False(host.World.Prefs.HasKey("GameDatas"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Quitting_saves_and_a_new_process_restores_the_record_with_a_fresh_session()
    {
        using var first = new GameHost();
        first.StartLevel();
        first.Seconds(2);
        first.Record.coinCount = 777;
        first.Record.levelInd = 2;
        float total = first.Record.totalSeconds;
        // Asks for 1.9 s after running 2 s, which leaves room for a few frames that aren't
        // counted.
        Assert.True(total >= 1.9f);
        first.Quit();

        // Three hours after 09:25 is 12:25 on the same day, so the login time must change while
        // the download date stays.
        using var second = first.Restart(now: GameHost.DefaultNow.AddHours(3));
        second.StartLevel();
        var d = second.Record;
        Assert.Equal(777, d.coinCount);
        Assert.Equal(2, d.levelInd);
        // Session time begins again in the new process, but the total carries on from the stored
        // value.
        Assert.True(d.sessionSeconds < 0.1f, $"session {d.sessionSeconds}");
        Assert.True(d.totalSeconds >= total, $"total {d.totalSeconds} < {total}");
        Assert.Equal("20260105", second.World.Prefs!.GetString("DownloadDate"));
        Assert.Equal("20260105122500", d.lastLoginTime);
        second.AssertNoErrors();
    }

    [Fact]
    public void Pausing_writes_the_record_and_resuming_does_not()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.World.NotifyPause(false);
        Assert.False(host.World.Prefs!.HasKey("GameDatas"));
        host.Record.gemCount = 42;
        host.World.NotifyPause(true);
        // A new store on the same folder reads the file, so the check can't be satisfied by the
        // host's own copy in memory.
        var reread = new PreferenceStore(host.DataDir);
        Assert.Contains("\"gemCount\":42", reread.GetString("GameDatas"));
        // Memory now says 43 and the disk 42. If resuming wrote the record, the last check would
        // find 43.
        host.Record.gemCount = 43;
        host.World.NotifyPause(false);
        var again = new PreferenceStore(host.DataDir);
        Assert.Contains("\"gemCount\":42", again.GetString("GameDatas"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_end_writes_the_record_at_once(bool success)
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Frames(10);
        host.Record.coinCount = 1234;
        // A win needs 1.2 s of game time before the check, whereas a loss is checked straight
        // after the call, without a frame in between.
        if (success) { gm.StageEndNewAfterTime(); host.Seconds(1.2); }
        else host.Find<UIManager>().GameOver(1);
        // no pause and no quit: read what a kill would leave on disk
        var onDisk = new GameDatas();
        Assert.True(GameDatasJson.TryRead(new PreferenceStore(host.DataDir).GetString("GameDatas"), onDisk));
        Assert.Equal(1234, onDisk.coinCount);
        // A win stores the next level, 2; a loss keeps level 1.
        Assert.Equal(success ? 2 : 1, onDisk.levelInd);
    }

    [Fact]
    public void Stored_record_is_one_object_with_the_fields_in_declared_order()
    {
        var text = GameDatasJson.Write(new GameDatas());
        using var doc = JsonDocument.Parse(text);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Both names and order are compared, so adding, renaming or moving a stored field means
        // changing this list as well. A renamed field would no longer be found in records already
        // stored.
        Assert.Equal(new[] { "coinCount", "gemCount", "soundOn", "haptic", "music", "notification", "musicVolume", "soundFXVolume",
            "levelInd", "lastPlayedLevelInd", "randomizeLevel", "adsRemoved", "totalSeconds", "sessionSeconds",
            "levelGameOverSeconds", "levelCompletedSeconds", "lastLoginTime", "secretButtonClickCount" }, names);
    }

    [Theory]
    // an older build's record without "notification" keeps the in-memory value
    [InlineData("{\"coinCount\":5,\"levelInd\":3}", 5, 3, true)]
    [InlineData("{\"coinCount\":5,\"notification\":false}", 5, 1, false)]
    // a member of the wrong kind is skipped, the rest loads
    [InlineData("{\"coinCount\":\"lots\",\"levelInd\":4}", 100, 4, true)]
    public void Stored_text_overwrites_only_the_members_it_has(string stored, int coins, int level, bool notification)
    {
        using var host = new GameHost();
        host.World.Prefs!.SetString("GameDatas", stored);
        host.StartLevel();
        var d = host.Record;
        // Text in place of a number leaves the coin count as a new GameDatas has it, so the
        // expected value is taken from there.
        if (stored.Contains("\"coinCount\":5")) Assert.Equal(coins, d.coinCount);
        else Assert.Equal(new GameDatas().coinCount, d.coinCount);
        Assert.Equal(level, d.levelInd);
        Assert.Equal(notification, d.notification);
        host.AssertNoErrors();
    }

    [Theory]
    // numbers in quotes are still numbers
    [InlineData("{\"levelInd\":\"5\",\"gemCount\":\"12\",\"haptic\":\"false\"}", 5, 12, false)]
    // a count past the largest number stops there; a negative balance is no balance
    [InlineData("{\"levelInd\":2,\"gemCount\":1e20}", 2, int.MaxValue, true)]
    [InlineData("{\"levelInd\":2,\"gemCount\":-50}", 2, 0, true)]
    public void Stored_members_in_another_form_are_repaired_not_reset(string stored, int level, int gems, bool haptic)
    {
        // Starting from 999 tells repair from skipping: -50 has to become 0, and a member that was
        // ignored would leave 999.
        var d = new GameDatas { gemCount = 999 };
        Assert.True(GameDatasJson.TryRead(stored, d));
        Assert.Equal((level, gems, haptic), (d.levelInd, d.gemCount, d.haptic));
    }

    [Fact]
    public void Credits_stop_at_the_largest_count_and_no_negative_balance_is_saved()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Frames(5);
        host.Record.gemCount = int.MaxValue - 10;
        // int.MaxValue - 10 plus 1000 doesn't fit in an int and would wrap to a negative number;
        // the sum has to stop at int.MaxValue.
        gm._collectedGemCount = 1000;
        gm.UpdateGemCount();
        gm.StageEndNewAfterTime();
        host.Seconds(1.2);
        Assert.Equal(int.MaxValue, host.Record.gemCount);
        // Here the negative value sits in the live record, and it's the writing that turns it into
        // 0.
        host.Record.coinCount = -5;
        Assert.Contains("\"coinCount\":0,", GameDatasJson.Write(host.Record));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"coinCount\":5")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void Stored_text_that_is_not_a_json_object_starts_a_first_run_record_and_is_kept_aside(string stored)
    {
        using var host = new GameHost();
        host.World.Prefs!.SetString("GameDatas", stored);
        host.StartLevel();
        Assert.Equal(1, host.Record.levelInd);
        Assert.Equal(host.Config.dynamicConfig.startCoinCount, host.Record.coinCount);
        // The rejected text is kept unchanged under a second key, so the new record saved by the
        // quit below doesn't destroy the only copy.
        Assert.Equal(stored, host.World.Prefs.GetString(StartOperations.UnreadableGameDatasKey));
        host.Quit();
        var reread = new PreferenceStore(host.DataDir);
        Assert.True(GameDatasJson.TryRead(reread.GetString("GameDatas"), new GameDatas()));
        host.AssertNoErrors();
    }

    [Fact]
    public void User_id_is_made_once_and_survives_a_restart()
    {
        using var first = new GameHost();
        string id = OrboGamesUtility.GetUserId(first.World);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, OrboGamesUtility.GetUserId(first.World));
        // There is no quit before the restart and the seed is different, so the same id can only
        // come from storage written when it was first made.
        using var second = first.Restart(seed: 99);
        Assert.Equal(id, OrboGamesUtility.GetUserId(second.World));
    }
}

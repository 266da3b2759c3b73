/*
 * Runs several attempts in one GameHost and compares the interface, holder and record across each
 * reload. A level is started by host.StartLevel, by the fade's own scene load or by the retry
 * button, and Reload waits for the last two. The random-play tests fix the seed and store the
 * record before the first start, because the start is what acts on it.
 */
namespace Orbo.Game.Tests.UI;

/// <summary>What one level attempt leaves behind for the next: keys, the count-once guard, the level to repeat.</summary>
public class LevelRestartTests
{
    static UIManager Ui(GameHost host) => host.Find<UIManager>();

    /// <summary>
    /// Takes the manager present at the call as the old one, so it must be called before the scene
    /// has changed; called later it would wait for yet another level and time out.
    /// </summary>
    static GameManager Reload(GameHost host)
    {
        var before = host.TryFind<GameManager>();
        host.Until(() => host.TryFind<GameManager>() is { } g && g != before && g._levelManager != null, 6, "reload");
        host.Frames(2);
        return host.GameManager;
    }

    [Fact]
    public void Keys_lit_in_one_level_are_dark_in_the_next()
    {
        using var host = new GameHost();
        host.StartLevel();
        var ui = Ui(host);
        ui.ActivateKey(1);
        ui.ActivateKey(2);
        Assert.True(ui.keyIcon2!.ActiveSelf);
        // The same UIManager lives on into this level, so its lit icons have to be reset by the
        // start.
        host.StartLevel();
        foreach (var (lit, unlit) in new[] { (ui.keyIcon1, ui.keyIcon1Pasif), (ui.keyIcon2, ui.keyIcon2Pasif), (ui.keyIcon3, ui.keyIcon3Pasif) })
        {
            Assert.False(lit!.ActiveSelf);
            Assert.True(unlit!.ActiveSelf);
        }
    }

    [Fact]
    public void A_level_reloaded_by_the_fade_after_a_failure_still_counts_its_success()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(10);
        Ui(host).GameOver(1);
        // Longer than the failure panel's 1.4 s delay, so the reload happens with that panel open.
        host.Seconds(1.5);
        // no button: the fade's own scene load brings the level back
        HolderLinks.Fade(host.Holder)!.BlackIn("Level");
        var gm = Reload(host);
        // A failure blocks later success reports of the same attempt; the reload has to lift that
        // block or this one would be ignored.
        gm.StageEndNewAfterTime();
        host.Seconds(3);
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);
        Assert.Equal(2, host.Record.levelInd);
        Assert.True(Ui(host).levelCompletedAnimator!.SceneObject.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_stored_level_past_the_end_goes_on_to_random_play()
    {
        using var host = new GameHost(seed: 5);
        int count = host.Config.levelOrder.Length;
        host.StoreRecord(d => d.levelInd = count + 40);
        host.StartLevel();
        Assert.True(host.Record.randomizeLevel);
        // The stored level is pulled back to the last one in the sequence: with 50 levels, 90
        // becomes 50.
        Assert.Equal(count, host.Record.levelInd);
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++) { host.StartLevel(); seen.Add(host.Holder.currentLevelInd); }
        Assert.True(seen.Count > 1, "random play draws more than one level");
        // Both ends of the range are allowed draws.
        Assert.All(seen, l => Assert.InRange(l, host.Config.minRandomLevelStart, count));
    }

    [Fact]
    public void Try_again_in_random_play_repeats_the_failed_level()
    {
        using var host = new GameHost(seed: 3);
        int count = host.Config.levelOrder.Length;
        host.StoreRecord(d => { d.levelInd = count; d.randomizeLevel = true; });
        host.StartLevel();
        // The level drawn first is the one that all six retries must return to instead of drawing
        // anew.
        int failed = host.Holder.currentLevelInd;
        for (int i = 0; i < 6; i++)
        {
            host.Frames(10);
            Ui(host).GameOver(1);
            host.Seconds(1.5);
            Ui(host).RestartBtn();
            Reload(host);
            Assert.Equal(failed, host.Holder.currentLevelInd);
        }
        // Six failures give six restarts, since a retry does not reset the count.
        Assert.Equal(6, host.Holder.levelRestartCount);
    }
}

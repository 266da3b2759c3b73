/*
 * Lets the autoplay bot work the level-end panels of a running game, first after a failure and
 * then after a success, and judges it by the level that follows. Play offers the bot each frame
 * until its condition holds or the time limit fails the test.
 */
using Orbo.Game.Autoplay;

namespace Orbo.Game.Tests.UI;

public class LevelEndPanelBotTests
{
    static void Play(GameHost host, LevelEndPanelBot bot, Func<bool> until, double maxSeconds)
    {
        // Unscaled time keeps the deadline approaching even if the game's time scale is zero.
        double end = host.World.Time.UnscaledTime + maxSeconds;
        while (!until())
        {
            Assert.True(host.World.Time.UnscaledTime < end, "the bot did not get past the panel");
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
        }
    }

    [Fact]
    public void Taps_retry_after_a_failure_and_next_after_a_success()
    {
        using var host = new GameHost();
        var bot = new LevelEndPanelBot();
        host.Session.Autoplay = true;
        var gm = host.StartLevel();
        host.Frames(5);
        Assert.False(bot.Handles(host.World));

        host.Find<UIManager>().GameOver(1);
        // Comparing with gm keeps the old level, still present at first, from ending the wait.
        Play(host, bot, () => host.TryFind<GameManager>() is { } g && g != gm && g._levelManager != null, 6);
        Assert.Equal(1, host.Holder.currentLevelInd);
        Assert.Equal(1, host.Holder.levelRestartCount);

        // The reload replaced the manager, so the old reference must not be used for the next end.
        gm = host.GameManager;
        host.Frames(5);
        gm.StageEndNewAfterTime();
        Play(host, bot, () => host.TryFind<GameManager>() is { } g && g != gm && g._levelManager != null, 8);
        Assert.Equal(2, host.Holder.currentLevelInd);
        host.AssertNoErrors();
    }
}

/*
 * Plays the EnemyRunner_Twin level from start to recorded outcome with RunnerAutoplayBot steering,
 * then checks how it ended. Play sets the session fields before StartLevel, then alternates one
 * bot tick with one frame until the last attempt has an outcome. The two tests differ in whether
 * the bot aims for failure and in the seed.
 */
using OrboInput;

namespace Orbo.Game.Tests.EnemyRunner;

/// <summary>The twin-run level played whole by the runner bot: one swipe steers the player and the twin beside it.</summary>
public class EnemyLevelTests
{
    static (LevelAttempt attempt, int retries, OrboEnemyController twin, MoneyMachine machine) Play(bool aimForFailure, int seed)
    {
        using var host = new GameHost(seed);
        host.Session.StartLevel = host.LevelOf("EnemyRunner_Twin");
        host.Session.Autoplay = true;
        host.Session.AutoplayAimForFailure = aimForFailure;
        var bot = new RunnerAutoplayBot();
        host.StartLevel();
        // Unscaled time bounds the loop at 90 seconds, so a slowed or paused game clock cannot
        // stretch it.
        double end = host.World.Time.UnscaledTime + 90;
        while (host.World.Time.UnscaledTime < end)
        {
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
            if (host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished") break;
        }
        // Three more seconds leave room for a late restart or error to show up before the results
        // are read.
        host.Seconds(3);
        host.AssertNoErrors();
        return (host.Session.Attempts[^1], host.Holder.levelRestartCount, host.Find<OrboEnemyController>(), host.Find<MoneyMachine>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_twin_runs_its_lane_beside_the_player_and_pays_its_machine(int seed)
    {
        var (a, retries, twin, machine) = Play(aimForFailure: false, seed);
        Assert.Equal("success", a.Outcome);
        Assert.Equal(0, retries);
        Assert.False(twin.unpinned);
        Assert.True(twin.hitCount < 2);
        Assert.Equal(1, machine.customerId);
    }

    [Fact]
    public void Running_into_a_saw_fails_the_level_once()
    {
        var (a, retries, _, _) = Play(aimForFailure: true, seed: 2);
        Assert.Equal("failure", a.Outcome);
        Assert.Equal(1, retries);
    }
}

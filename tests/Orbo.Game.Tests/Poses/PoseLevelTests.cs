/*
 * Plays whole pose levels from start to outcome, either with a bot that drags handles or pins or
 * with no input at all. Run starts the level, ticks the bot until an attempt is decided and
 * returns the host still open; Play wraps it, picks out the player and the wall, and disposes the
 * host. The tests then compare the outcome and restart count with the state of wall, character and
 * pins.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Poses;

/// <summary>Whole pose-wall levels in the real level scene, played by the pose bot through pointer drags.</summary>
public class PoseLevelTests
{
    static (LevelAttempt attempt, int retries, OrboPlayerController player, Wall wall) Play(string layout, bool aimForFailure)
    {
        var (a, r, host) = Run(layout, aimForFailure, new PoseAutoplayBot());
        // The player and wall are looked up while the host is open, but the caller reads them
        // after it is disposed, so only state they hold themselves should be checked.
        using (host) return (a, r, host.Find<OrboPlayerController>(), host.Find<Wall>());
    }

    /// <summary>
    /// The returned host belongs to the caller, who has to dispose it.
    /// </summary>
    static (LevelAttempt attempt, int retries, GameHost host) Run(string layout, bool aimForFailure, Autoplay.IAutoplayBot bot)
    {
        var host = new GameHost(seed: 5);
        host.Session.StartLevel = host.LevelOf(layout);
        host.Session.Autoplay = true;
        host.Session.AutoplayAimForFailure = aimForFailure;
        host.StartLevel();
        double end = host.World.Time.UnscaledTime + 90;
        while (host.World.Time.UnscaledTime < end)
        {
            // The bot acts before the frame is run, so its input counts in that same frame. The
            // loop gives up after 90 seconds of world time.
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
            if (host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished") break;
        }
        // Three more seconds let whatever follows the outcome play out before errors and the
        // restart count are read.
        host.Seconds(3);
        host.AssertNoErrors();
        Assert.NotEmpty(host.Session.Attempts);
        return (host.Session.Attempts[^1], host.Holder.levelRestartCount, host);
    }

    [Theory]
    [InlineData("Poses_WallStar")]
    [InlineData("Poses_WallDancer")]
    public void Dragging_every_handle_onto_its_mark_lets_the_wall_pass_and_the_character_dance(string layout)
    {
        var (a, retries, player, wall) = Play(layout, aimForFailure: false);
        Assert.Equal("success", a.Outcome);
        Assert.Equal(0, retries);
        Assert.True(wall.controlled);
        Assert.All(player.mouseDragList, d => Assert.True(d.snapped));
        // Assert.All passes on an empty list, so this count is what makes the check on snapped
        // handles meaningful.
        Assert.Equal(5, player.mouseDragList.Length);
        Assert.Equal(PuppetMode.Kinematic, player.puppet!.Mode);
        Assert.True(player.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("RunInPlace"));
    }

    [Fact]
    public void A_handle_left_loose_gets_the_character_knocked_over_and_the_level_fails_once()
    {
        var (a, retries, player, wall) = Play("Poses_WallStar", aimForFailure: true);
        Assert.Equal("failure", a.Outcome);
        // Exactly one restart shows that being knocked over is not counted twice.
        Assert.Equal(1, retries);
        Assert.True(player.unpinned);
        Assert.False(wall.controlled);
    }

    [Fact]
    public void Dragging_the_ten_pins_onto_the_shown_pose_ends_the_stage_with_the_pins_locked()
    {
        var (a, retries, host) = Run("Poses_LimbPins", aimForFailure: false, new PinAutoplayBot());
        using (host)
        {
            Assert.Equal("success", a.Outcome);
            Assert.Equal(0, retries);
            var goal = host.Find<PinPoseGoal>();
            Assert.True(goal.struck);
            Assert.False(goal.pins!.Enabled);
            for (int i = 0; i < DragPin.PinCount; i++) Assert.True(goal.IsOnTarget(i), $"pin {i}");
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    public void Doing_nothing_gets_the_character_knocked_over_at_any_frame_rate(float frameTime)
    {
        // The frame time is set in the initializer, before the level starts, so the whole run uses
        // it; 1/24 makes each step 2.5 times as long as 1/60.
        using var host = new GameHost(seed: 2) { FrameTime = frameTime };
        host.Session.StartLevel = host.LevelOf("Poses_WallDancer");
        host.StartLevel();
        host.Until(() => host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished", 90, "the level's end");
        host.Seconds(3);
        host.AssertNoErrors();
        Assert.Equal("failure", host.Session.Attempts[^1].Outcome);
        Assert.Equal(1, host.Holder.levelRestartCount);
        Assert.True(host.Find<OrboPlayerController>().unpinned);
        Assert.False(host.Find<Wall>().controlled);
    }
}

/*
 * Pins down how the sideways travel of finger 0 becomes the character's target X: pixels from the
 * touch point divided by 98, added to the X the character had when gripped, and clamped at 2.2.
 * The first drag must also pass twenty pixels to start the run. Tests drag on a RunnerFixture and
 * read the target from f.Swipe, or step more frames and read the character or its animation
 * blends.
 */
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests.Input;

public class SwipeControllerTests
{
    [Theory]
    [InlineData(19f, false)]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    [InlineData(-21f, true)]
    public void First_drag_starts_the_run_only_past_twenty_pixels(float dx, bool starts)
    {
        var f = new RunnerFixture();
        f.Drag(200f, dx);
        Assert.Equal(starts, f.Gm._playerInput);
        Assert.Equal(starts, f.Player.splineFollower!.follow);
        // A drag of 21 px gives a target of 21/98, about 0.214; at 20 px or less the target stays
        // 0.
        Assert.Equal(starts ? dx / 98f : 0f, f.Swipe._characterTargetPosX, 4);
        f.AssertNoErrors();
    }

    [Fact]
    public void Exactly_twenty_pixels_moves_the_target_once_running()
    {
        var f = new RunnerFixture();
        // Thirty pixels start the run first, because the twenty of the second drag would not be
        // enough to do so.
        f.Drag(200f, 30f);
        f.Touch(0, PointerPhase.Up, 230f); f.Frames(1);
        f.Drag(300f, 20f);
        // the second grip starts from where the character is now
        Assert.Equal(f.Player.Transform.LocalPosition.X, f.Swipe._characterTouchStartedPosX, 1);
        Assert.Equal(f.Swipe._characterTouchStartedPosX + 20f / 98f, f.Swipe._characterTargetPosX, 4);
    }

    [Fact]
    public void Target_follows_the_total_travel_and_is_clamped_at_2_2()
    {
        var f = new RunnerFixture();
        // 300 px would give about 3.06, which the clamp cuts to 2.2.
        f.Drag(100f, 300f);
        f.Frames(1);
        Assert.Equal(2.2f, f.Swipe._characterTargetPosX, 4);
        f.Touch(0, PointerPhase.Move, 300f); f.Frames(1);
        // recomputed from the start point: 200/98, not 2.2 minus the last frame's 100 px
        Assert.Equal(200f / 98f, f.Swipe._characterTargetPosX, 3);
        // The character moves towards its target over time, so it gets two seconds to arrive at
        // about 2.04.
        f.Seconds(2);
        Assert.Equal(200f / 98f, f.Player.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_second_finger_does_not_steer()
    {
        var f = new RunnerFixture();
        // 150 px would be plenty to start the run if finger 0 made the same move.
        f.Drag(100f, 150f, finger: 1);
        f.Frames(10);
        Assert.False(f.Gm._playerInput);
        Assert.Equal(0f, f.Swipe._characterTargetPosX);

        // and while finger 0 steers, finger 1 changes nothing
        f.Drag(100f, 49f);
        f.Touch(1, PointerPhase.Down, 400f); f.Frames(1);
        // Finger 1 travels 350 px to the left; the target must stay at finger 0's 49/98 = 0.5.
        f.Touch(1, PointerPhase.Move, 50f); f.Frames(1);
        Assert.Equal(49f / 98f, f.Swipe._characterTargetPosX, 4);
    }

    [Fact]
    public void Stopped_character_keeps_steering_but_sends_no_forward_blend()
    {
        var f = new RunnerFixture();
        f.Drag(100f, 150f);
        f.Frames(2);
        Assert.Equal(1f, f.Anim.GetFloat("Y"));
        f.Player.stopCharacter = true;
        // The finger goes to 100 px left of where it went down, so the sideways blend turns
        // negative while the forward blend drops to 0.
        f.Touch(0, PointerPhase.Move, 0f); f.Frames(2);
        Assert.Equal(0f, f.Anim.GetFloat("Y"));
        Assert.True(f.Anim.GetFloat("X") < -0.5f, "still steering left");
    }

    [Fact]
    public void Finished_level_freezes_the_character()
    {
        var f = new RunnerFixture();
        f.Drag(100f, 100f);
        f.Frames(5);
        f.Gm.levelFinished = true;
        var x = f.Player.Transform.LocalPosition.X;
        // The finger is still down and now asks for a target far to the left; the position must
        // stay exactly equal over 30 frames.
        f.Touch(0, PointerPhase.Move, 0f);
        f.Frames(30);
        Assert.Equal(x, f.Player.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_drag_after_the_end_neither_restarts_the_run_nor_moves_the_target()
    {
        var f = new RunnerFixture();
        // Set before the first touch, so the 150 px drag meets a level that has already ended.
        f.Gm.levelFinished = true;
        f.Drag(100f, 150f);
        f.Frames(5);
        Assert.False(f.Gm._playerInput);
        Assert.False(f.Player.splineFollower!.follow);
        Assert.Equal(0f, f.Swipe._characterTargetPosX);
    }
}

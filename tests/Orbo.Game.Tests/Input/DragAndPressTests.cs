/*
 * Checks three ways of playing other than swiping: joystick steering, taps and holds that throw or
 * grow a spear, and a handle dragged by the mouse. Each test builds a RunnerFixture, adds the
 * controller it needs, feeds input and steps frames, because input takes effect when a frame runs.
 * ArenaSteering and SpearLevel switch the swipe controller off first, so the same touches or axes
 * do not also steer the runner by swipe. The level flags on f.Gm (_playerInput, _gameSection,
 * levelFinished) decide whether a press starts play, throws, charges or counts as a multiplier
 * tap.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.Player;
using OrboInput;

namespace Orbo.Game.Tests.Input;

public class DragAndPressTests
{
    /// <summary>
    /// Builds the rig and the joystick controller on the player, then runs one frame, so the caller
    /// gets a controller that has already been stepped once. The rig's children are told apart by
    /// index, so the order of the AddChild calls matters.
    /// </summary>
    static DragController ArenaSteering(RunnerFixture f)
    {
        // the direction rig: children 0 (pivot > helper > offset), 1, 2, 3, 4, 5, 6 (arrow pivot > offset)
        var orbo = f.Player.SceneObject;
        orbo.GetComponent<SwipeController>()!.Enabled = false;
        var setup = orbo.AddChild("PlayerSetup");
        setup.AddChild("Pivot").AddChild("Helper").AddChild("HelperOffset");
        setup.AddChild("YZ");
        setup.AddChild("LookAt");
        setup.AddChild("Enemy");
        setup.AddChild("Spare4");
        setup.AddChild("Spare5");
        setup.AddChild("ArrowPivot").AddChild("ArrowOffset", new Vector3(0, 0, 1));
        // The rig is handed over before AddComponent, so it is already set when the component
        // joins the world.
        var drag = new DragController { _playerSetup = setup.Transform, movementSpeed = 5f };
        orbo.AddComponent(drag);
        f.Frames(1);
        return drag;
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void Joystick_starts_the_level_above_squared_length_0_1_one_frame_later(float squared, bool starts)
    {
        var f = new RunnerFixture();
        var drag = ArenaSteering(f);
        // The theory gives the squared length but the axis takes the length: 0.05 is fed as about
        // 0.224 and 0.2 as about 0.447. _magnitude must come back as the squared value, on either
        // side of the 0.1 threshold.
        f.World.Input.FeedAxis("Horizontal", MathF.Sqrt(squared));
        f.Frames(1);
        Assert.Equal(squared, drag._magnitude, 4);
        Assert.False(f.Gm._playerInput); // the deflection is seen on the next frame
        f.Frames(1);
        Assert.Equal(starts, f.Gm._playerInput);
        Assert.Equal(starts, f.Gm.canAIMove);
        f.Frames(60);
        // Below the threshold the carrier and the player must still share exactly the same
        // position after 60 frames; above it they must have parted.
        Assert.Equal(starts, f.Carrier.Transform.Position != f.Player.Transform.Position);
        f.AssertNoErrors();
    }

    /// <summary>
    /// Registers the spear templates before the arrow controller's Setup, and wires the player, the
    /// arrows and the multiplier spear before the press controller is added. The closing frame
    /// steps it all once before the first touch.
    /// </summary>
    static (PressController press, ArrowController arrows, ArrowThrow spear) SpearLevel(RunnerFixture f, float multiplier = 1f)
    {
        f.Swipe.Enabled = false;
        Orbo.Content.Spear.SpearTemplates.Register(f.World.Resources);
        var arrows = f.Player.SceneObject.AddChild("SpearHand").AddComponent<ArrowController>();
        arrows.Setup(f.Gm);
        var spearObj = f.Player.SceneObject.AddChild("X1X2Spear");
        var spear = spearObj.AddComponent<ArrowThrow>();
        f.Player.x1X2Spear = spearObj;
        var press = new PressController { _orboPlayerController = f.Player, _arrowController = arrows, increaseSpeedMultiplier = multiplier };
        f.Player.SceneObject.AddComponent(press);
        f.Frames(1);
        return (press, arrows, spear);
    }

    /// <summary>
    /// Counts the arrows whose one-time flag is set, so the result is the number of different
    /// arrows thrown since the level was set up, not the number of releases.
    /// </summary>
    static int Throws(ArrowController arrows)
    {
        int n = 0;
        foreach (var a in arrows.arrows) if (a.GetComponent<ArrowThrow>()!.isForcedOneTime) n++;
        return n;
    }

    /// <summary>
    /// Looks up arrowIndex on every call, so it measures whichever arrow is current at that moment.
    /// </summary>
    static float HandScale(ArrowController arrows) => arrows.arrows[arrows.arrowIndex].Transform.LocalScale.X;

    /// <summary>
    /// Down and up get a frame each, so the controller sees a press and then a release; one tap
    /// therefore takes two frames.
    /// </summary>
    void Tap(RunnerFixture f, float x = 200f)
    {
        f.Touch(0, PointerPhase.Down, x); f.Frames(1);
        f.Touch(0, PointerPhase.Up, x); f.Frames(1);
    }

    [Fact]
    public void Multiplier_taps_grow_the_spear_to_2_and_no_further()
    {
        var f = new RunnerFixture();
        var (_, _, spear) = SpearLevel(f);
        f.Gm._gameSection = GameSection.X1X2;
        Tap(f);
        Assert.Equal(1.1f, spear.Transform.LocalScale.X, 4);
        // Each tap adds 0.1 to the scale: the first gave 1.1, and these nine bring it to 2.0.
        for (int i = 0; i < 9; i++) Tap(f);
        Assert.Equal(2.0f, spear.Transform.LocalScale.X, 4);
        Tap(f); Tap(f);
        // The two extra taps must leave the counter at 10 as well as the scale at 2, so the limit
        // holds for both.
        Assert.Equal(10, f.Gm._taptapCount);
        Assert.Equal(2.0f, spear.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void First_press_hides_the_hints_and_the_progress_row()
    {
        var f = new RunnerFixture();
        SpearLevel(f);
        var hud = new SceneObject("Hud");
        f.World.Add(hud);
        // The initializer assigns the fields of the interface and collects the same objects, so
        // the loops below check exactly what the interface holds.
        var hints = new[]
        {
            f.Ui.handPointerMovementDrag = hud.AddChild("Drag"),
            f.Ui.handPointerMovementswipe = hud.AddChild("Swipe"),
            f.Ui.pressHerePointer = hud.AddChild("Press"),
            f.Ui.levelProgressHolder = hud.AddChild("Progress"),
        };
        // a tap in the multiplier section is not the start of play
        f.Gm._gameSection = GameSection.X1X2;
        Tap(f);
        foreach (var h in hints) Assert.True(h.ActiveSelf, h.Name);
        f.Gm._gameSection = GameSection.Running;
        Tap(f);
        foreach (var h in hints) Assert.False(h.ActiveSelf, h.Name);
        f.AssertNoErrors();
    }

    [Fact]
    public void Releases_within_half_a_second_of_play_throw_once()
    {
        var f = new RunnerFixture();
        var (_, arrows, _) = SpearLevel(f);
        Tap(f);
        Assert.Equal(1, Throws(arrows));
        // About 0.3 s of play since the throw is inside the half-second lock, so the next release
        // must not throw.
        f.Seconds(0.3);
        Tap(f);
        Assert.Equal(1, Throws(arrows));
        // time while the level is finished does not count towards the lock
        f.Gm.levelFinished = true;
        // If this second counted, the total would be about 1.3 s and the next tap would throw.
        f.Seconds(1.0);
        f.Gm.levelFinished = false;
        Tap(f);
        Assert.Equal(1, Throws(arrows));
        // Counted play time is now 0.3 + 0.5 s plus the frames of the taps, past the lock, so the
        // next release throws a second arrow.
        f.Seconds(0.5);
        Tap(f);
        Assert.Equal(2, Throws(arrows));
    }

    [Fact]
    public void A_finished_level_takes_no_throw_tap_or_charge()
    {
        var f = new RunnerFixture();
        var (press, arrows, spear) = SpearLevel(f);
        f.Gm.levelFinished = true;
        Tap(f);
        // A long hold follows the quick tap, since a hold goes through the charging path and a tap
        // does not last long enough to.
        f.Touch(0, PointerPhase.Down, 200f); f.Seconds(1); f.Touch(0, PointerPhase.Up, 200f); f.Frames(1);
        Assert.Equal(0, Throws(arrows));
        Assert.False(f.Gm._playerInput);
        Assert.Equal(0f, press.touchingSeconds);
        // Taps are counted in this section, so the counter staying at 0 is down to levelFinished,
        // which is still set.
        f.Gm._gameSection = GameSection.X1X2;
        Tap(f);
        Assert.Equal(0, f.Gm._taptapCount);
    }

    [Fact]
    public void Holding_opens_the_close_up_after_0_8_and_reaches_full_size_after_10_seconds()
    {
        var f = new RunnerFixture();
        var (press, arrows, _) = SpearLevel(f);
        f.Touch(0, PointerPhase.Down, 200f); f.Frames(1);
        Assert.True(f.Gm._playerInput);
        // The hold is now just over 0.7 s, short of the 0.8 s limit; the next 0.2 s takes it to
        // about 0.9 s and past it.
        f.Seconds(0.7);
        Assert.False(press.x2CamOpened);
        f.Seconds(0.2);
        Assert.True(press.x2CamOpened);
        f.Seconds(5);
        // After about 5.9 s of a growth from 1 to 2 spread over 10 s, the scale should be near
        // 1.59.
        Assert.InRange(HandScale(arrows), 1.55f, 1.65f);
        f.Seconds(5);
        // The finger has been down for about 10.9 s, yet the value is exactly 10, because the
        // charge is capped there.
        Assert.Equal(10f, press.touchingSeconds);
        Assert.Equal(2f, HandScale(arrows), 4);
        f.Touch(0, PointerPhase.Up, 200f); f.Frames(1);
        Assert.Equal(0f, press.touchingSeconds);
        Assert.False(press.x2CamOpened);
    }

    [Fact]
    public void Dragged_handle_stays_inside_its_limits()
    {
        var f = new RunnerFixture();
        var camObj = new SceneObject(f.World, "Camera");
        camObj.Transform.Position = new Vector3(0, 2, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.IsMain = true;
        var handle = new SceneObject(f.World, "Handle");
        handle.Transform.Position = new Vector3(0, 2, 0);
        var md = handle.AddComponent<MouseDrag>();
        f.Frames(1);
        // These switches belong to the MouseDrag type, not to one handle, so the test sets both
        // itself instead of relying on their current values.
        MouseDrag.Translate = true; MouseDrag.Rotate = false;
        // Pointer positions far off the screen push the handle against its limits: x from -1.38 to
        // 0.92, y from 1.3 to 3. The third case mixes a high x with a low y, which shows that the
        // axes are clamped separately.
        foreach (var (px, py, x, y) in new[] { (5000f, 5000f, 0.92f, 3f), (-5000f, -5000f, -1.38f, 1.3f), (5000f, -5000f, 0.92f, 1.3f) })
        {
            f.World.Input.FeedMouseMove(new Vector2(px, py));
            f.Frames(1);
            // The drag callback is called by hand, after a frame has run with the new mouse
            // position.
            md.OnMouseDrag();
            Assert.Equal(x, handle.Transform.Position.X, 3);
            Assert.Equal(y, handle.Transform.Position.Y, 3);
            Assert.Equal(0f, handle.Transform.Position.Z, 3);
        }
        // once input is deactivated the handle no longer moves, for good
        f.Gm._inputDeactivated = true;
        // The flag must be up during a frame for the handle to notice it and latch deactivated;
        // clearing it afterwards does not undo that.
        f.Frames(1);
        f.Gm._inputDeactivated = false;
        f.World.Input.FeedMouseMove(new Vector2(270, 480));
        f.Frames(1);
        md.OnMouseDrag();
        Assert.True(md.deactivated);
        // The handle stays at 0.92, where the last case of the loop left it, though the pointer
        // has moved.
        Assert.Equal(0.92f, handle.Transform.Position.X, 3);
    }
}

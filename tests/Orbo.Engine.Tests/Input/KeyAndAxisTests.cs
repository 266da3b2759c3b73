/*
 * Checks what game code reads from World.Input during Update when keys, mouse buttons, joysticks
 * and axis overrides are fed from outside. The Probe behaviour samples the input on each update,
 * and the tests feed changes, step frames and compare the samples. Input fed before a step is
 * visible in that step's update. The joystick tests share a helper that covers the whole canvas
 * with one stick.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Engine.Tests.Interface;

namespace Orbo.Engine.Tests.Input;

public class KeyAndAxisTests
{
    /// <summary>Reads the input as game code does, once per update.</summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> Frames = new();
        public float H, V;
        protected internal override void Update()
        {
            var i = World.Input;
            // One entry per frame, made of the letters whose query is true: D, H and U for key P
            // going down, held and up, J for the jump button, M for mouse button 0. A quiet frame
            // adds an empty string.
            Frames.Add($"{(i.GetKeyDown(Key.P) ? "D" : "")}{(i.GetKey(Key.P) ? "H" : "")}{(i.GetKeyUp(Key.P) ? "U" : "")}{(i.GetButtonDown("Jump") ? "J" : "")}{(i.GetMouseButtonDown(0) ? "M" : "")}");
            H = i.GetAxis("Horizontal");
            V = i.GetAxis("Vertical");
        }
    }

    [Fact]
    public void Key_goes_down_for_one_frame_is_held_until_released_then_up_for_one_frame()
    {
        var host = new TestHost();
        var probe = host.Spawn<Probe>("p");
        host.Frames(1);
        var input = host.World.Input;
        input.FeedKey(Key.P, true);
        input.FeedKey(Key.Space, true);
        input.FeedMouseButton(true, new Vector2(1, 1));
        host.Frames(2);
        input.FeedKey(Key.P, false);
        host.Frames(2);
        // Space and the mouse button are never released, yet J and M show up once, because the
        // probe asks only for their down edge.
        Assert.Equal(new[] { "", "DHJM", "H", "U", "" }, probe.Frames);
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.S, 0f, -1f)]
    public void Arrow_and_wasd_keys_drive_the_axes(Key key, float h, float v)
    {
        var host = new TestHost();
        var probe = host.Spawn<Probe>("p");
        host.World.Input.FeedKey(key, true);
        host.Frames(1);
        // Compared exactly: a key moves its axis to the full value within one frame, with no
        // smoothing, and release returns it to zero as quickly.
        Assert.Equal((h, v), (probe.H, probe.V));
        host.World.Input.FeedKey(key, false);
        host.Frames(1);
        Assert.Equal((0f, 0f), (probe.H, probe.V));
    }

    static Joystick FullScreenJoystick(TestHost host, JoystickMode mode)
    {
        var canvas = UiBuild.Canvas(host);
        var area = canvas.SceneObject.AddChild("JoystickArea");
        area.AddComponent<RectTransform>().Stretch();
        var js = area.AddComponent<Joystick>();
        js.Mode = mode;
        js.Radius = 200; // reference units: 100 px on a 540×960 screen
        return js;
    }

    [Fact]
    public void Floating_joystick_drives_the_axes_from_where_the_finger_went_down_and_keeps_the_touch_from_the_game()
    {
        var host = new TestHost();
        var probe = host.Spawn<Probe>("p");
        var js = FullScreenJoystick(host, JoystickMode.Floating);
        int gameTouches = 0;
        host.World.Input.Gestures.TouchDown += _ => gameTouches++;
        var input = host.World.Input;

        // The touch-down point becomes the stick's centre, so the 50 pixel move is measured from
        // here and not from the middle of the screen.
        input.FeedPointer(0, PointerPhase.Down, new Vector2(100, 300));
        input.FeedPointer(0, PointerPhase.Move, new Vector2(150, 300)); // half the radius to the right
        host.Frames(1);
        Assert.Equal(0.5f, probe.H, 3);
        Assert.Equal(0f, probe.V, 3);

        input.FeedPointer(0, PointerPhase.Move, new Vector2(100, 100)); // far down: clamped to length 1
        host.Frames(1);
        // 200 pixels is twice the radius, so the axis stops at -1.
        Assert.Equal(-1f, probe.V, 3);
        // In reference units, so the clamped handle sits exactly one Radius of 200 below its
        // centre.
        Assert.Equal(new Vector2(0, -200), js.HandleOffset);

        input.FeedPointer(0, PointerPhase.Up, new Vector2(100, 100));
        host.Frames(1);
        Assert.Equal((0f, 0f), (probe.H, probe.V));
        Assert.Equal(0, gameTouches);
    }

    [Fact]
    public void Fixed_joystick_measures_from_its_centre_and_keys_take_over_when_it_is_released()
    {
        var host = new TestHost();
        var probe = host.Spawn<Probe>("p");
        FullScreenJoystick(host, JoystickMode.Fixed);
        var input = host.World.Input;
        input.FeedKey(Key.Left, true);
        // In fixed mode the press alone deflects the stick, with no move needed: 25 of 100 pixels
        // gives 0.25.
        input.FeedPointer(0, PointerPhase.Down, new Vector2(270 + 25, 480)); // centre of the screen + a quarter radius
        host.Frames(1);
        Assert.Equal(0.25f, probe.H, 3); // the deflected stick wins over the key
        input.FeedPointer(0, PointerPhase.Up, new Vector2(295, 480));
        host.Frames(1);
        // The Left key has been down all along. Above, the stick replaced its -1 rather than
        // adding to it, which would have given -0.75.
        Assert.Equal(-1f, probe.H);
    }

    [Fact]
    public void Fed_axis_overrides_hold_until_cleared()
    {
        var host = new TestHost();
        var probe = host.Spawn<Probe>("p");
        host.World.Input.FeedAxis("Vertical", 0.4f);
        // Fed once but read over three frames: an override isn't used up by a step.
        host.Frames(3);
        Assert.Equal(0.4f, probe.V);
        host.World.Input.ClearAxisOverrides();
        host.Frames(1);
        Assert.Equal(0f, probe.V);
    }
}

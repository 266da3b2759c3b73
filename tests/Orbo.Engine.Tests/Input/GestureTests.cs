/*
 * Checks how raw pointer and mouse input becomes gesture events, and who receives them: the
 * interface, the game, or both for different fingers. Tests feed pointer phases into World.Input,
 * and nothing is asserted until a frame is stepped, since that is when the fed input is handed
 * out. Small nested behaviours act as subscribers: one records events, one leaves its handler
 * attached, one throws, one only counts. Screen positions are pixels on the default 540×960
 * screen. The last test measures memory, so its subscriber and its loop must not allocate.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Engine.Tests.Interface;

namespace Orbo.Engine.Tests.Input;

public class GestureTests
{
    /// <summary>Subscribes to every gesture event while enabled and writes them down.</summary>
    sealed class Listener : Behaviour
    {
        /// <summary>
        /// Holds the order across event kinds, with the finger id for touches only; Touches and
        /// Drags keep the full data for position checks.
        /// </summary>
        public readonly List<string> Log = new();
        public readonly List<TouchInfo> Touches = new();
        public readonly List<(string Kind, DragInfo Drag)> Drags = new();

        protected internal override void OnEnable()
        {
            var g = World.Input.Gestures;
            // MouseHeld is left out, so the expected logs hold only mouse downs and ups, even when
            // finger 0 stays down for several frames.
            g.TouchDown += OnTouchDown; g.TouchHeld += OnTouchHeld; g.TouchUp += OnTouchUp;
            g.MouseDown += OnMouseDown; g.MouseUp += OnMouseUp;
            g.DragStart += OnDragStart; g.Drag += OnDrag; g.DragEnd += OnDragEnd;
        }

        protected internal override void OnDisable()
        {
            // Must mirror OnEnable handler for handler, or a re-enabled listener would log some
            // events twice.
            var g = World.Input.Gestures;
            g.TouchDown -= OnTouchDown; g.TouchHeld -= OnTouchHeld; g.TouchUp -= OnTouchUp;
            g.MouseDown -= OnMouseDown; g.MouseUp -= OnMouseUp;
            g.DragStart -= OnDragStart; g.Drag -= OnDrag; g.DragEnd -= OnDragEnd;
        }

        void OnTouchDown(TouchInfo t) { Log.Add($"down{t.FingerId}"); Touches.Add(t); }
        void OnTouchHeld(TouchInfo t) { Log.Add($"held{t.FingerId}"); Touches.Add(t); }
        void OnTouchUp(TouchInfo t) { Log.Add($"up{t.FingerId}"); Touches.Add(t); }
        void OnMouseDown(Vector2 p) => Log.Add("mdown");
        void OnMouseUp(Vector2 p) => Log.Add("mup");
        void OnDragStart(DragInfo d) { Log.Add("dstart"); Drags.Add(("start", d)); }
        void OnDrag(DragInfo d) { Log.Add("drag"); Drags.Add(("drag", d)); }
        void OnDragEnd(DragInfo d) { Log.Add("dend"); Drags.Add(("end", d)); }
    }

    [Fact]
    public void Finger_one_touch_reaches_every_subscriber_with_its_id_and_position()
    {
        var host = new TestHost();
        var a = host.Spawn<Listener>("a");
        var b = host.Spawn<Listener>("b");
        var input = host.World.Input;

        input.FeedPointer(1, PointerPhase.Down, new Vector2(100, 200));
        host.Frames(1);
        input.FeedPointer(1, PointerPhase.Move, new Vector2(101, 200)); // below the drag threshold
        host.Frames(2);
        input.FeedPointer(1, PointerPhase.Up, new Vector2(102, 200));
        host.Frames(1);

        foreach (var l in new[] { a, b })
        {
            // One down frame, two held frames and one up frame. The 1 pixel move adds no drag
            // entry, and the up frame adds no held entry.
            Assert.Equal(new[] { "down1", "held1", "held1", "up1" }, l.Log); // finger 1 is not the mouse
            Assert.All(l.Touches, t => Assert.Equal(1, t.FingerId));
            Assert.Equal(new Vector2(100, 200), l.Touches[0].Position);
            Assert.Equal(new Vector2(101, 200), l.Touches[1].Position);
            Assert.Equal(new Vector2(102, 200), l.Touches[^1].Position);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Touch_started_on_a_button_clicks_it_and_reaches_no_game_subscriber()
    {
        var host = new TestHost();
        var listener = host.Spawn<Listener>("l");
        var button = UiBuild.CentreButton(UiBuild.Canvas(host));
        int clicks = 0;
        button.OnClick += () => clicks++;
        var input = host.World.Input;
        var centre = new Vector2(270, 480); // 540×960 screen: the canvas centre

        input.FeedPointer(0, PointerPhase.Down, centre);
        host.Frames(1);
        Assert.True(button.IsPressed);
        // Moving 30 pixels stays on the button, so the release below still counts as a click.
        input.FeedPointer(0, PointerPhase.Move, centre + new Vector2(30, 0)); // a drag would start here for the game
        host.Frames(3);
        input.FeedPointer(0, PointerPhase.Up, centre + new Vector2(30, 0));
        host.Frames(1);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // The whole touch belongs to the button, so neither the move nor the release leaks to the
        // game as a held, drag or up event.
        Assert.Empty(listener.Log);

        // the same touch beside the button is the game's
        input.FeedPointer(0, PointerPhase.Down, new Vector2(20, 20));
        // Both phases are fed before a single frame, and both must still be delivered, in order.
        input.FeedPointer(0, PointerPhase.Up, new Vector2(20, 20));
        host.Frames(1);
        Assert.Equal(new[] { "down0", "mdown", "up0", "mup" }, listener.Log);
        Assert.Equal(1, clicks);
        host.AssertNoErrors();
    }

    [Fact]
    public void Press_that_slides_off_a_button_does_not_click_and_a_disabled_button_still_holds_the_touch()
    {
        var host = new TestHost();
        var listener = host.Spawn<Listener>("l");
        var button = UiBuild.CentreButton(UiBuild.Canvas(host));
        int clicks = 0;
        button.OnClick += () => clicks++;
        var input = host.World.Input;

        input.FeedPointer(0, PointerPhase.Down, new Vector2(270, 480));
        host.Frames(1);
        // No move is fed first: the release position alone decides that the press ended off the
        // button.
        input.FeedPointer(0, PointerPhase.Up, new Vector2(500, 900));
        host.Frames(1);
        Assert.Equal(0, clicks);

        button.Interactable = false;
        input.FeedPointer(0, PointerPhase.Down, new Vector2(270, 480));
        input.FeedPointer(0, PointerPhase.Up, new Vector2(270, 480));
        host.Frames(1);
        Assert.Equal(0, clicks);
        // Covers both presses: the one released off the button must not turn into a game touch at
        // its end, and the disabled button swallows its touch instead of letting it through.
        Assert.Empty(listener.Log);
    }

    [Fact]
    public void Drags_carry_a_gesture_index_per_finger_from_start_to_end()
    {
        var host = new TestHost();
        var l = host.Spawn<Listener>("l");
        var input = host.World.Input;
        input.FeedPointer(0, PointerPhase.Down, new Vector2(100, 100));
        input.FeedPointer(2, PointerPhase.Down, new Vector2(300, 100));
        host.Frames(1);
        // Both fingers pass the drag threshold in the same frame, so two drags are open at once
        // and only their indices keep them apart.
        input.FeedPointer(0, PointerPhase.Move, new Vector2(100, 150));
        input.FeedPointer(2, PointerPhase.Move, new Vector2(300, 150));
        host.Frames(1);
        input.FeedPointer(0, PointerPhase.Move, new Vector2(100, 180));
        host.Frames(1);
        input.FeedPointer(0, PointerPhase.Up, new Vector2(100, 190));
        input.FeedPointer(2, PointerPhase.Up, new Vector2(300, 150));
        host.Frames(1);

        var starts = l.Drags.Where(d => d.Kind == "start").Select(d => d.Drag).ToList();
        // Two starts with two distinct indices; a shared index would mix both fingers in the
        // filter below.
        Assert.Equal(2, starts.Select(d => d.Index).Distinct().Count());
        var first = starts.Single(d => d.FingerId == 0);
        var mine = l.Drags.Where(d => d.Drag.Index == first.Index).ToList();
        // The frame that crosses the threshold reports only a start, and the lift only an end,
        // which leaves one drag from the single move in between.
        Assert.Equal(new[] { "start", "drag", "end" }, mine.Select(d => d.Kind));
        Assert.Equal(new Vector2(100, 150), mine[0].Drag.Position);
        Assert.Equal(new Vector2(100, 180), mine[1].Drag.Position);
        // Movement since the previous frame, 180 - 150 = 30, not the 80 covered since the finger
        // went down.
        Assert.Equal(new Vector2(0, 30), mine[1].Drag.FrameDelta);
        Assert.Equal(new Vector2(100, 190), mine[2].Drag.Position);   // ends at the lift point
        // The touch-down point, not (100, 150), where the drag was recognised.
        Assert.Equal(new Vector2(100, 100), mine[2].Drag.StartPosition);
        Assert.Equal(2, l.Log.Count(s => s == "dend"));
    }

    [Fact]
    public void Mouse_button_acts_as_finger_zero_and_finger_zero_as_the_mouse()
    {
        var host = new TestHost();
        var l = host.Spawn<Listener>("l");
        var input = host.World.Input;
        input.FeedMouseButton(true, new Vector2(10, 10));
        host.Frames(1);
        input.FeedMouseButton(false, new Vector2(10, 10));
        host.Frames(1);
        // One mouse press yields both event families, with the touch event ahead of its mouse
        // counterpart.
        Assert.Equal(new[] { "down0", "mdown", "up0", "mup" }, l.Log);

        l.Log.Clear();
        // With the switch off, finger 0 still raises touch events but no longer any mouse events.
        input.Finger0ActsAsMouse = false;
        input.FeedPointer(0, PointerPhase.Down, new Vector2(10, 10));
        input.FeedPointer(0, PointerPhase.Up, new Vector2(10, 10));
        host.Frames(1);
        Assert.Equal(new[] { "down0", "up0" }, l.Log);
    }

    [Fact]
    public void Subscribers_of_a_destroyed_behaviour_are_dropped_even_without_unsubscribing()
    {
        var host = new TestHost();
        var calls = 0;
        var leaky = host.Spawn<Leaky>("leaky");
        // Can be set after Awake has subscribed, because Handle reads the field only when an event
        // arrives.
        leaky.OnTouch = () => calls++;
        var gestures = host.World.Input.Gestures;
        // Destroyed before any touch is fed, so a call counted below could only come from the
        // subscription left behind.
        host.World.Destroy(leaky.SceneObject);
        host.Frames(1);

        host.World.Input.FeedPointer(0, PointerPhase.Down, new Vector2(5, 5));
        host.Frames(1);
        Assert.Equal(0, calls);
        host.AssertNoErrors();
    }

    sealed class Leaky : Behaviour
    {
        public Action? OnTouch;
        /// <summary>
        /// Deliberately has no matching unsubscribe. Handle is an instance method, so the
        /// delegate's target is this behaviour.
        /// </summary>
        protected internal override void Awake() => World.Input.Gestures.TouchDown += Handle;
        void Handle(TouchInfo t) => OnTouch?.Invoke();
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_others_still_hear_the_event()
    {
        var host = new TestHost();
        // Spawned before the listener so that it subscribes first: a plain multicast call would
        // stop at its exception and the listener would hear nothing.
        var thrower = host.Spawn<Thrower>("t");
        var l = host.Spawn<Listener>("l");
        host.World.Input.FeedPointer(0, PointerPhase.Down, new Vector2(5, 5));
        host.Frames(1);
        Assert.Contains("down0", l.Log);
        Assert.Single(host.World.Errors);
        // The report must name the behaviour type at fault, not just the exception message.
        Assert.Contains("Thrower", host.World.Errors[0]);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnEnable() => World.Input.Gestures.TouchDown += Boom;
        void Boom(TouchInfo t) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Counts the events that repeat while a finger is down, and does so in a plain int, because
    /// logging strings as Listener does would allocate and spoil the measurement.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Events;
        protected internal override void OnEnable()
        {
            var g = World.Input.Gestures;
            g.TouchHeld += OnTouch; g.MouseHeld += OnMouse; g.Drag += OnDrag;
        }
        void OnTouch(TouchInfo t) => Events++;
        void OnMouse(Vector2 p) => Events++;
        void OnDrag(DragInfo d) => Events++;
    }

    [Fact]
    public void Dragging_a_finger_with_subscribers_allocates_nothing_per_frame()
    {
        var host = new TestHost();
        var counter = host.Spawn<Counter>("c");
        var input = host.World.Input;
        // an interface to lay out and draw every frame, with a joystick held by a second finger
        var canvas = UiBuild.Canvas(host);
        UiBuild.CentreButton(canvas).SceneObject.AddComponent<Text>().Value = "OK";
        // 400 units at half scale make 200 pixels, so the stick covers x 170 to 370 and y 0 to
        // 200. Finger 1 at (270, 50) lands on it, while finger 0 at (100, 100) misses it and goes
        // to the game.
        var stick = UiBuild.Rect(canvas.SceneObject, "stick", new Vector2(0.5f, 0f), new Vector2(400, 400), Vector2.Zero, new Vector2(0.5f, 0f));
        stick.SceneObject.AddComponent<Joystick>();
        input.FeedPointer(1, PointerPhase.Down, new Vector2(270, 50));
        input.FeedPointer(0, PointerPhase.Down, new Vector2(100, 100));
        input.FeedKey(Key.Right, true);
        host.Frames(2);
        // Starts finger 0's drag and warms up the code paths before measuring, so one-time
        // allocations are already paid.
        input.FeedPointer(0, PointerPhase.Move, new Vector2(100, 160));
        host.Frames(3);
        // several rounds: the first may still see the runtime settle (tiered compilation), steady play must reach zero
        long best = long.MaxValue;
        for (int round = 0; round < 4 && best > 0; round++)
        {
            // Counts this thread only, so work on other threads can't disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // Alternates between y = 160 and 161, so the finger really moves from one step to
                // the next.
                input.FeedPointer(0, PointerPhase.Move, new Vector2(100, 160 + (i & 1)));
                input.FeedPointer(1, PointerPhase.Move, new Vector2(270 + (i & 7), 60));
                host.World.Step(1f / 60f);
                _ = input.GetAxis("Horizontal");
                // Reading the axis and the draw items forces that work into the measured loop; the
                // results themselves don't matter.
                _ = host.World.Interface.GetDrawItems().Length;
            }
            // The lowest round counts, and the loop ends early once a round reaches zero.
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        long allocated = best;
        // Guards against an empty success: 200 steps with one held, one mouse and one drag event
        // each make 600, so a single full round is enough.
        Assert.True(counter.Events >= 600);
        // Shows that the second finger was steering the stick: the last step has i & 7 = 7, so x
        // ends at 277, to the right of the stick's middle.
        Assert.NotEqual(0f, input.JoystickAxes.X);
        Assert.Equal(0, allocated);
    }
}

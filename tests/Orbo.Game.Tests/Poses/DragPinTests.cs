/*
 * Checks that fingers on the screen pick up and move the ten pins of a DragPin. Pins sets up a
 * world with a camera and a rig of small box colliders, converts world points to screen points,
 * and feeds pointer events one frame at a time. A test presses with Press, moves or lifts with
 * Finger, then reads pin positions, scale and DragIndex, which is -1 for a pin that is not held.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Poses;

public class DragPinTests
{
    sealed class Pins
    {
        public readonly World World = new(1);
        public readonly Camera Cam;
        public readonly DragPin Drag;
        public readonly Transform[] All = new Transform[DragPin.PinCount];

        public Pins()
        {
            var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
            Cam = camObj.AddComponent<Camera>();
            World.Add(camObj);
            var rig = new SceneObject("Posable");
            Drag = rig.AddComponent<DragPin>();
            // The left hand, pin 0, starts at x = -1, so this limit puts its right-hand bound at
            // -0.5.
            Drag.dragLimitLeftHandX = 0.5f;
            for (int i = 0; i < DragPin.PinCount; i++)
            {
                // two rows of five; the second row a little deeper than the drag plane, which must not matter
                var pin = rig.AddChild("Pin" + i, new Vector3(-1f + (i % 5) * 0.5f, i < 5 ? 0.6f : -0.6f, i < 5 ? 3f : 3.4f));
                pin.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
                All[i] = pin.Transform;
            }
            // The position in All has to agree with the number DragIndex takes: the tests use
            // All[5] and DragIndex(5) for the head, and 3 for the right foot.
            Drag.dragObjLEFT_HAND = All[0]; Drag.dragObjRIGHT_HAND = All[1]; Drag.dragObjLEFT_FOOT = All[2]; Drag.dragObjRIGHT_FOOT = All[3];
            Drag.dragObj_SPINE = All[4]; Drag.dragObj_HEAD = All[5]; Drag.dragObjLEFT_ELBOW = All[6]; Drag.dragObjRIGHT_ELBOW = All[7];
            Drag.dragObjLEFT_KNEE = All[8]; Drag.dragObjRIGHT_KNEE = All[9];
            World.Add(rig);
            World.Step(1f / 60f);
        }

        public Vector2 ScreenOf(Vector3 world) { var s = Cam.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
        /// <summary>The screen point whose ray meets the drag plane (3 in front of the camera) at world x, y.</summary>
        public Vector2 ScreenAt(float x, float y) => ScreenOf(new Vector3(x, y, 3f));

        /// <summary>
        /// The world is stepped after each event, so its effect is in place before the next event
        /// or check.
        /// </summary>
        public void Finger(int finger, PointerPhase phase, Vector2 at) { World.Input.FeedPointer(finger, phase, at); World.Step(1f / 60f); }

        /// <summary>
        /// The finger moves 12 pixels aside and comes back, so a drag is under way when Press
        /// returns although the finger is again at the starting point.
        /// </summary>
        public void Press(int finger, Vector2 at)
        {
            Finger(finger, PointerPhase.Down, at);
            Finger(finger, PointerPhase.Move, at + new Vector2(12, 0));
            Finger(finger, PointerPhase.Move, at);
        }

        /// <summary>
        /// Vector3 is a value type, so the array is a snapshot that later pin movement cannot
        /// change.
        /// </summary>
        public Vector3[] Positions() { var p = new Vector3[All.Length]; for (int i = 0; i < p.Length; i++) p[i] = All[i].Position; return p; }
        public int[] Indexes() { var r = new int[All.Length]; for (int i = 0; i < r.Length; i++) r[i] = Drag.DragIndex(i); return r; }
    }

    [Fact]
    public void A_drag_that_starts_off_every_pin_moves_nothing()
    {
        var f = new Pins();
        var before = f.Positions();
        // The nearest pin is at (1, 0.6) and its box reaches only 0.1 to each side, so (1.6, 1.5)
        // is clear of them all. The finger then crosses pin 3, which must not be picked up in
        // mid-drag.
        f.Press(0, f.ScreenAt(1.6f, 1.5f));
        f.Finger(0, PointerPhase.Move, f.ScreenOf(f.All[3].Position));
        f.Finger(0, PointerPhase.Up, f.ScreenOf(f.All[3].Position));
        Assert.Equal(before, f.Positions());
        Assert.All(f.Indexes(), i => Assert.Equal(-1, i));
        Assert.Empty(f.World.Errors);
    }

    /// <summary>
    /// Pins 1 and 4 lie in the front row at depth 3, pins 5 and 9 in the deeper row at 3.4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_held_pin_grows_follows_the_finger_anywhere_at_its_own_depth_and_shrinks_back(int pin)
    {
        var f = new Pins();
        var t = f.All[pin];
        float z = t.Position.Z;
        f.Press(0, f.ScreenOf(t.Position));
        Assert.NotEqual(-1, f.Drag.DragIndex(pin));
        Assert.Equal(1.1f, t.LocalScale.X, 5);

        f.Finger(0, PointerPhase.Move, f.ScreenAt(2.5f, -1.2f));
        // The target is where the finger's ray meets the plane at depth 3, whatever the pin's own
        // depth. Scaling it in perspective to depth 3.4 would put pins 5 and 9 at about 2.83
        // instead of 2.5.
        Assert.Equal(2.5f, t.Position.X, 3);
        Assert.Equal(-1.2f, t.Position.Y, 3);
        Assert.Equal(z, t.Position.Z);

        f.Finger(0, PointerPhase.Up, f.ScreenAt(2.6f, -1.1f));
        Assert.Equal(-1, f.Drag.DragIndex(pin));
        Assert.Equal(1f, t.LocalScale.X, 5);
        // The finger lifts at a new point, 2.6 instead of 2.5, so the release itself still has to
        // move the pin before letting go.
        Assert.Equal(2.6f, t.Position.X, 3);
        Assert.Equal(z, t.Position.Z);
    }

    [Fact]
    public void The_left_hand_freezes_beyond_its_sideways_limit_and_follows_again_within_it()
    {
        var f = new Pins();
        var hand = f.All[0];
        float x0 = hand.Position.X;
        f.Press(0, f.ScreenOf(hand.Position));
        f.Finger(0, PointerPhase.Move, f.ScreenAt(x0 + 0.4f, 1f));
        Assert.Equal(x0 + 0.4f, hand.Position.X, 3);
        Assert.Equal(1f, hand.Position.Y, 3);

        f.Finger(0, PointerPhase.Move, f.ScreenAt(x0 + 0.9f, 1.4f));
        // Beyond the limit the whole move is dropped: x stays at -0.6 instead of being clamped to
        // -0.5, and y keeps its last accepted value too.
        Assert.Equal(x0 + 0.4f, hand.Position.X, 3);
        Assert.Equal(1f, hand.Position.Y, 3);

        f.Finger(0, PointerPhase.Move, f.ScreenAt(x0 - 0.3f, 0.2f));
        // This point is 0.3 from the starting x but 0.7 from where the hand froze, so the limit of
        // 0.5 must be measured from the start.
        Assert.Equal(x0 - 0.3f, hand.Position.X, 3);
        Assert.Equal(0.2f, hand.Position.Y, 3);
        Assert.Equal(3f, hand.Position.Z);
    }

    [Fact]
    public void Two_fingers_hold_two_pins_each_moved_by_its_own_drag()
    {
        var f = new Pins();
        var head = f.All[5];
        var foot = f.All[3];
        f.Press(0, f.ScreenOf(head.Position));
        f.Press(1, f.ScreenOf(foot.Position));
        // The second finger moves first and the two targets lie in opposite corners, so a mix-up
        // of finger and pin would show in the x values.
        f.Finger(1, PointerPhase.Move, f.ScreenAt(1.8f, 1.2f));
        f.Finger(0, PointerPhase.Move, f.ScreenAt(-1.8f, -1.2f));
        Assert.Equal(1.8f, foot.Position.X, 3);
        Assert.Equal(-1.8f, head.Position.X, 3);
        f.Finger(0, PointerPhase.Up, f.ScreenAt(-1.8f, -1.2f));
        Assert.Equal(-1, f.Drag.DragIndex(5));
        // Lifting finger 0 releases just the head; the foot stays held by finger 1.
        Assert.NotEqual(-1, f.Drag.DragIndex(3));
    }
}

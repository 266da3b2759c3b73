/*
 * Checks which virtual camera a CameraBrain picks and how it moves the real camera there. Rig
 * builds the main camera with its brain and two virtual cameras that differ in position and field
 * of view. Tests change priority, active state or blend settings between frames, then run the host
 * and read the real camera's transform. A switch is noticed on the next frame, which shows the
 * blend at its start, so halfway through a 1 s blend is 1 + 25 frames.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Cameras;

public class BrainTests
{
    sealed class Rig
    {
        /// <summary>
        /// At 0.02 s a frame, 50 frames make one second, which the frame counts in the tests rely
        /// on.
        /// </summary>
        public TestHost Host = new(frameTime: 0.02f);
        public Camera Camera;
        public CameraBrain Brain;
        public VirtualCamera Game, Success;

        /// <summary>
        /// Both cameras get priority 10, so unless a test changes that, being active and having
        /// gone live last decides between them.
        /// </summary>
        public Rig(bool successActive = false)
        {
            var main = Host.Spawn("Main Camera");
            main.Tag = "MainCamera";
            Camera = main.AddComponent<Camera>();
            Brain = main.AddComponent<CameraBrain>();
            Game = Vcam("gameCam", new Vector3(0, 5, -10), 60, 10);
            Success = Vcam("onSuccessCam", new Vector3(10, 5, -10), 40, 10);
            Success.SceneObject.SetActive(successActive);
        }

        VirtualCamera Vcam(string name, Vector3 at, float fov, int priority)
        {
            var o = Host.Spawn(name);
            o.Transform.Position = at;
            var v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = fov;
            v.Priority = priority;
            return v;
        }
    }

    [Fact]
    public void Switching_cameras_blends_over_the_default_blend_time()
    {
        var rig = new Rig();
        rig.Host.Frames(1);
        Assert.Same(rig.Game, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 5, -10), rig.Camera.Transform.Position); // the first camera is a cut
        Assert.False(rig.Brain.IsBlending);

        rig.Brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 1f);
        rig.Game.SceneObject.SetActive(false);
        rig.Success.SceneObject.SetActive(true);
        rig.Host.Frames(1);
        Assert.Same(rig.Success, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(0f, rig.Camera.Transform.Position.X, 3);

        // Halfway, X runs from 0 to 10 and gives 5, and the field of view runs from 60 to 40 and
        // gives 50.
        rig.Host.Frames(25); // half a second
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(5f, rig.Camera.Transform.Position.X, 3);
        Assert.Equal(50f, rig.Camera.FieldOfView, 3);

        rig.Host.Frames(25);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 5, -10), rig.Camera.Transform.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void Ease_in_out_is_slow_at_both_ends_and_a_cut_blend_switches_at_once()
    {
        var rig = new Rig();
        rig.Host.Frames(1);
        rig.Brain.DefaultBlend = CameraBlend.EaseInOut(1f);
        rig.Success.SceneObject.SetActive(true); // same priority, made live later: it wins
        rig.Host.Frames(6); // the switch frame, then 0.1 s
        float early = rig.Camera.Transform.Position.X;
        // An ease that is symmetric in time passes the midpoint at half the duration, so X is 5
        // just as with a linear blend.
        rig.Host.Frames(20); // 0.5 s
        Assert.Equal(5f, rig.Camera.Transform.Position.X, 2);
        // A linear blend would be at X = 1 after 0.1 s; the upper bound is 0.6.
        Assert.InRange(early, 0.01f, 0.1f * 10f * 0.6f); // well behind linear progress at 0.1 s

        // The earlier blend is still running at this point, so the cut also has to end it.
        rig.Brain.DefaultBlend = CameraBlend.Cut;
        rig.Success.SceneObject.SetActive(false);
        rig.Host.Frames(1);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, -10), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Higher_priority_wins_and_a_switch_during_a_blend_starts_from_where_the_camera_is()
    {
        var rig = new Rig(successActive: true);
        // Both cameras are active and Success went live last, so only its lower priority keeps it
        // from being chosen.
        rig.Success.Priority = 5;
        rig.Host.Frames(1);
        Assert.Same(rig.Game, rig.Brain.ActiveVirtualCamera);

        rig.Brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 1f);
        rig.Success.Priority = 20;
        rig.Host.Frames(26); // halfway to x = 10
        Assert.Equal(5f, rig.Camera.Transform.Position.X, 2);
        rig.Success.Priority = 0; // back to the game camera, from x = 5
        // The new blend runs from 5 to 0 in 1 s, so halfway is 2.5. Starting from Success's own
        // position would give 5.
        rig.Host.Frames(26);
        Assert.Equal(2.5f, rig.Camera.Transform.Position.X, 2);
        // The blend started from a point between two cameras, so there is no single camera to name
        // as its source.
        Assert.Null(rig.Brain.BlendingFrom);
    }

    [Fact]
    public void Virtual_camera_follows_its_target_with_offset_and_looks_at_it()
    {
        var rig = new Rig();
        var player = rig.Host.Spawn("player");
        rig.Game.Follow = player.Transform;
        rig.Game.LookAt = player.Transform;
        rig.Game.FollowOffset = new Vector3(0, 4, -8);
        // The camera sits at Y = 4 and looks at a point at Y = 4, 8 units ahead, so its forward is
        // exactly +Z.
        rig.Game.LookOffset = new Vector3(0, 4, 0); // look level, at head height
        player.Transform.Position = new Vector3(2, 0, 30);
        rig.Host.Frames(1);
        Assert.Equal(new Vector3(2, 4, 22), rig.Camera.Transform.Position);
        Assert.True(Vector3.Distance(Mathx.Forward, rig.Camera.Transform.Forward) < 1e-4f);

        rig.Game.Damping = 0.5f;
        player.Transform.Position = new Vector3(2, 0, 40);
        // The goal is now Z = 40 - 8 = 32. With damping, one frame must move the camera off 22
        // without reaching it.
        rig.Host.Frames(1);
        float z = rig.Camera.Transform.Position.Z;
        Assert.InRange(z, 22.01f, 31.9f); // lags behind
        // Five seconds is ten times the damping value, enough for the remaining distance to fall
        // below the tolerance.
        rig.Host.Seconds(5);
        Assert.Equal(32f, rig.Camera.Transform.Position.Z, 2);
    }
}

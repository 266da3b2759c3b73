/*
 * Runs tweens in a small test world with a fixed frame length and checks the transforms, captured
 * variables and callback counters they leave behind. A test takes a host and a spawned transform
 * from Setup, starts tweens on the transform or through host.World.Tweens, and then moves time on
 * with Frames, Seconds or World.Step, because a tween only advances when the world steps. Values
 * in mid-flight are compared within ranges, since a sample can fall a frame early or late. End
 * values are mostly compared exactly, because a finished tween has to land on its target without
 * leftover rounding.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Frame length in seconds given to the host, used again as the one-frame allowance when a
    /// finish time is checked.
    /// </summary>
    const float Dt = 1f / 60f;

    /// <summary>
    /// Builds a new host per call, so world time, active tweens and recorded errors start fresh in
    /// each test.
    /// </summary>
    static (TestHost host, Transform t) Setup(string name = "note")
    {
        var host = new TestHost(frameTime: Dt);
        return (host, host.Spawn(name).Transform);
    }

    [Fact]
    public void A_local_jump_ends_exactly_at_its_target_under_a_moved_parent()
    {
        var (host, holder) = Setup("stack holder");
        // The parent is moved, turned by 37 degrees and scaled by 1.3 before the note is attached,
        // so local and world coordinates differ and a target that went through world space would
        // show rounding in the exact check below.
        holder.Position = new Vector3(3.3f, 1.1f, -7.7f);
        holder.Rotation = Mathx.Euler(0, 37, 0);
        holder.LocalScale = new Vector3(1.3f);
        var note = host.Spawn("note").Transform;
        note.Position = new Vector3(0.123f, 0.456f, 9.87f);
        note.SetParent(holder, true);
        var target = new Vector3(0, 0.15f * 7, 0);

        float peak = float.MinValue;
        bool done = false;
        note.LocalJumpTo(target, 4f, 1, 1.25f).OnComplete(() => done = true);
        while (!done)
        {
            host.Frames(1);
            peak = MathF.Max(peak, note.LocalPosition.Y);
            // Besides checking the length, this ends the loop: a tween that never completes fails
            // at 1.3 s instead of hanging the run. A 1.25 s jump that ends one frame late stops at
            // about 1.267 s and still passes.
            Assert.True(host.World.Time.Time < 1.3, "jump overran its duration");
        }
        Assert.Equal(target, note.LocalPosition); // exact, not approximately
        // 1.25 s is 75 frames of 1/60 s. Completion may come on that frame or the next, with 1e-4
        // for rounding in the summed time.
        Assert.InRange(host.World.Time.Time, 1.25 - 1e-4, 1.25 + Dt + 1e-4);
        // The ceiling is the power 4, plus the target height 0.15 * 7 = 1.05, plus 0.2 of slack,
        // so 5.25.
        Assert.InRange(peak, 4f, 4f + 1.05f + 0.2f); // the arc rises by the jump power above the line
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_world_jump_makes_its_number_of_arcs_of_its_power(int jumps)
    {
        var (host, t) = Setup();
        // Steps of 1 ms sample the arcs finely: with three jumps each arc still gets about 333
        // samples, so the highest sample lies within 0.01 of the true top.
        host.FrameTime = 0.001f;
        t.Position = new Vector3(0, 2, 0);
        var end = new Vector3(6, 2, 3);
        t.JumpTo(end, 5f, jumps, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        // 1010 steps run 10 ms past the one second duration, so rounding in the summed time can't
        // leave the jump unfinished when the end is compared exactly.
        for (int i = 0; i < 1010; i++) { host.World.Step(0.001f); heights.Add(t.Position.Y); }
        // count the arcs by the number of times the height comes back to the line
        int peaks = 0;
        // Strictly above the sample before but only at least equal to the one after, so a flat top
        // of two equal samples counts once.
        for (int i = 1; i < heights.Count - 1; i++) if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]) peaks++;
        Assert.Equal(jumps, peaks);
        // Start and end share the height 2, so the line under the arcs is level and the top is 2 +
        // 5 = 7.
        Assert.InRange(heights.Max(), 2f + 5f - 0.01f, 2f + 5f + 0.01f);
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way_from_350_to_10_through_0()
    {
        var (host, t) = Setup();
        t.EulerAngles = new Vector3(0, 350, 0);
        // The short way is 20 degrees through 0; the long way would be 340 degrees through 180.
        t.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        float maxOff = 0;
        bool sawZero = false;
        for (int i = 0; i < 60; i++)
        {
            host.Frames(1);
            float yaw = t.EulerAngles.Y;
            // Measures the distance from yaw 0 on either side, so 350 and 10 both give 10. On the
            // short way the value falls from 10 to 0 and rises to 10 again.
            float off = MathF.Abs(Mathx.DeltaAngle(0, yaw));
            maxOff = MathF.Max(maxOff, off);
            // The linear turn covers 20 degrees in 60 frames, a third of a degree each, so some
            // frames must fall within 1 degree of zero.
            if (off < 1f) sawZero = true;
            // On the short way the angle to yaw 180 stays at 170 or more; the long way would pass
            // through it and drop to 0.
            Assert.True(Mathx.Angle(t.Rotation, Mathx.Euler(0, 180, 0)) > 150f, "went the long way round");
        }
        Assert.True(sawZero);
        Assert.True(maxOff <= 10.01f);
        Assert.True(Mathx.Angle(t.Rotation, Mathx.Euler(0, 10, 0)) < 0.01f);
    }

    [Fact]
    public void Local_rotation_tween_turns_in_the_parent_space_and_look_at_faces_the_point()
    {
        var (host, parent) = Setup("parent");
        parent.Rotation = Mathx.Euler(0, 90, 0);
        var child = host.Spawn("child", parent).Transform;
        // A yaw of 45 under a parent at 90 gives 135 in the world. Both angles are checked below,
        // so a target wrongly taken as a world rotation would fail.
        child.LocalRotateTo(new Vector3(0, 45, 0), 0.5f);
        var looker = host.Spawn("looker").Transform;
        looker.Position = new Vector3(1, 0, 1);
        // The point is 10 units along -Z and 5 units up. Keeping upright drops the height, so the
        // looker ends facing flat along -Z instead of tilting up by about 27 degrees.
        looker.LookAtTo(new Vector3(1, 5, -9), 0.5f, keepUpright: true);
        host.Seconds(0.6);
        Assert.True(Mathx.Angle(child.LocalRotation, Mathx.Euler(0, 45, 0)) < 0.01f);
        Assert.True(Mathx.Angle(child.Rotation, Mathx.Euler(0, 135, 0)) < 0.01f);
        Assert.True(Vector3.Distance(looker.Forward, -Vector3.UnitZ) < 1e-3f, $"faces {looker.Forward}");
    }

    [Fact]
    public void Move_waits_its_delay_starts_from_where_the_object_is_then_and_calls_back_once()
    {
        var (host, t) = Setup();
        int calls = 0;
        var tw = t.MoveTo(new Vector3(0, 0, 10), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => calls++);
        host.Seconds(0.25);
        Assert.Equal(Vector3.Zero, t.Position);
        t.Position = new Vector3(4, 0, 0); // moved during the delay: the tween starts from here
        // The clock is now at 1.0 s: 0.5 s of delay and half of the one second move. From (4, 0,
        // 0) to (0, 0, 10) that is X = 2 and Z = 5; a start read when the tween was created would
        // give X = 0.
        host.Seconds(0.25 + 0.5);
        Assert.InRange(t.Position.X, 1.9f, 2.1f);
        Assert.InRange(t.Position.Z, 4.9f, 5.1f);
        Assert.True(tw.IsActive);
        host.Seconds(0.6);
        Assert.Equal(new Vector3(0, 0, 10), t.Position);
        Assert.Equal(1, calls);
        Assert.False(tw.IsActive);
        // A further second shows that the finished tween doesn't call back again.
        host.Seconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Kill_stops_in_place_without_callback_and_kill_with_complete_jumps_to_the_end()
    {
        var (host, t) = Setup();
        var other = host.Spawn("other").Transform;
        int a = 0, b = 0, c = 0;
        var ta = t.ScaleTo(0f, 1f).OnComplete(() => a++);
        var tb = other.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => b++);
        host.Seconds(0.5);
        var half = t.LocalScale;
        // The two kills differ on purpose: the plain one leaves the scale where it is and skips
        // the callback, the completing one moves to the end and runs it. Hence the counts (0, 1)
        // below.
        ta.Kill();
        tb.Kill(complete: true);
        host.Seconds(1);
        Assert.Equal(half, t.LocalScale);
        Assert.Equal(new Vector3(5, 0, 0), other.Position);
        Assert.Equal((0, 1), (a, b));

        // killing every tween of one target leaves the others
        t.MoveTo(Vector3.One, 1f).OnComplete(() => c++);
        t.LocalRotateTo(new Vector3(0, 90, 0), 1f);
        var kept = other.MoveTo(Vector3.Zero, 1f);
        // Only the move and the rotation just started are counted; the scale tween killed earlier
        // on the same transform is no longer active.
        Assert.Equal(2, t.KillTweens());
        Assert.True(kept.IsActive);
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        host.Seconds(1.1);
        Assert.Equal(0, c);
        Assert.Equal(Vector3.Zero, other.Position);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_body()
    {
        var (host, t) = Setup();
        var old = t.MoveTo(Vector3.One, 0.1f);
        host.Seconds(0.2); // done; its body goes back to the pool
        Assert.False(old.IsActive);
        bool done = false;
        var fresh = t.MoveTo(new Vector3(0, 0, 3), 0.5f).OnComplete(() => done = true);
        // These calls go through the old handle while a new tween runs on the same transform. If
        // they reached it, the kill would stop it, the 10 s delay would outlast the 0.6 s wait, or
        // the null callback would leave done false.
        old.Kill();
        old.SetDelay(10).OnComplete(null);
        host.Seconds(0.6);
        Assert.True(done);
        Assert.Equal(new Vector3(0, 0, 3), t.Position);
        Assert.False(fresh.IsActive);
        default(Tween).Kill(true); // an empty handle is inert
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var (host, t) = Setup();
        int calls = 0;
        var tw = t.LocalJumpTo(new Vector3(0, 1, 0), 4f, 1, 1f).OnComplete(() => calls++).OnUpdate(() => _ = t.Position);
        // A value tween only knows its setter, not an object, so SetLink ties its life to the
        // scene object. Without the link it would go on after the object is destroyed.
        var linked = host.World.Tweens.Value(0, 1, 1f, v => _ = t.SceneObject.Name).SetLink(t.SceneObject).OnComplete(() => calls++);
        host.Seconds(0.3);
        host.World.Destroy(t.SceneObject);
        host.Seconds(1.5);
        Assert.Equal(0, calls);
        Assert.False(tw.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        tw.Kill(complete: true); // after the end: still nothing
        Assert.Equal(0, calls);
        host.AssertNoErrors();

        // a tween started on an object already gone, or outside any world, is inert
        Assert.False(t.MoveTo(Vector3.One, 1f).IsActive);
        Assert.False(new SceneObject("template").Transform.ScaleTo(2f, 1f).IsActive);
    }

    [Fact]
    public void Loops_restart_or_yoyo_and_complete_once_at_the_end()
    {
        var (host, t) = Setup();
        var other = host.Spawn("other").Transform;
        var third = host.Spawn("third").Transform;
        int steps = 0, done = 0;
        // Three rounds of 0.5 s end at 1.5 s, and the yoyo pair below ends at 1.0 s. Both fall
        // between the two checkpoints at 0.75 s and 1.75 s.
        t.LocalMoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        other.LocalMoveTo(new Vector3(0, 2, 0), 0.5f).SetLoops(2, LoopType.Yoyo);
        var forever = third.ScaleTo(2f, 0.1f).SetLoops(-1, LoopType.Yoyo);

        host.Seconds(0.75); // into the second round of each
        // At 0.75 s the restarting tween is halfway through its second round, so X is 0.5 again.
        // The yoyo one isn't set to linear, so it only gets a wide range.
        Assert.InRange(t.LocalPosition.X, 0.45f, 0.55f);
        Assert.True(other.LocalPosition.Y is > 0.1f and < 1.9f);
        host.Seconds(1.0);
        // The step callback also runs for the last round, giving three steps and a single
        // completion.
        Assert.Equal((3, 1), (steps, done));
        Assert.Equal(new Vector3(1, 0, 0), t.LocalPosition);
        Assert.Equal(Vector3.Zero, other.LocalPosition); // a yoyo pair ends where it began
        Assert.True(forever.IsActive);
        // A loop count of -1 runs until killed. In 1.75 s, rounds of 0.1 s come to about 17, well
        // over 10.
        Assert.True(forever.CompletedLoops > 10);
        forever.Kill();
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_pause_with_time_scale_0_and_unscaled_ones_go_on()
    {
        var (host, t) = Setup();
        float scaled = 0, unscaled = 0;
        host.World.Tweens.Value(0, 1, 1f, v => scaled = v).SetEase(Ease.Linear);
        host.World.Tweens.Value(0, 1, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUnscaledTime();
        host.Seconds(0.25);
        host.World.Time.TimeScale = 0f;
        host.Seconds(1.0);
        // The scaled value stays at the 0.25 it had when time stopped, while the unscaled one has
        // had 1.25 s and is finished.
        Assert.InRange(scaled, 0.24f, 0.26f);
        Assert.Equal(1f, unscaled);
        host.World.Time.TimeScale = 0.5f;
        host.Seconds(1.0);
        // At half speed one real second adds 0.5, so 0.25 becomes 0.75.
        Assert.InRange(scaled, 0.74f, 0.76f);
    }

    [Fact]
    public void Float_and_colour_tweens_read_the_start_when_they_start_and_land_on_the_end()
    {
        var (host, _) = Setup();
        float fov = 60f;
        var colour = new Color(1, 0, 0, 1);
        var tint = Color.White;
        host.World.Tweens.To(() => fov, v => fov = v, 40f, 1f).SetDelay(0.5f);
        host.World.Tweens.To(() => colour, c => colour = c, new Color(0, 0, 1, 0.5f), 0.5f);
        host.World.Tweens.Fade(() => tint, c => tint = c, 0f, 0.5f);
        host.Seconds(0.2);
        fov = 50f; // changed during the delay: the tween starts from 50
        host.Seconds(0.6);
        // At 0.8 s the delayed tween is 0.3 s into its run, so the value must have left 50 without
        // reaching 40.
        Assert.InRange(fov, 40.01f, 49.99f);
        Assert.Equal(new Color(0, 0, 1, 0.5f), colour);
        // Fade changes only the alpha; the red, green and blue of white stay at 1.
        Assert.Equal(new Color(1, 1, 1, 0), tint);
        host.Seconds(1);
        Assert.Equal(40f, fov);
    }

    [Fact]
    public void Shake_rotation_wobbles_within_its_strength_and_settles_back()
    {
        var (host, t) = Setup();
        var start = Mathx.Euler(10, 20, 0);
        t.LocalRotation = start;
        t.ShakeRotation(1f, 5f, 10, 90f, fadeOut: true);
        float max = 0, late = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Frames(1);
            float a = Mathx.Angle(start, t.LocalRotation);
            max = MathF.Max(max, a);
            // Collects the last nine frames, 51 to 59, where a fading shake has to be weaker than
            // at its strongest.
            if (i > 50) late = MathF.Max(late, a);
        }
        Assert.True(max > 1f, "it shook");
        Assert.True(max <= 5f * 1.01f + 0.5f, $"shook by {max}");
        Assert.True(late < max, "it fades out");
        // Two more frames carry the shake past its one second despite rounding, after which the
        // starting rotation must be back exactly.
        host.Frames(2);
        Assert.Equal(start, t.LocalRotation);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_other_tweens_go_on()
    {
        var (host, t) = Setup();
        var other = host.Spawn("other").Transform;
        t.MoveTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.MoveTo(new Vector3(2, 0, 0), 0.2f);
        host.Seconds(0.3);
        // Exactly one error after 0.3 s: the tween that threw at 0.1 s is finished and its
        // callback isn't tried again on later frames.
        Assert.Single(host.World.Errors);
        Assert.Contains("boom", host.World.Errors[0]);
        Assert.Equal(new Vector3(2, 0, 0), other.Position);
    }

    [Fact]
    public void Delayed_call_runs_after_its_seconds_and_zero_length_tweens_finish_next_frame()
    {
        var (host, t) = Setup();
        bool called = false;
        host.World.Tweens.Delay(0.5f, () => called = true);
        t.ScaleTo(3f, 0f);
        host.Frames(1);
        Assert.Equal(new Vector3(3), t.LocalScale);
        // About 0.42 s have passed after this wait, short of the 0.5 s delay; the next wait brings
        // it to about 0.57 s.
        host.Seconds(0.4);
        Assert.False(called);
        host.Seconds(0.15);
        Assert.True(called);
    }
}

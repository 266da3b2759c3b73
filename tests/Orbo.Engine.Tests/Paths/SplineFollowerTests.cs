/*
 * Checks how a SplineFollower moves along a SplinePath, using path lengths and speeds that make
 * the expected position easy to work out by hand. Each test spawns a path and a follower, sets the
 * follower's fields, runs simulated seconds and compares distance, percent or position. Some
 * assertions come straight after a call with no frame between, which requires SetPercent, Rebuild
 * and ChangePath to place the object at once.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Paths;

public class SplineFollowerTests
{
    static SplinePath Path(TestHost host, string name, params Vector3[] points)
    {
        var p = host.Spawn<SplinePath>(name);
        p.SetPoints(points);
        return p;
    }

    [Fact]
    public void A_follower_at_speed_4_on_a_100_unit_path_takes_25_seconds()
    {
        var host = new TestHost();
        var path = Path(host, "track", Vector3.Zero, new Vector3(0, 0, 50), new Vector3(0, 0, 100));
        var f = host.Spawn<SplineFollower>("runner");
        f.spline = path; f.followSpeed = 4f;
        double? endedAt = null; int ends = 0;
        // endedAt keeps the time of the first event, while ends counts them all and would expose
        // repeats.
        f.EndReached += () => { ends++; endedAt ??= host.World.Time.Time; };

        // 12.5 s at speed 4 is 50 units, half the path.
        host.Seconds(12.5);
        Assert.Equal(0.5f, f.GetPercent(), 2);
        Assert.Equal(50f, f.Transform.Position.Z, 1);
        // The clock reaches 32.5 s, well past the expected end at 25 s, to give a repeated end
        // event time to show up.
        host.Seconds(20);
        Assert.NotNull(endedAt);
        // The tolerance is one and a half frames of 1/60 s, since the end is only noticed on a
        // frame.
        Assert.InRange(endedAt!.Value, 25.0 - 1.5 / 60, 25.0 + 1.5 / 60);
        Assert.Equal(1, ends); // it stops at the end and says so once
        Assert.Equal(1f, f.GetPercent());
        Assert.True(Vector3.Distance(new Vector3(0, 0, 100), f.Transform.Position) < 1e-3f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Follow_off_holds_still_and_set_percent_places_the_object_at_once()
    {
        var host = new TestHost();
        var path = Path(host, "track", Vector3.Zero, new Vector3(0, 0, 100));
        var f = host.Spawn<SplineFollower>("customer");
        // With follow off the speed has no effect, but startPercent still places the object: 0.2
        // of 100 units is z = 20.
        f.spline = path; f.follow = false; f.followSpeed = 10f; f.startPercent = 0.2f;
        host.Seconds(1);
        Assert.Equal(20f, f.Transform.Position.Z, 2);
        f.SetPercent(0.7f);
        Assert.Equal(70f, f.Transform.Position.Z, 2);
        Assert.Equal(0.7f, f.GetPercent(), 4);
        f.SetPercent(-0.007f); // just behind the start: clamped
        Assert.Equal(0f, f.GetPercent());
        // Following resumes from the clamped start, so one second at speed 10 gives z = 10.
        f.follow = true;
        host.Seconds(1);
        Assert.Equal(10f, f.Transform.Position.Z, 1);
    }

    [Fact]
    public void Offset_and_rotation_follow_the_direction_of_travel()
    {
        var host = new TestHost();
        // a path heading along +x
        var path = Path(host, "track", Vector3.Zero, new Vector3(50, 0, 0));
        var f = host.Spawn<SplineFollower>("rider");
        // X shifts to the right of the travel direction and Y upwards, hence (25, 2, -1) at the
        // middle of the path.
        f.spline = path; f.follow = false; f.motionOffset = new Vector2(1, 2);
        host.Frames(1);
        f.SetPercent(0.5f);
        // facing +x, the right hand points to -z
        Assert.True(Vector3.Distance(new Vector3(25, 2, -1), f.Transform.Position) < 1e-3f, $"{f.Transform.Position}");
        Assert.True(Vector3.Distance(Vector3.UnitX, f.Transform.Forward) < 1e-4f);

        // Travelling backward from 25 at speed 5 reaches 20 after a second, and the object turns
        // to face -x.
        f.direction = FollowDirection.Backward; f.motionOffset = Vector2.Zero; f.follow = true; f.followSpeed = 5f;
        host.Seconds(1);
        Assert.Equal(20f, f.Transform.Position.X, 1);
        Assert.True(Vector3.Distance(-Vector3.UnitX, f.Transform.Forward) < 1e-4f);

        var keep = host.Spawn<SplineFollower>("no turn");
        keep.spline = path; keep.applyRotation = false; keep.startPercent = 0.5f;
        // With applyRotation off this rotation must survive the frame that puts the follower on
        // the path.
        keep.Transform.Rotation = Mathx.Euler(0, 33, 0);
        host.Frames(1);
        Assert.True(Mathx.Angle(keep.Transform.Rotation, Mathx.Euler(0, 33, 0)) < 0.01f);
    }

    [Fact]
    public void Changing_the_path_and_rebuilding_sends_the_follower_down_the_new_one()
    {
        var host = new TestHost();
        var queue = Path(host, "queue", Vector3.Zero, new Vector3(0, 0, 10));
        var exit = Path(host, "exit", new Vector3(5, 0, 0), new Vector3(5, 0, 10), new Vector3(25, 0, 10));
        var f = host.Spawn<SplineFollower>("customer");
        f.spline = queue; f.followSpeed = 4f;
        host.Seconds(1);
        // what a served customer does: stop, switch to the exit path at its start, speed 10, rebuild, go
        f.follow = false;
        f.spline = exit;
        f.SetDistance(0);
        f.followSpeed = 10f;
        // Rebuild has to come after the new path and distance are set; the position is checked
        // before another frame runs.
        f.Rebuild();
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), f.Transform.Position) < 1e-3f);
        f.follow = true;
        host.Seconds(1);
        // Ten units along the exit path end at its corner (5, 0, 10), so x should still be about
        // 5.
        Assert.Equal(10f, f.Distance, 1);
        Assert.InRange(f.Transform.Position.X, 4.5f, 5.5f);

        // points from children; a moved child counts after a rebuild
        var kids = host.Spawn<SplinePath>("kids");
        kids.SceneObject.AddChild("a", Vector3.Zero);
        var b = kids.SceneObject.AddChild("b", new Vector3(0, 0, 10));
        var g = host.Spawn<SplineFollower>("g");
        // The second argument is the percent to start from: 1 puts the follower at the far end, z
        // = 10.
        g.ChangePath(kids, 1f);
        Assert.Equal(10f, g.Transform.Position.Z, 2);
        b.Transform.LocalPosition = new Vector3(0, 0, 30);
        // Rebuilding reads the moved child and keeps the percent, so a follower at the end goes
        // from z = 10 to z = 30.
        g.Rebuild();
        Assert.Equal(30f, g.Transform.Position.Z, 2);
        Assert.Equal(30f, g.PathLength, 2);
    }

    [Fact]
    public void Loop_and_ping_pong_wrap_and_raise_the_end_event_every_pass()
    {
        var host = new TestHost();
        var ring = host.Spawn<SplinePath>("ring");
        ring.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) }, isClosed: true);
        var f = host.Spawn<SplineFollower>("lap");
        // Taking the speed from the measured length gives one lap a second whatever shape the
        // curve has between its points.
        f.spline = ring; f.wrapMode = PathWrapMode.Loop; f.followSpeed = ring.Length; // one lap a second
        int laps = 0; f.EndReached += () => laps++;
        var line = Path(host, "line", Vector3.Zero, new Vector3(0, 0, 10));
        var p = host.Spawn<SplineFollower>("pong");
        p.spline = line; p.wrapMode = PathWrapMode.PingPong; p.followSpeed = 10f;
        int ends = 0, starts = 0; p.EndReached += () => ends++; p.BeginningReached += () => starts++;

        host.Seconds(3.5);
        Assert.Equal(3, laps);
        Assert.InRange(f.GetPercent(), 0.45f, 0.55f);
        // At one pass a second the follower meets the end at 1 s, the start at 2 s and the end
        // again at 3 s, then is halfway back at 3.5 s.
        Assert.Equal((2, 1), (ends, starts));
        Assert.Equal(5f, p.Transform.Position.Z, 0);
    }

    [Fact]
    public void A_copied_follower_starts_on_its_own()
    {
        var host = new TestHost();
        var path = Path(host, "track", Vector3.Zero, new Vector3(0, 0, 100));
        var template = new SceneObject("roll");
        var tf = template.AddComponent<SplineFollower>();
        tf.spline = path; tf.followSpeed = 10f;
        var a = host.World.Instantiate(template).GetComponent<SplineFollower>()!;
        host.Seconds(1);
        // Copied from a follower already 10 units along. The copy must begin at 0 rather than
        // inherit that progress, so after one more second it stands at 10 while the first stands
        // at 20.
        var b = host.World.Instantiate(a.SceneObject).GetComponent<SplineFollower>()!;
        host.Seconds(1);
        Assert.Equal(20f, a.Distance, 0);
        Assert.Equal(10f, b.Distance, 0);
    }
}

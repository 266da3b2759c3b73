using System.Diagnostics;
using System.Numerics;
using Orbo.Engine;
using Xunit.Abstractions;

namespace Orbo.Engine.Tests.Tweening;

/// <summary>
/// Steady-state frame cost: no managed allocation per frame. Run in Release for the timing figures
/// (<c>dotnet test -c Release --filter FrameAllocation --logger "console;verbosity=detailed"</c>).
/// </summary>
public class FrameAllocationTests
{
    readonly ITestOutputHelper _out;
    public FrameAllocationTests(ITestOutputHelper output) { _out = output; }

    sealed class Idle : Behaviour
    {
        protected internal override void Update() { }
    }

    const float Dt = 1f / 60f;

    (long bytes, double microsPerFrame) Measure(World world, int frames)
    {
        for (int i = 0; i < 300; i++) world.Step(Dt); // warm-up: first calls, lazy tables, list growth, tier-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) world.Step(Dt);
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, (end - start) * 1e6 / Stopwatch.Frequency / frames);
    }

    static string Configuration =>
#if DEBUG
        "Debug";
#else
        "Release";
#endif

    [Fact]
    public void Ten_thousand_idle_behaviours_allocate_nothing_per_frame()
    {
        var world = new World(1);
        for (int i = 0; i < 10_000; i++) new SceneObject(world, "idle " + i).AddComponent<Idle>();
        var (bytes, us) = Measure(world, 1000);
        _out.WriteLine($"{Configuration}: 10,000 idle behaviours, 1,000 frames: {bytes} bytes allocated, {us:0.0} µs per frame");
        Assert.Equal(0, bytes);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Looping_tweens_and_followers_allocate_nothing_per_frame()
    {
        var world = new World(1);
        var path = new SceneObject(world, "track").AddComponent<SplinePath>();
        path.SetPoints(new[] { Vector3.Zero, new Vector3(5, 0, 30), new Vector3(-5, 0, 60), new Vector3(0, 0, 100) });
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject(world, "mover " + i);
            o.Transform.MoveTo(new Vector3(i, 0, 10), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic);
            o.Transform.LocalJumpTo(new Vector3(0, 1, 0), 2f, 2, 0.7f).SetLoops(-1);
            o.Transform.ShakeRotation(0.9f, 10f).SetLoops(-1);
            var f = o.AddComponent<SplineFollower>();
            f.spline = path; f.followSpeed = 7f; f.wrapMode = PathWrapMode.PingPong; f.applyRotation = false;
        }
        // short tweens that end and are replaced from the pool every frame
        var spawner = new SceneObject(world, "spawner").AddComponent<Respawner>();
        var (bytes, us) = Measure(world, 1000);
        _out.WriteLine($"{Configuration}: 600 looping tweens, 200 followers, a tween made each frame: {bytes} bytes allocated over 1,000 frames, {us:0.0} µs per frame");
        Assert.Equal(0, bytes);
        Assert.Empty(world.Errors);
        Assert.True(spawner.Made > 1000);
    }

    sealed class Respawner : Behaviour
    {
        public int Made;
        protected internal override void Update()
        {
            Transform.ScaleTo(1f + (Made & 1), 0.05f);
            Made++;
        }
    }
}

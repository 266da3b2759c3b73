using System.Diagnostics;
using System.Runtime.InteropServices;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Core;

/// <summary>
/// Building and tearing down a scene must grow linearly with its size: a level with many props or notes must not
/// stall its load or its reload. Each case times the same work at 10,000 and 30,000 objects.
/// </summary>
[Collection(TimingCollection.Name)]
public class SceneScalingTests
{
    public enum Shape { Roots, ChildrenOfOne }
    public enum Teardown { EachObject, SceneUnload }

    // the time this thread spent on the CPU: other processes on a busy machine do not count against it
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly Stopwatch Wall = Stopwatch.StartNew();

    static double ThreadSeconds()
    {
        const int ThreadCpuTime = 3;
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        return Wall.Elapsed.TotalSeconds;
    }

    static double Seconds(int count, Shape shape, Teardown teardown, out double destroySeconds)
    {
        var host = new TestHost();
        var w = host.World;
        // start each measure from a clean heap and keep the collector out of it where it can be: a collection is
        // billed to whichever size happens to trigger it
        GC.Collect();
        GC.WaitForPendingFinalizers();
        bool noGc = GC.TryStartNoGCRegion(64L << 20);
        double t0 = ThreadSeconds();
        var parent = shape == Shape.ChildrenOfOne ? new SceneObject(w, "parent") : null;
        var objs = new SceneObject[count];
        for (int i = 0; i < count; i++) objs[i] = new SceneObject(w, "o", parent?.Transform);
        double t1 = ThreadSeconds();
        double build = t1 - t0;
        if (teardown == Teardown.EachObject) foreach (var o in objs) w.DestroyImmediate(o);
        else if (parent != null) w.DestroyImmediate(parent);
        else w.ClearScene();
        destroySeconds = ThreadSeconds() - t1;
        if (noGc && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        Assert.DoesNotContain(w.Roots, r => r.IsLive && r.Name == "o");
        return build;
    }

    [Theory]
    [InlineData(Shape.Roots, Teardown.EachObject)]
    [InlineData(Shape.Roots, Teardown.SceneUnload)]
    [InlineData(Shape.ChildrenOfOne, Teardown.EachObject)]
    [InlineData(Shape.ChildrenOfOne, Teardown.SceneUnload)]
    public void Building_and_destroying_grow_linearly(Shape shape, Teardown teardown)
    {
        Seconds(2_000, shape, teardown, out _); // warm the code paths
        // the best of three runs of each size, so a busy machine does not decide the ratio
        double build10 = double.MaxValue, build30 = double.MaxValue, destroy10 = double.MaxValue, destroy30 = double.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            build10 = Math.Min(build10, Seconds(10_000, shape, teardown, out var d10));
            destroy10 = Math.Min(destroy10, d10);
            build30 = Math.Min(build30, Seconds(30_000, shape, teardown, out var d30));
            destroy30 = Math.Min(destroy30, d30);
        }
        // linear work is 3x; quadratic is 9x. Under 60 ms a busy machine, the caches and the timer decide more than the algorithm (the quadratic cost was hundreds of ms at 30,000), so that is the floor.
        Assert.True(build30 <= Math.Max(4 * build10, 0.06), $"building 30,000 took {build30 * 1000:F1} ms against {build10 * 1000:F1} ms for 10,000");
        Assert.True(destroy30 <= Math.Max(4 * destroy10, 0.06), $"destroying 30,000 took {destroy30 * 1000:F1} ms against {destroy10 * 1000:F1} ms for 10,000");
    }
}

public class SiblingOrderTests
{
    [Fact]
    public void Children_keep_their_order_through_removals_and_moves()
    {
        var host = new TestHost();
        var parent = host.Spawn("p");
        var kids = Enumerable.Range(0, 6).Select(i => parent.AddChild("c" + i)).ToArray();
        host.World.DestroyImmediate(kids[1]);
        host.World.DestroyImmediate(kids[4]);
        kids[5].Transform.SetSiblingIndex(0);
        kids[0].Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c5", "c2", "c3", "c0" }, parent.Transform.Children.Select(c => c.Name));
        Assert.Equal(new[] { 3, 1, 2, 0 }, new[] { kids[0], kids[2], kids[3], kids[5] }.Select(k => k.Transform.GetSiblingIndex()));

        // a removal during a walk over the children does not skip or repeat the others
        var seen = new List<string>();
        foreach (var c in parent.Transform.Children)
        {
            seen.Add(c.Name);
            if (c.Name == "c2") host.World.DestroyImmediate(kids[3]);
        }
        Assert.Equal(new[] { "c5", "c2", "c0" }, seen);
        Assert.Equal(3, parent.Transform.ChildCount);
    }

    [Fact]
    public void Roots_keep_their_order_and_do_not_repeat()
    {
        var host = new TestHost();
        var before = host.World.Roots.Count;
        var a = host.Spawn("a"); var b = host.Spawn("b"); var c = host.Spawn("c");
        b.Transform.SetParent(a.Transform);
        b.Transform.SetParent(null);
        host.World.Add(b);
        c.Transform.SetSiblingIndex(before);
        Assert.Equal(new[] { "c", "a", "b" }, host.World.Roots.Skip(before).Select(r => r.Name));
    }
}

/*
 * Tests coroutines and delayed calls started from a behaviour, which advance as the host steps the
 * world. Each routine is a local iterator that changes captured variables, and the test reads them
 * between steps. Timed waits are checked just before and just after they should end. The remaining
 * tests stop work by handle, by cancelling calls or by destroying the owner, and check that
 * nothing more runs.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    [Fact]
    public void Scaled_wait_follows_time_scale_and_never_resumes_while_paused()
    {
        var host = new TestHost();
        var h = host.Spawn<Host>("h");
        bool done = false;
        host.World.Time.TimeScale = 0.3f;
        h.StartRoutine(Body());
        // At scale 0.3 a 1 s wait takes about 3.33 real seconds: 3.2 s gives 0.96 scaled seconds,
        // and 3.4 s gives 1.02.
        host.Seconds(3.2);
        Assert.False(done);
        host.Seconds(0.2);
        Assert.True(done);

        done = false;
        host.World.Time.TimeScale = 0f;
        h.StartRoutine(Body());
        host.Seconds(10);
        Assert.False(done);
        IEnumerator Body() { yield return Wait.Seconds(1f); done = true; }
    }

    [Fact]
    public void Real_time_wait_resumes_on_the_wall_clock_even_when_paused()
    {
        var host = new TestHost();
        var h = host.Spawn<Host>("h");
        bool done = false;
        host.World.Time.TimeScale = 0f;
        h.StartRoutine(Body());
        host.Seconds(0.95);
        Assert.False(done);
        host.Seconds(0.1);
        Assert.True(done);
        IEnumerator Body() { yield return Wait.RealSeconds(1f); done = true; }
    }

    [Fact]
    public void Nested_routines_conditions_and_stopping()
    {
        var host = new TestHost();
        var h = host.Spawn<Host>("h");
        var steps = new List<string>();
        bool gate = false;
        var r = h.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, steps); // runs at once up to the first real wait
        host.Frames(1);
        Assert.Equal(new[] { "outer", "inner", "inner2" }, steps);
        // The gate is still closed, so the step count must stay at three however many frames pass.
        host.Frames(5);
        Assert.Equal(3, steps.Count);
        gate = true;
        host.Frames(1);
        Assert.Equal("after gate", steps[^1]);
        // The routine is parked on its last yield, so stopping it now, before another frame, is
        // what keeps "never" out of the list.
        h.StopRoutine(r);
        host.Frames(5);
        Assert.DoesNotContain("never", steps);

        IEnumerator Outer() { steps.Add("outer"); yield return Inner(); yield return Wait.Until(() => gate); steps.Add("after gate"); yield return null; steps.Add("never"); }
        IEnumerator Inner() { steps.Add("inner"); yield return null; steps.Add("inner2"); }
    }

    [Fact]
    public void Cancelling_delayed_calls_keeps_routines_running()
    {
        var host = new TestHost();
        var h = host.Spawn<Host>("h");
        int calls = 0, ticks = 0, repeats = 0;
        h.Invoke(() => calls++, 0.5f);
        h.InvokeRepeating(() => repeats++, 0.1f, 0.1f);
        h.StartRoutine(Tick());
        // Repeats fall due at 0.1, 0.2 and 0.3 s, so about three have run, while the 0.5 s call is
        // still pending when it is cancelled.
        host.Seconds(0.35);
        h.CancelInvoke();
        int r = repeats, t = ticks;
        host.Seconds(1);
        Assert.Equal(0, calls);
        Assert.Equal(r, repeats);
        Assert.InRange(r, 2, 4);
        Assert.True(ticks > t);
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var host = new TestHost();
        var h = host.Spawn<Host>("h");
        int ticks = 0;
        h.StartRoutine(Tick());
        host.World.Destroy(h.SceneObject);
        host.Frames(1);
        // Read after the frame that carries out the destruction, because the routine may still
        // tick during that frame.
        int at = ticks;
        host.Frames(3);
        Assert.Equal(at, ticks);
        // The scheduler must also drop the entry, or routines of destroyed owners would pile up.
        Assert.Equal(0, host.World.Routines.Count);
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
    }
}

/*
 * Checks how CamSlowMotionDelay changes the world's time scale and gives it back. There are two
 * kinds: the timed effect runs at 0.3 and raises the holder's slowMotionEffect flag, while the
 * plain one runs at 0.2 and leaves the flag down. Tests start one, let time pass, and compare
 * scale and flag.
 */
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Tests.UI;

namespace Orbo.Game.Tests.Feedback;

public class SlowMotionTests
{
    static (UiWorld w, CamSlowMotionDelay slow) Make()
    {
        var w = new UiWorld();
        var slow = w.Add<CamSlowMotionDelay>("SlowMotion");
        slow._orboPrefab = w.Holder;
        return (w, slow);
    }

    [Fact]
    public void Timed_slow_motion_is_not_used_up_by_a_pause()
    {
        var (w, slow) = Make();
        slow.SlowMotionEffect(1f);
        w.Seconds(0.5);
        Assert.Equal(0.3f, w.World.Time.TimeScale);
        Assert.True(w.Holder.slowMotionEffect);

        w.World.Time.TimeScale = 0f;            // pause panel
        // Five seconds is far longer than the effect, so a timer that ran on through the pause
        // would have ended it.
        w.Seconds(5);
        Assert.True(w.Holder.slowMotionEffect);
        w.World.Time.TimeScale = 1f;            // resumed at normal speed: slow motion takes over again
        w.Frames(1);
        Assert.Equal(0.3f, w.World.Time.TimeScale);

        w.Seconds(0.9);                          // the full second runs again from the end of the pause
        Assert.True(w.Holder.slowMotionEffect);
        // 0.9 seconds and one frame stay under the full second; 0.15 more passes it.
        w.Seconds(0.15);
        Assert.False(w.Holder.slowMotionEffect);
        Assert.Equal(1f, w.World.Time.TimeScale);
        w.AssertNoErrors();
    }

    [Fact]
    public void Plain_slow_motion_waits_while_a_timed_one_runs_and_ends_alone()
    {
        var (w, slow) = Make();
        slow.SlowMotionEffect(2f);
        // The plain request changes nothing while the timed effect runs, and it does not take over
        // when that effect is ended: the scale goes straight to 1.
        slow.StartSlowMotionDelayNew(1f);
        Assert.Equal(0.3f, w.World.Time.TimeScale);

        slow.EndMotionEffect();
        Assert.False(w.Holder.slowMotionEffect);
        Assert.Equal(1f, w.World.Time.TimeScale);

        slow.StartSlowMotionDelayNew(1f);
        Assert.Equal(0.2f, w.World.Time.TimeScale);
        Assert.False(w.Holder.slowMotionEffect);
        w.Seconds(1.05);
        Assert.Equal(1f, w.World.Time.TimeScale);

        slow.EndMotionEffect();                  // nothing running
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(w.Holder.slowMotionEffect);
    }

    [Fact]
    public void Leaving_the_scene_during_slow_motion_restores_normal_time()
    {
        var (w, slow) = Make();
        slow.SlowMotionEffect(3f);
        w.Seconds(0.2);
        // The effect has nearly three seconds left, so only the removal can restore the scale and
        // flag.
        w.World.Destroy(slow.SceneObject);
        w.Frames(1);
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(w.Holder.slowMotionEffect);
    }
}

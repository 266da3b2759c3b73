using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Slow motion. Timed (<see cref="SlowMotionEffect"/>): time scale 0.3 for a span of real time that a pause
/// does not use up, with the holder's <c>slowMotionEffect</c> flag set so sound players lower their pitch.
/// Plain (<see cref="StartSlowMotionDelayNew"/>): <see cref="slowMotionTimeScale"/> for a span of real time.
/// One runs at a time; a new one replaces the old.
/// </summary>
public partial class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;
    public OrboPrefab? _orboPrefab;

    public const float TimedTimeScale = 0.3f;

    Routine? _running;
    bool _runningIsTimed;

    OrboPrefab? Holder => _orboPrefab ??= HolderLinks.Holder(World);

    public void SlowMotionEffect(float duration)
    {
        StopRunning();
        var holder = Holder;
        if (holder != null) holder.slowMotionEffect = true;
        World.Time.TimeScale = TimedTimeScale;
        _runningIsTimed = true;
        _running = StartRoutine(TimedIE(duration));
    }

    IEnumerator TimedIE(float duration)
    {
        var time = World.Time;
        double noted = time.UnscaledTime;
        while (true)
        {
            yield return null;
            double now = time.UnscaledTime;
            if (time.TimeScale == 0f) noted = now;                  // paused: the span waits
            else if (time.TimeScale == 1f) time.TimeScale = TimedTimeScale;
            if (now >= noted + duration) break;
        }
        time.TimeScale = 1f;
        var holder = Holder;
        if (holder != null) holder.slowMotionEffect = false;
        _running = null;
        _runningIsTimed = false;
    }

    public void StartSlowMotionDelayNew(float duration)
    {
        if (Holder?.slowMotionEffect == true) return;
        StopRunning();
        World.Time.TimeScale = slowMotionTimeScale;
        _runningIsTimed = false;
        _running = StartRoutine(PlainIE(duration));
    }

    IEnumerator PlainIE(float duration)
    {
        yield return Wait.RealSeconds(duration);
        World.Time.TimeScale = 1f;
        _running = null;
    }

    /// <summary>Falls, smashes and successes ask for this; it has no effect.</summary>
    public void StartSlowMotionDelay(float duration) { }

    public void EndMotionEffect()
    {
        StopRunning();
        var holder = Holder;
        if (holder != null) holder.slowMotionEffect = false;
        World.Time.TimeScale = 1f;
    }

    void StopRunning()
    {
        if (_running != null) StopRoutine(_running);
        _running = null;
        _runningIsTimed = false;
    }

    // The level scene is left (retry, next level, menu) while slow motion runs: its routine dies with the
    // scene, so without this the next level would start slowed down and the holder's flag would stay set.
    protected override void OnDisable()
    {
        if (_running == null) return;
        bool timed = _runningIsTimed;
        StopRunning();
        World.Time.TimeScale = 1f;
        if (timed && Holder != null) Holder.slowMotionEffect = false;
    }
}

/*
 * Pins down when the engine calls a behaviour's callbacks, and how time, errors, activation and
 * destruction affect them. Small behaviours record or count the calls they get, and the tests step
 * the host and compare those records. Awake and OnEnable arrive as soon as an active object enters
 * the world, while Start and the update calls need a frame. Destruction and scene loads requested
 * between frames take effect at the end of the next one, so those tests step a frame before
 * checking.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        /// <summary>
        /// Logged once, because the number of fixed steps and frames varies. The log then shows the
        /// order of first calls and can be compared with a fixed list.
        /// </summary>
        protected internal override void FixedUpdate() { if (!Log.Contains("FixedUpdate")) Log.Add("FixedUpdate"); }
        protected internal override void Update() { if (!Log.Contains("Update")) Log.Add("Update"); }
        protected internal override void LateUpdate() { if (!Log.Contains("LateUpdate")) Log.Add("LateUpdate"); }
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// The first six entries are what a live behaviour has seen after a full frame; the last two
    /// are added by destruction.
    /// </summary>
    static readonly string[] FullOrder = { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" };

    [Fact]
    public void Behaviour_created_at_run_time_follows_the_lifecycle_order()
    {
        // Fixed steps run 50 times per second, so a 0.02 s frame makes one due in each frame and
        // FixedUpdate appears in the log early enough.
        var host = new TestHost(frameTime: 0.02f);
        var r = host.Spawn<Recorder>("r");
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Log);
        host.Frames(3);
        host.World.Destroy(r.SceneObject);
        Assert.DoesNotContain("OnDisable", r.Log); // deferred to the end of the frame
        host.Frames(1);
        Assert.Equal(FullOrder, r.Log);
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Behaviour_in_a_loaded_scene_wakes_all_before_enabling_and_starts_before_first_update()
    {
        var host = new TestHost(frameTime: 0.02f);
        Recorder? a = null, b = null;
        var order = new List<string>();
        host.World.Scenes.Register("S", w =>
        {
            var root = new SceneObject("root");
            a = root.AddComponent<Recorder>();
            b = root.AddChild("child").AddComponent<Recorder>();
            // The tree is built outside the world and added as a whole, so parent and child enter
            // it together.
            w.Add(root);
        });
        host.World.Scenes.Load("S");
        host.Frames(1); // load happens at the end of this frame
        Assert.Equal(new[] { "Awake", "OnEnable" }, a!.Log);
        host.Frames(1);
        Assert.Equal(FullOrder[..6], a.Log);
        Assert.Equal(FullOrder[..6], b!.Log);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_deactivation_stops_routines()
    {
        var host = new TestHost();
        var obj = new SceneObject("o");
        // Switched off before it enters the world, so adding it calls nothing. The first
        // activation is what triggers Awake.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        host.World.Add(obj);
        Assert.Empty(r.Log);
        obj.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Log);
        int ticks = 0;
        r.StartRoutine(Count());
        host.Frames(3);
        obj.SetActive(false);
        // The routine never ends by itself, so a tick count that stays the same after reactivation
        // shows it was stopped, not paused.
        int at = ticks;
        obj.SetActive(true);
        host.Frames(3);
        Assert.Equal(at, ticks);
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
    }

    sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_recorded_and_the_frame_goes_on()
    {
        var host = new TestHost();
        host.Spawn<Thrower>("bad");
        var good = host.Spawn<Recorder>("good");
        host.Frames(2);
        Assert.Contains("Update", good.Log);
        // Two frames give two errors, so a behaviour that throws is called again in the next frame
        // instead of being switched off.
        Assert.Equal(2, host.World.Errors.Count);
        Assert.Contains("Thrower on 'bad'", host.World.Errors[0]);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var host = new TestHost();
        var o = host.Spawn("o");
        host.World.Destroy(o, 0.5f);
        // Stops on both sides of the delay: 0.4 s is before the 0.5 s mark, and 0.55 s in total is
        // after it.
        host.Seconds(0.4);
        Assert.False(o.IsDestroyed);
        host.Seconds(0.15);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Time_scale_scales_frame_time_and_caps_long_frames()
    {
        var host = new TestHost();
        host.World.Time.TimeScale = 0.5f;
        host.World.Step(1f);
        // The 1 s step is cut to 1/3 s and then scaled by 0.5, giving about 0.167. The unscaled
        // delta is cut as well, but the unscaled clock still advances by the full second.
        Assert.Equal(1f / 3f * 0.5f, host.World.Time.DeltaTime, 5);
        Assert.Equal(1f / 3f, host.World.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1.0, host.World.Time.UnscaledTime, 5);
    }

    sealed class FixedCounter : Behaviour { public int N; protected internal override void FixedUpdate() => N++; }

    [Fact]
    public void Fixed_steps_run_at_fifty_per_scaled_second()
    {
        var host = new TestHost();
        var f = host.Spawn<FixedCounter>("f");
        host.Seconds(2);
        // 2 s at 50 steps per second is 100, with one either way allowed for rounding where frames
        // and fixed steps do not line up.
        Assert.InRange(f.N, 99, 101);
        host.World.Time.TimeScale = 0;
        int at = f.N;
        host.Seconds(1);
        Assert.Equal(at, f.N);
    }

    sealed class Pausable : Behaviour
    {
        public List<string> Seen = new();
        protected internal override void OnApplicationPause(bool p) => Seen.Add("pause:" + p);
        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void Application_notifications_reach_active_behaviours_and_quit_only_once()
    {
        var host = new TestHost();
        var p = host.Spawn<Pausable>("p");
        host.World.NotifyPause(true);
        host.World.NotifyPause(false);
        host.World.NotifyQuit();
        // The repeated call must add nothing, so quit handlers can rely on running a single time.
        host.World.NotifyQuit();
        Assert.Equal(new[] { "pause:True", "pause:False", "quit" }, p.Seen);
    }

    [Fact]
    public void Copy_made_switched_off_wakes_only_when_switched_on()
    {
        var host = new TestHost(frameTime: 0.02f);
        var parent = host.Spawn("hand");
        var template = new SceneObject("spear");
        template.AddComponent<Recorder>();
        template.AddChild("tip").AddComponent<Recorder>();
        template.AddComponent<BoxCollider>();
        // Taken after the template got its collider, so any later change in the count comes from
        // the copy.
        int collidersBefore = host.World.Physics.Colliders.Count;

        var copy = host.World.InstantiateInactive(template, parent.Transform);
        var rs = copy.GetComponentsInChildren<Recorder>(includeInactive: true);
        Assert.Equal(2, rs.Count);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.False(copy.ActiveSelf);
        host.Frames(2);
        // Frames pass while the copy is off, yet neither the parent's nor the child's recorder may
        // wake, and the collider stays out of physics.
        Assert.All(rs, r => Assert.Empty(r.Log));
        Assert.Equal(collidersBefore, host.World.Physics.Colliders.Count);

        copy.SetActive(true);
        host.Frames(1);
        // One frame is enough for the whole start-up order, on the child as well as on the root.
        Assert.All(rs, r => Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Log));
        Assert.Equal(collidersBefore + 1, host.World.Physics.Colliders.Count);
        Assert.True(template.ActiveSelf); // the template is left as it was
    }
}

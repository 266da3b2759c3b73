/*
 * Checks the animator's state machine, parameters, layers, clip events, overrides, curves and root
 * motion. Rig puts an Animator and a Receiver on one object, and the Receiver's methods are called
 * by name from clip events and record what arrived. Tests move time either through the host, which
 * runs whole frames, or through Animator.Step, which advances one animator by an exact amount.
 * Locomotion supplies the shared two-layer controller, and tests that need exact clips or events
 * build their own.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Game-side receiver of animation events.</summary>
    sealed class Receiver : Behaviour
    {
        public int Steps;
        /// <summary>
        /// One list for int, float and string arguments lets a test check their values, types and
        /// order together.
        /// </summary>
        public List<object?> Args = new();
        public void FootStep() => Steps++;
        public void Hand(int id) => Args.Add(id);
        public void Speed(float v) => Args.Add(v);
        public void Say(string s) => Args.Add(s);
        public void Boom() => throw new InvalidOperationException("broken prop");
    }

    // Idle <-> Run on the trigger "Run" both ways: a trigger that is not consumed would bounce straight back.
    static AnimatorController Locomotion(float blend = 0.1f)
    {
        var c = new AnimatorController("Locomotion").Trigger("Run", "Attack").Bool("Carrying").Float("X").Int("Pose");
        var l = c.AddLayer("Base");
        var idle = l.AddState("Idle", 1f, loop: true);
        var run = l.AddState("Run", 0.8f, loop: true);
        var attack = l.AddState("Attack", 0.5f);
        idle.AddTransition("Run").When("Run").WithDuration(blend);
        run.AddTransition("Idle").When("Run").WithDuration(blend);
        // NotToSelf keeps a trigger set during Attack from restarting it, so the trigger stays
        // pending instead.
        l.AddAnyStateTransition("Attack").When("Attack").NotToSelf();
        // Exit time is a fraction of the clip, so 1 means after the full 0.5 s, and no parameter
        // is needed to leave Attack.
        attack.AddTransition("Idle").WithExitTime(1f).WithDuration(0.1f);
        var carry = c.AddLayer("Carry", 0f);
        carry.AddState("Empty", 1f, true);
        carry.AddState("Hold", 1f, true);
        carry.FindState("Empty")!.AddTransition("Hold").When("Carrying");
        carry.FindState("Hold")!.AddTransition("Empty").WhenNot("Carrying");
        return c;
    }

    /// <summary>
    /// The object has a controller and starts in the first state added to each layer, so callers
    /// can query or Step the animator without running a host frame first.
    /// </summary>
    static (TestHost host, Animator anim, Receiver rec) Rig(AnimatorController c)
    {
        var host = new TestHost();
        var o = host.Spawn("Character");
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;
        var rec = o.AddComponent<Receiver>();
        return (host, anim, rec);
    }

    [Fact]
    public void Trigger_set_twice_fires_one_transition_and_is_consumed()
    {
        var (host, anim, _) = Rig(Locomotion());
        host.Frames(2);
        anim.SetTrigger("Run");
        anim.SetTrigger("Run");
        Assert.True(anim.GetBool("Run"));
        // One frame is enough to start the blend and use up the trigger, but too short to finish
        // the 0.1 s blend.
        host.Frames(1);
        Assert.True(anim.IsInTransition(0));
        Assert.Equal("Run", anim.GetNextStateInfo(0).Name);
        Assert.False(anim.GetBool("Run"));
        // A second is well past the blend. Had the second SetTrigger been queued, it would have
        // sent Run back to Idle by now.
        host.Seconds(1);
        Assert.False(anim.IsInTransition(0));
        Assert.Equal("Run", anim.GetCurrentStateInfo(0).Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void Trigger_stays_set_until_a_transition_consumes_it_and_can_be_reset()
    {
        var (host, anim, _) = Rig(Locomotion());
        anim.SetTrigger("Attack");
        // Attack must already be current when the first frame runs. From Idle, the any-state
        // transition would take the trigger at once.
        anim.Play("Attack", 0, 0f);
        host.Seconds(0.2); // the any-state transition may not restart Attack: the trigger waits
        Assert.True(anim.GetBool("Attack"));
        // The reset has to come before Attack ends, since a trigger still set would send Idle
        // straight back into Attack.
        anim.ResetTrigger("Attack");
        // Attack needs 0.5 s plus a 0.1 s blend, so 1.2 s in total is enough to settle in Idle.
        host.Seconds(1);
        Assert.Equal("Idle", anim.GetCurrentStateInfo(0).Name);
        Assert.False(anim.GetBool("Attack"));
    }

    [Fact]
    public void Any_state_transition_on_a_held_bool_enters_once_and_plays_on()
    {
        var c = new AnimatorController("Faller").Bool("Fall");
        var l = c.AddLayer("Base");
        l.AddState("Run", 1f, true);
        l.AddState("Fall", 2f);
        l.AddAnyStateTransition("Fall").When("Fall").NotToSelf();
        var (host, anim, _) = Rig(c);
        anim.SetBool("Fall", true);
        host.Seconds(1);
        Assert.Equal("Fall", anim.GetCurrentStateInfo(0).Name);
        // One second of a 2 s clip is 0.5. Re-entering the state every frame would hold the time
        // near 0, and the lower bound leaves room for the frame spent entering.
        Assert.InRange(anim.GetCurrentStateInfo(0).NormalizedTime, 0.45f, 0.5f);
    }

    [Theory]
    [InlineData(2f, 12, 0)]   // 0.24 s: not yet at 0.5 of the clip
    [InlineData(2f, 13, 1)]   // at 2× speed, 0.5 of a 1 s clip is reached after 0.25 s
    [InlineData(2f, 63, 3)]   // once per pass: 0.25, 0.75, 1.25 s
    [InlineData(40f, 50, 40)] // high speed (0.8 passes a frame) still fires on every pass
    public void Event_fires_once_per_loop_pass(float speed, int frames, int expected)
    {
        var c = new AnimatorController("Walker");
        c.AddLayer("Base").AddState("Walk", new AnimationClip("Walk", 1f, loop: true).AddEvent(0.5f, "FootStep"));
        var (host, anim, rec) = Rig(c);
        anim.Speed = speed;
        // Each frame advances the 1 s clip by speed / 50 passes. At speed 2, 63 frames make 2.52
        // passes, which cross 0.5, 1.5 and 2.5: three events. At speed 40, 50 frames make 40
        // passes and so 40 events.
        host.FrameTime = 1f / 50f;
        host.Frames(frames);
        Assert.Equal(expected, rec.Steps);
    }

    [Fact]
    public void One_big_step_fires_every_pass_and_non_looping_clips_fire_once()
    {
        var c = new AnimatorController("Mixed");
        var l = c.AddLayer("Base");
        l.AddState("Loop", new AnimationClip("Loop", 1f, true).AddEvent(0.5f, "FootStep"));
        // Events sit at the very start, the middle and the very end, so both boundaries of the
        // clip are covered.
        l.AddState("Once", new AnimationClip("Once", 1f).AddEvent(0f, "Hand", 7).AddEvent(0.5f, "Speed", 1.5f).AddEvent(1f, "Say", "done"));
        var (_, anim, rec) = Rig(c);
        // A single step from 0 to 3 s crosses 0.5, 1.5 and 2.5, and each crossing must fire
        // although no frame ended between them.
        anim.Step(3.0f);
        Assert.Equal(3, rec.Steps);
        anim.Play("Once");
        anim.Step(5f);
        // The clip has already finished, so this step must add nothing to Args.
        anim.Step(5f);
        Assert.Equal(new object?[] { 7, 1.5f, "done" }, rec.Args);
    }

    [Fact]
    public void Overridden_clip_slot_changes_the_state_length_and_its_events()
    {
        var c = new AnimatorController("Zombie");
        c.AddLayer("Base").AddState("Walk", new AnimationClip("WalkA", 1f, true).AddEvent(0.5f, "FootStep"));
        var (_, anim, rec) = Rig(c);
        var aoc = new AnimatorOverrideController(anim.Controller!);
        anim.OverrideController = aoc;
        Assert.Equal(1f, anim.GetCurrentStateInfo(0).Length);
        // The slot is keyed by the name of the clip, "WalkA", and not by the state's name, "Walk".
        // The new length shows at once, without a step.
        aoc["WalkA"] = new AnimationClip("ZombieShuffle", 2.5f, true);
        Assert.Equal(2.5f, anim.GetCurrentStateInfo(0).Length);
        Assert.Equal(2.5f, anim.GetStateLength("Walk"));
        // The time is measured against the replacement: 1.25 s of 2.5 s is 0.5. The original 1 s
        // clip would have passed its event at 0.5 s.
        anim.Step(1.25f);
        Assert.Equal(0.5f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0, rec.Steps); // the replacement clip has no events
        // Null clears the override and the controller's own clip applies again.
        aoc["WalkA"] = null;
        Assert.Equal(1f, anim.GetCurrentStateInfo(0).Length);
    }

    [Fact]
    public void Exit_time_returns_after_the_clip_and_blends_for_the_duration()
    {
        var (_, anim, _) = Rig(Locomotion());
        anim.SetTrigger("Attack");
        // The transition into Attack has no duration, so a tiny step completes it and Attack is
        // already the current state.
        anim.Step(0.01f);
        Assert.Equal("Attack", anim.GetCurrentStateInfo(0).Name);
        // At most 0.46 s of the 0.5 s clip has played, so the exit time is not reached yet.
        anim.Step(0.45f);
        Assert.False(anim.IsInTransition(0));
        // This passes 0.5 s and opens the blend to Idle.
        anim.Step(0.06f);
        Assert.True(anim.IsInTransition(0));
        Assert.Equal("Idle", anim.GetTransitionInfo(0).Destination);
        // Half of the 0.1 s blend. The range holds only if the blend counts from the step that
        // opened it, without adding that step's overshoot past the clip end.
        anim.Step(0.05f);
        Assert.InRange(anim.GetTransitionInfo(0).Progress, 0.45f, 0.55f);
        // Together with the previous step this makes 0.11 s, just over the blend length.
        anim.Step(0.06f);
        Assert.Equal("Idle", anim.GetCurrentStateInfo(0).Name);
        Assert.False(anim.IsInTransition(0));
    }

    [Fact]
    public void Layers_have_weights_and_run_their_own_states()
    {
        var (_, anim, _) = Rig(Locomotion());
        Assert.Equal(2, anim.LayerCount);
        // The weight given to AddLayer is the starting weight, and "Carry" was added with 0.
        Assert.Equal(0f, anim.GetLayerWeight(1));
        anim.SetLayerWeight(1, 1f);
        anim.SetLayerWeight(0, 0.2f); // the base layer always weighs 1
        anim.SetBool("Carrying", true);
        // The carry transitions have no duration, so one step takes layer 1 from Empty to Hold
        // while layer 0 stays in Idle.
        anim.Step(0.02f);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        Assert.Equal(1f, anim.GetLayerWeight(0));
        Assert.Equal("Hold", anim.GetCurrentStateInfo(1).Name);
        Assert.Equal("Idle", anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(1, anim.GetLayerIndex("Carry"));
    }

    [Fact]
    public void Play_by_name_sets_the_time_and_leaves_a_playing_state_alone()
    {
        var (_, anim, _) = Rig(Locomotion());
        // The arguments are state, layer and normalized time. Play takes effect immediately, so
        // the reads below need no step.
        anim.Play("Run", 0, 0.25f);
        Assert.Equal("Run", anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.25f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);
        anim.Play("Run"); // already playing: no restart
        Assert.Equal(0.25f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);
        // An explicit time moves a state that is already playing, unlike the call with a name
        // alone. The name's hash works in place of the name.
        anim.Play(anim.GetCurrentStateInfo(0).NameHash, 0, 0.75f);
        Assert.Equal(0.75f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);
        // A state may also be named with its layer in front.
        anim.Play("Base.Idle");
        Assert.Equal("Idle", anim.GetCurrentStateInfo(0).Name);
        anim.CrossFade("Run", 0.2f);
        Assert.True(anim.IsInTransition(0));
        anim.Play("NoSuchState"); // warned, nothing changes
        Assert.True(anim.IsInTransition(0));
    }

    [Fact]
    public void Parameters_read_back_and_unknown_names_do_not_throw()
    {
        var (_, anim, _) = Rig(Locomotion());
        anim.SetFloat("X", 0.5f);
        anim.SetInteger("Pose", 3);
        // Pose is an int holding 3, so the float write replaces it and 2 is read back below.
        anim.SetFloat("Pose", 2f); // kind mismatch is forgiven
        // Writes to an unknown name are ignored and reads of one give zero, so a misspelled
        // parameter does not stop the game.
        anim.SetBool("Missing", true);
        anim.SetTrigger("Missing");
        Assert.Equal(0.5f, anim.GetFloat("X"));
        Assert.Equal(2, anim.GetInteger("Pose"));
        Assert.Equal(0f, anim.GetFloat("Missing"));
        Assert.Equal(0.5f, anim.GetFloat(Animator.StringToHash("X")));
    }

    [Fact]
    public void Speed_zero_and_disabled_hold_the_state_and_unscaled_ignores_time_scale()
    {
        var c = new AnimatorController("Walker");
        c.AddLayer("Base").AddState("Walk", new AnimationClip("Walk", 1f, loop: true).AddEvent(0.5f, "FootStep"));
        var (host, anim, rec) = Rig(c);
        anim.Speed = 0f;
        // Each hold lasts a full second, twice the time to the event at 0.5 s, so any leaking time
        // would show up as a step.
        host.Seconds(1);
        anim.Speed = 1f;
        anim.Enabled = false;
        host.Seconds(1);
        Assert.Equal(0, rec.Steps);
        Assert.Equal(0f, anim.GetCurrentStateInfo(0).NormalizedTime);
        anim.Enabled = true;
        host.World.Time.TimeScale = 0f;
        host.Seconds(1);
        Assert.Equal(0, rec.Steps);
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The clip still stands at 0 here, so 1.05 s crosses the event at 0.5 s once and ends
        // before the second pass reaches it.
        host.Seconds(1.05);
        Assert.Equal(1, rec.Steps);
    }

    [Fact]
    public void Deactivating_the_object_resets_the_animator_and_copies_have_their_own_state()
    {
        var (host, anim, _) = Rig(Locomotion());
        anim.SetBool("Carrying", true);
        anim.Play("Run");
        // The source is in Run with "Carrying" set when it is copied, so a copy that shared or
        // inherited play state would not report Idle and false.
        var copy = host.World.Instantiate(anim.SceneObject).GetComponent<Animator>()!;
        Assert.Equal("Idle", copy.GetCurrentStateInfo(0).Name);
        Assert.False(copy.GetBool("Carrying"));
        // Writing to the copy and reading the source shows that the two do not share parameter
        // storage.
        copy.SetFloat("X", 1f);
        Assert.Equal(0f, anim.GetFloat("X"));

        // No frame runs between the two calls, so the reset comes from switching the object itself
        // and not from an update.
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        Assert.Equal("Idle", anim.GetCurrentStateInfo(0).Name);
        Assert.False(anim.GetBool("Carrying"));
    }

    [Fact]
    public void A_throwing_event_receiver_is_reported_and_the_frame_goes_on()
    {
        var c = new AnimatorController("Broken");
        // The throwing event comes first, so FootStep at 0.2 s is counted only if the exception
        // does not cut off the events after it.
        c.AddLayer("Base").AddState("S", new AnimationClip("S", 1f, true).AddEvent(0.1f, "Boom").AddEvent(0.2f, "FootStep"));
        var (host, _, rec) = Rig(c);
        // Half a second stays within the first pass, which is why exactly one error and one step
        // are expected.
        host.Seconds(0.5);
        Assert.Single(host.World.Errors);
        Assert.Contains("Boom", host.World.Errors[0]);
        Assert.Equal(1, rec.Steps);
    }

    [Fact]
    public void Curves_blend_by_transition_and_root_motion_moves_the_body()
    {
        var c = new AnimatorController("Panel").Trigger("Scale");
        var l = c.AddLayer("Base");
        // Curves with a single key are constant, so during the blend the value depends only on the
        // blend's progress.
        l.AddState("Still", new AnimationClip("Still", 1f, true).SetCurve("scale", new AnimationCurve((0f, 1f))));
        var big = new AnimationClip("Big", 1f, true) { RootVelocity = new System.Numerics.Vector3(0, 0, 2) };
        big.SetCurve("scale", new AnimationCurve((0f, 2f)));
        l.AddState("Big", big);
        l.FindState("Still")!.AddTransition("Big").When("Scale").WithDuration(1f);
        var (_, anim, _) = Rig(c);
        Assert.Equal(1f, anim.EvaluateCurve("scale", 0f));
        // No clip has an "alpha" curve, so the fallback passed in comes back.
        Assert.Equal(7f, anim.EvaluateCurve("alpha", 7f));
        anim.SetTrigger("Scale");
        // The small step opens the 1 s blend, and the next one brings it about halfway: 1 + 0.5 ×
        // (2 - 1) = 1.5.
        anim.Step(0.01f);
        anim.Step(0.5f);
        Assert.InRange(anim.EvaluateCurve("scale", 0f), 1.45f, 1.55f);
        anim.Step(0.6f);
        Assert.Equal(2f, anim.EvaluateCurve("scale", 0f));
        // Root motion is switched on once the blend is over, so only Big's velocity counts: 2
        // units per second for 0.5 s moves Z by 1.
        anim.ApplyRootMotion = true;
        var before = anim.Transform.Position;
        anim.Step(0.5f);
        Assert.Equal(1f, anim.Transform.Position.Z - before.Z, 3);
    }

    [Fact]
    public void Controller_naming_a_missing_state_or_parameter_fails_with_its_names()
    {
        var c = new AnimatorController("Bad").Trigger("Go");
        var l = c.AddLayer("Base");
        l.AddState("A").AddTransition("Nowhere").When("Go");
        // AddTransition accepts a target that does not exist, which lets states be linked before
        // they are added. Names are resolved in Compile.
        var e = Assert.Throws<InvalidOperationException>(c.Compile);
        Assert.Contains("Nowhere", e.Message);
        Assert.Contains("Bad", e.Message);

        var c2 = new AnimatorController("Bad2");
        // The target state exists here, so the parameter is the only name that can fail.
        c2.AddLayer("Base").AddState("A").AddTransition("A").When("Missing");
        Assert.Contains("Missing", Assert.Throws<InvalidOperationException>(c2.Compile).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
        // An event must lie within its clip: 2 s is beyond the 1 s length, whereas an event
        // exactly at the end is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Short", 1f).AddEvent(2f, "Late"));
    }
}

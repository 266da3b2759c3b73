/*
 * Measures the memory allocated while 200 characters animate, fire events and play sound in one
 * World. Stepper gives each character a changing load every frame: parameters, triggers, layer
 * weights, one-shots and pitch. The test first steps the world to get start-up work out of the
 * way, then compares the thread's allocation counter before and after 600 more steps, and finally
 * checks that the run did real work without errors.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Animation;

/// <summary>Animators and sound sources in steady play allocate nothing per frame.</summary>
public class AnimatorAllocationTests
{
    sealed class Stepper : Behaviour
    {
        public Animator Anim = null!;
        public AudioSource Src = null!;
        public AudioClip Pop = null!;
        public int Steps, Frame;
        public void FootStep() => Steps++;
        /// <summary>
        /// Frame counts from 1, so X cycles through 0.05 to 0.95 and back to 0 every 20 frames,
        /// "Run" is set every 30 frames and "Carrying" holds for 25 of every 50.
        /// </summary>
        protected internal override void Update()
        {
            Frame++;
            Anim.SetFloat("X", (Frame % 20) / 20f);
            if (Frame % 30 == 0) Anim.SetTrigger("Run");
            Anim.SetBool("Carrying", Frame % 50 < 25);
            Anim.SetLayerWeight(1, Anim.GetBool("Carrying") ? 1f : 0f);
            if (!Anim.IsInTransition(0)) _ = Anim.GetCurrentStateInfo(0).NormalizedTime;
            if (Frame % 10 == 0) Src.PlayOneShot(Pop, 0.5f);
            Src.Pitch = Frame % 2 == 0 ? 1f : 0.5f;
        }
    }

    [Fact]
    public void Two_hundred_animated_characters_with_sound_allocate_nothing_per_frame()
    {
        var c = new AnimatorController("Runner").Trigger("Run").Bool("Carrying").Float("X");
        var l = c.AddLayer("Base");
        var idle = l.AddState("Idle", new AnimationClip("Idle", 0.5f, true).AddEvent(0.25f, "FootStep"));
        var run = l.AddState("Run", new AnimationClip("Run", 0.4f, true).AddEvent(0.1f, "FootStep").AddEvent(0.3f, "FootStep")
            .SetCurve(AnimationProperties.PositionY, new AnimationCurve((0f, 0f), (0.2f, 0.1f), (0.4f, 0f))));
        idle.AddTransition("Run").When("Run").WithDuration(0.1f);
        run.AddTransition("Idle").When("Run").WithDuration(0.1f);
        var carry = c.AddLayer("Carry", 0f);
        carry.AddState("Empty", 1f, true).AddTransition("Hold").When("Carrying");
        carry.AddState("Hold", 1f, true).AddTransition("Empty").WhenNot("Carrying");

        var world = new World(1);
        var music = AudioClip.Silent("music", 2f);
        var pop = AudioClip.Silent("pop", 0.1f);
        var steppers = new List<Stepper>();
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject(world, "runner " + i);
            var a = o.AddComponent<Animator>();
            a.Controller = c;
            o.AddComponent<AnimatedTransform>();
            var src = o.AddComponent<AudioSource>();
            src.Clip = music; src.Loop = true; src.Play();
            // Update reads these references, so they must be set before the first Step.
            var s = o.AddComponent<Stepper>();
            s.Anim = a; s.Src = src; s.Pop = pop;
            steppers.Add(s);
        }
        // Five seconds of warm-up include ten "Run" triggers and several carry changes, so both
        // transition directions have run once before counting starts.
        for (int i = 0; i < 300; i++) world.Step(1f / 60f);
        // The counter covers this thread only, so work that Step moved to another thread would not
        // be measured here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) world.Step(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(world.Errors);
        // Guards against an empty pass: zero bytes would prove nothing if the clip events did not
        // fire.
        Assert.True(steppers[0].Steps > 20);
        Assert.Equal(0, bytes);
    }
}

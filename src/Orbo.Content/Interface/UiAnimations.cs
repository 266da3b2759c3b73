/*
 * Builds the interface's animation controllers in one constructor and exposes them for the
 * templates to attach to objects. Each controller gets one layer, its states and transitions, and
 * then a Compile call. One-shot clips end in a looping state through an exit-time transition,
 * while triggers enter their states from any state. Curve keys are pairs of time and value, with
 * times running up to the clip's length. InterfaceContent creates one instance lazily, so the
 * holder and the menu share the controllers, and changing a curve here changes each object that
 * uses it.
 */
using Orbo.Engine;

namespace Orbo.Content.Interface;

/// <summary>The interface's animation controllers (triggers "Scale", "FadeOut", "VB", "IN", "OUT", "Click", "Min").</summary>
internal sealed class UiAnimations
{
    public readonly AnimatorController Pop, Caption, DotPulse, Panel, Fade, Cover, Coin, Banner, HintBob, HintTap;
    /// <summary>The success stars pop in one after the other.</summary>
    public readonly AnimatorController[] StarIn;

    public UiAnimations()
    {
        Pop = new AnimatorController("UiPop").Trigger("Scale");
        {
            var l = Pop.AddLayer("Base");
            l.AddState("Idle", new AnimationClip("Idle", 1f, true));
            // The bump starts and ends at scale 1, so entering from Idle and returning to it
            // causes no jump.
            l.AddState("Pop", new AnimationClip("Pop", 0.28f).SetCurve("scale", new AnimationCurve((0, 1), (0.1f, 1.35f), (0.28f, 1))))
                .AddTransition("Idle").WithExitTime(1f);
            // Without NotToSelf this can also fire while Pop is playing, so a quick second trigger
            // restarts the bump.
            l.AddAnyStateTransition("Pop").When("Scale");
            Pop.Compile();
        }

        Caption = new AnimatorController("UiCaption").Trigger("FadeOut");
        {
            var l = Caption.AddLayer("Base");
            l.AddState("Shown", new AnimationClip("Shown", 1f, true));
            // The caption pops in during the first 0.45 s, stays opaque until 1.6 s and is gone at
            // 2.2 s. Its transition names Hidden before that state is added, so the state must
            // exist by the time of Compile.
            l.AddState("FadeOut", new AnimationClip("FadeOut", 2.2f)
                    .SetCurve("alpha", new AnimationCurve((0, 1), (1.6f, 1), (2.2f, 0)))
                    .SetCurve("scale", new AnimationCurve((0, 0.6f), (0.25f, 1.12f), (0.45f, 1), (2.2f, 1))))
                .AddTransition("Hidden").WithExitTime(1f);
            // Two equal keys hold alpha at 0 for the whole loop, which keeps the caption invisible
            // after the fade.
            l.AddState("Hidden", new AnimationClip("Hidden", 1f, true).SetCurve("alpha", new AnimationCurve((0, 0), (1, 0))));
            l.AddAnyStateTransition("FadeOut").When("FadeOut");
            Caption.Compile();
        }

        DotPulse = new AnimatorController("UiDotPulse");
        {
            var l = DotPulse.AddLayer("Base");
            // First and last key are equal, so the loop has no visible seam.
            l.AddState("Pulse", new AnimationClip("Pulse", 0.9f, true).SetCurve("scale", new AnimationCurve((0, 1), (0.45f, 1.35f), (0.9f, 1))));
            DotPulse.Compile();
        }

        Panel = new AnimatorController("UiPanel").Trigger("VB");
        {
            var l = Panel.AddLayer("Base");
            // No transition leads to Show, so it plays only as the starting state; it has to
            // remain the first state added.
            l.AddState("Show", new AnimationClip("Show", 0.35f)
                    .SetCurve("scale", new AnimationCurve((0, 0.7f), (0.22f, 1.06f), (0.35f, 1)))
                    .SetCurve("alpha", new AnimationCurve((0, 0), (0.15f, 1), (0.35f, 1))))
                .AddTransition("Idle").WithExitTime(1f);
            l.AddState("Idle", new AnimationClip("Idle", 1f, true));
            // Animates scale alone, so a bonus bump leaves the panel's opacity untouched.
            l.AddState("Bonus", new AnimationClip("Bonus", 0.4f).SetCurve("scale", new AnimationCurve((0, 1), (0.15f, 1.1f), (0.4f, 1))))
                .AddTransition("Idle").WithExitTime(1f);
            l.AddAnyStateTransition("Bonus").When("VB");
            Panel.Compile();
        }

        // Both covers look the same; only Fade raises the events that drive the loading indicator
        // and the scene change.
        Fade = MakeFade("UiFade", withEvents: true);
        Cover = MakeFade("UiCover", withEvents: false);

        Coin = new AnimatorController("UiCoin").Trigger("Scale", "Click", "Min");
        {
            var l = Coin.AddLayer("Base");
            l.AddState("Idle", new AnimationClip("Idle", 1f, true));
            var pop = new AnimationClip("Pop", 0.28f).SetCurve("scale", new AnimationCurve((0, 1), (0.1f, 1.3f), (0.28f, 1)));
            l.AddState("Pop", pop).AddTransition("Idle").WithExitTime(1f);
            l.AddState("Click", new AnimationClip("Click", 0.2f).SetCurve("scale", new AnimationCurve((0, 1), (0.08f, 0.85f), (0.2f, 1))))
                .AddTransition("Idle").WithExitTime(1f);
            // A shake that dies out: the swings go 10, -10, 7, -4 and end at 0, so the widget is
            // upright again in Idle.
            l.AddState("Min", new AnimationClip("Min", 0.35f).SetCurve("rotation", new AnimationCurve((0, 0), (0.07f, 10), (0.14f, -10), (0.21f, 7), (0.28f, -4), (0.35f, 0))))
                .AddTransition("Idle").WithExitTime(1f);
            l.AddAnyStateTransition("Pop").When("Scale");
            l.AddAnyStateTransition("Click").When("Click");
            l.AddAnyStateTransition("Min").When("Min");
            Coin.Compile();
        }

        Banner = new AnimatorController("UiBanner");
        {
            var l = Banner.AddLayer("Base");
            // Has no trigger: the banner plays once from its start, stays opaque until 1.4 s,
            // fades by 1.8 s and then rests in Gone.
            l.AddState("Show", new AnimationClip("Show", 1.8f)
                    .SetCurve("scale", new AnimationCurve((0, 0.3f), (0.2f, 1.15f), (0.35f, 1), (1.8f, 1)))
                    .SetCurve("alpha", new AnimationCurve((0, 0), (0.12f, 1), (1.4f, 1), (1.8f, 0))))
                .AddTransition("Gone").WithExitTime(1f);
            l.AddState("Gone", new AnimationClip("Gone", 1f, true).SetCurve("alpha", new AnimationCurve((0, 0), (1, 0))));
            Banner.Compile();
        }

        HintBob = new AnimatorController("UiHintBob");
        {
            var l = HintBob.AddLayer("Base");
            l.AddState("Bob", new AnimationClip("Bob", 1.2f, true).SetCurve("offsetY", new AnimationCurve((0, 0), (0.6f, -40), (1.2f, 0))));
            HintBob.Compile();
        }

        // The delays are 0.25 s apart, so the stars settle at 0.75, 1.0 and 1.25 s.
        StarIn = new[] { MakeStarIn(1, 0.3f), MakeStarIn(2, 0.55f), MakeStarIn(3, 0.8f) };

        HintTap = new AnimatorController("UiHintTap");
        {
            var l = HintTap.AddLayer("Base");
            l.AddState("Tap", new AnimationClip("Tap", 0.5f, true).SetCurve("scale", new AnimationCurve((0, 1), (0.25f, 1.15f), (0.5f, 1))));
            HintTap.Compile();
        }
    }

    /// <summary>
    /// The delay is part of the clip, as a stretch at scale 0 that keeps the star unseen. With
    /// delay 0.3 the star starts to grow at 0.3 s, peaks at 1.4 at 0.52 s and settles at 1 at 0.75
    /// s. The index only makes the controller's name distinct.
    /// </summary>
    static AnimatorController MakeStarIn(int index, float delay)
    {
        var c = new AnimatorController("UiStarIn" + index);
        var l = c.AddLayer("Base");
        l.AddState("In", new AnimationClip("In", delay + 0.45f)
                .SetCurve("scale", new AnimationCurve((0, 0), (delay, 0), (delay + 0.22f, 1.4f), (delay + 0.45f, 1))))
            .AddTransition("Idle").WithExitTime(1f);
        l.AddState("Idle", new AnimationClip("Idle", 1f, true));
        c.Compile();
        return c;
    }

    /// <summary>
    /// The full-screen cover: "IN" darkens it and (with events) shows the loading indicator and loads the scene
    /// once covered; "OUT" clears it.
    /// </summary>
    static AnimatorController MakeFade(string name, bool withEvents)
    {
        var c = new AnimatorController(name).Trigger("IN", "OUT");
        var l = c.AddLayer("Base");
        // Added first, so the cover starts out transparent.
        l.AddState("Clear", new AnimationClip("Clear", 1f, true).SetCurve("alpha", new AnimationCurve((0, 0), (1, 0))));
        var inClip = new AnimationClip("In", 0.4f).SetCurve("alpha", new AnimationCurve((0, 0), (0.35f, 1), (0.4f, 1)) { Linear = true });
        var outClip = new AnimationClip("Out", 0.45f).SetCurve("alpha", new AnimationCurve((0, 1), (0.1f, 1), (0.45f, 0)) { Linear = true });
        if (withEvents)
        {
            // With linear keys alpha is about 0.86 when the indicator appears. The scene change at
            // 0.36 comes just after alpha reaches 1 at 0.35; an earlier event would let the change
            // show through. The strings have to match the names of the handlers.
            inClip.AddEvent(0.3f, "ActivateLoadingIndicator");
            inClip.AddEvent(0.36f, "GoToScene");
            // Fires as the clip starts, while alpha still stays at 1 until 0.1 s.
            outClip.AddEvent(0.0f, "DeActivateLoadingIndicator");
        }
        l.AddState("In", inClip).AddTransition("Covered").WithExitTime(1f);
        // Holds the screen dark for as long as loading takes, until OUT is triggered.
        l.AddState("Covered", new AnimationClip("Covered", 1f, true).SetCurve("alpha", new AnimationCurve((0, 1), (1, 1))));
        l.AddState("Out", outClip).AddTransition("Clear").WithExitTime(1f);
        // A repeated IN during the In clip is ignored; a restart would drop alpha back to 0 and
        // could raise the events a second time.
        l.AddAnyStateTransition("In").When("IN").NotToSelf();
        l.AddAnyStateTransition("Out").When("OUT").NotToSelf();
        c.Compile();
        return c;
    }
}

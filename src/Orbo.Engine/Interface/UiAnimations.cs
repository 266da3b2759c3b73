namespace Orbo.Engine;

/// <summary>
/// Animation controllers for interface objects, played by an <see cref="Animator"/> and applied by a
/// <see cref="UiAnimationDriver"/> beside it. Clips carry the curves named in <see cref="UiAnimationDriver"/>
/// ("scale", "alpha", "x", "y", "rotation"). Triggers: "Scale" (a pop), "Click" (a press dip), "Min" (a shrink
/// with a shake), "VB" (a big pop), "FadeOut" (fade away), and the full-screen fade's "IN" (cover) and "OUT"
/// (uncover). Every trigger may fire again while its clip plays; the clip restarts.
/// </summary>
public static class UiAnimations
{
    public const string ScaleTrigger = "Scale", ClickTrigger = "Click", MinTrigger = "Min", VideoBonusTrigger = "VB",
        FadeOutTrigger = "FadeOut", InTrigger = "IN", OutTrigger = "OUT";

    /// <summary>A counter or icon that pops on "Scale", dips on "Click" and shrinks with a shake on "Min".</summary>
    public static AnimatorController Counter(string name = "UiCounter")
    {
        var c = new AnimatorController(name).Trigger(ScaleTrigger, ClickTrigger, MinTrigger);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Idle", Rest("Idle", "scale"));
        AddOneShot(layer, ScaleTrigger, Clip(ScaleTrigger, 0.3f, "scale", (0, 1), (0.12f, 1.3f), (0.3f, 1)));
        AddOneShot(layer, ClickTrigger, Clip(ClickTrigger, 0.2f, "scale", (0, 1), (0.08f, 0.85f), (0.2f, 1)));
        var min = Clip(MinTrigger, 0.35f, "scale", (0, 1), (0.1f, 0.8f), (0.35f, 1));
        min.SetCurve("rotation", new AnimationCurve((0, 0), (0.07f, 8), (0.14f, -8), (0.21f, 5), (0.28f, -3), (0.35f, 0)));
        AddOneShot(layer, MinTrigger, min);
        c.Compile();
        return c;
    }

    /// <summary>
    /// A panel that grows in when shown and pops on "VB". Shown again after being hidden, it grows in again.
    /// </summary>
    public static AnimatorController Panel(string name = "UiPanel", float showSeconds = 0.35f)
    {
        var c = new AnimatorController(name).Trigger(VideoBonusTrigger, ScaleTrigger);
        var layer = c.AddLayer("Base Layer");
        var show = Clip("Show", showSeconds, "scale", (0, 0.6f), (showSeconds * 0.7f, 1.08f), (showSeconds, 1));
        show.SetCurve("alpha", new AnimationCurve((0, 0), (showSeconds * 0.5f, 1)));
        layer.AddState("Show", show).AddTransition("Idle").WithExitTime(1f);
        layer.AddState("Idle", Rest("Idle", "scale", "alpha"));
        layer.DefaultState = "Show";
        AddOneShot(layer, VideoBonusTrigger, Clip(VideoBonusTrigger, 0.5f, "scale", (0, 1), (0.2f, 1.2f), (0.5f, 1)));
        AddOneShot(layer, ScaleTrigger, Clip(ScaleTrigger, 0.3f, "scale", (0, 1), (0.12f, 1.15f), (0.3f, 1)));
        c.Compile();
        return c;
    }

    /// <summary>A caption that shows, and fades away for good on "FadeOut".</summary>
    public static AnimatorController FadeAway(string name = "UiFadeAway", float seconds = 0.6f)
    {
        var c = new AnimatorController(name).Trigger(FadeOutTrigger);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Shown", Rest("Shown", "alpha"));
        layer.AddState("Gone", Loop(Clip("Gone", 1f, "alpha", (0, 0))));
        var fade = Clip(FadeOutTrigger, seconds, "alpha", (0, 1), (seconds, 0));
        layer.AddState(FadeOutTrigger, fade).AddTransition("Gone").WithExitTime(1f);
        layer.AddAnyStateTransition(FadeOutTrigger).When(FadeOutTrigger).NotToSelf();
        c.Compile();
        return c;
    }

    /// <summary>
    /// The full-screen fade: "IN" covers the screen (alpha to 1) and calls <paramref name="coveredOperation"/> on
    /// the object's behaviours when covered; "OUT" uncovers it and calls <paramref name="clearedOperation"/>.
    /// It starts covered, so a scene opens from black until "OUT".
    /// </summary>
    public static AnimatorController ScreenFade(string name = "UiScreenFade", float seconds = 0.5f, string? coveredOperation = "GoToScene", string? clearedOperation = null)
    {
        var c = new AnimatorController(name).Trigger(InTrigger, OutTrigger);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Covered", Loop(Clip("Covered", 1f, "alpha", (0, 1))));
        layer.AddState("Clear", Loop(Clip("Clear", 1f, "alpha", (0, 0))));
        layer.DefaultState = "Covered";
        var fadeIn = Clip(InTrigger, seconds, "alpha", (0, 0), (seconds, 1));
        if (coveredOperation != null) fadeIn.AddEvent(seconds, coveredOperation);
        var fadeOut = Clip(OutTrigger, seconds, "alpha", (0, 1), (seconds, 0));
        if (clearedOperation != null) fadeOut.AddEvent(seconds, clearedOperation);
        layer.AddState(InTrigger, fadeIn).AddTransition("Covered").WithExitTime(1f);
        layer.AddState(OutTrigger, fadeOut).AddTransition("Clear").WithExitTime(1f);
        layer.AddAnyStateTransition(InTrigger).When(InTrigger);
        layer.AddAnyStateTransition(OutTrigger).When(OutTrigger);
        c.Compile();
        return c;
    }

    /// <summary>Adds an Animator with the controller and a driver to an interface object.</summary>
    public static Animator Attach(SceneObject obj, AnimatorController controller)
    {
        var animator = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime; // menus animate while the game is paused
        if (obj.GetComponent<UiAnimationDriver>() == null) obj.AddComponent<UiAnimationDriver>();
        return animator;
    }

    // a one-shot reached from any state by its trigger, back to "Idle" when done
    static void AddOneShot(AnimatorLayer layer, string trigger, AnimationClip clip)
    {
        layer.AddState(trigger, clip).AddTransition("Idle").WithExitTime(1f);
        layer.AddAnyStateTransition(trigger).When(trigger);
    }

    // a still, looping rest pose: the curves at their rest values
    static AnimationClip Rest(string name, params string[] properties)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        foreach (var p in properties) clip.SetCurve(p, new AnimationCurve((0, p == "scale" || p == "alpha" ? 1f : 0f)));
        return clip;
    }

    static AnimationClip Loop(AnimationClip c)
    {
        var loop = new AnimationClip(c.Name, c.Length, loop: true);
        foreach (var kv in c.Curves) loop.SetCurve(kv.Key, kv.Value);
        return loop;
    }

    static AnimationClip Clip(string name, float length, string property, params (float, float)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.SetCurve(property, new AnimationCurve(keys));
        return clip;
    }
}

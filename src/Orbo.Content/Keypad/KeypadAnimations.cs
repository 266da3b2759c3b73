/*
 * Builds the animator controllers that turn a hack target's hinge, one for the door and one for
 * the case lid. Each has three states: a still pose, a one-shot swing and a looping hold at the
 * final angle. Nothing leads back from the last state, so what has opened stays open. States refer
 * to each other by name, and Compile comes last, once all states and transitions are in.
 */
using Orbo.Engine;

namespace Orbo.Content.Keypad;

/// <summary>The hack targets' controllers: a door that swings open on "Open", a case lid that lifts while "open".</summary>
internal static class KeypadAnimations
{
    public const string DoorAsset = "HackDoorAnimator";
    public const string CaseAsset = "HackCaseAnimator";

    public static AnimatorController Door()
    {
        var c = new AnimatorController(DoorAsset).Trigger("Open");
        var l = c.AddLayer("Base");
        l.AddState("Closed", new AnimationClip("Closed", 1f, true).SetCurve(AnimationProperties.RotationY, new AnimationCurve((0, 0), (1, 0))));
        // Swings past the goal to -104 degrees at 0.6 s and settles at -98. The hold clip has to
        // repeat that -98, or the door would jump when the exit time hands over at the clip's end.
        l.AddState("Opening", new AnimationClip("Opening", 0.9f)
                .SetCurve(AnimationProperties.RotationY, new AnimationCurve((0, 0), (0.6f, -104f), (0.9f, -98f))))
            .AddTransition("Opened").WithExitTime(1f);
        l.AddState("Opened", new AnimationClip("Opened", 1f, true).SetCurve(AnimationProperties.RotationY, new AnimationCurve((0, -98f), (1, -98f))));
        l.FindState("Closed")!.AddTransition("Opening").When("Open");
        c.Compile();
        return c;
    }

    public static AnimatorController Case()
    {
        // A bool here, where the door uses a trigger; parameter names must match what the code
        // driving the animator sets, including case.
        var c = new AnimatorController(CaseAsset).Bool("open");
        var l = c.AddLayer("Base");
        l.AddState("Shut", new AnimationClip("Shut", 1f, true).SetCurve(AnimationProperties.RotationX, new AnimationCurve((0, 0), (1, 0))));
        // Overshoots to -118 degrees and settles at -108, the angle the next state holds.
        l.AddState("Lift", new AnimationClip("Lift", 0.7f)
                .SetCurve(AnimationProperties.RotationX, new AnimationCurve((0, 0), (0.5f, -118f), (0.7f, -108f))))
            .AddTransition("Open").WithExitTime(1f);
        l.AddState("Open", new AnimationClip("Open", 1f, true).SetCurve(AnimationProperties.RotationX, new AnimationCurve((0, -108f), (1, -108f))));
        l.FindState("Shut")!.AddTransition("Lift").When("open");
        c.Compile();
        return c;
    }
}

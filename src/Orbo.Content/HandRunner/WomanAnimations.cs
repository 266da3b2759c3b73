using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// The woman's animation controller: two idles, a happy reaction (17 variants by "HappyTypeId"), an upset one
/// (2 variants by "UpsetTypeId"), the end and the end idle. Reactions go back to idle by themselves; the end goes
/// on to the end idle. <see cref="WomanPoser"/> poses her from the state.
/// </summary>
internal static class WomanAnimations
{
    public static AnimatorController Build()
    {
        var c = new AnimatorController("WomanBig");
        c.Float("IdleTypeId").Float("UpsetTypeId").Float("HappyTypeId");
        c.Trigger("Happy", "Upset", "End", "EndIdle");
        var b = c.AddLayer("Base", 1f);
        b.AddState("Idle", 2.4f, loop: true);
        b.AddState("Happy", 1.1f);
        b.AddState("Upset", 1.1f);
        b.AddState("End", 1.6f);
        b.AddState("EndIdle", 1.4f, loop: true);
        b.DefaultState = "Idle";
        b.AddAnyStateTransition("End").When("End").NotToSelf().WithDuration(0.15f);
        b.AddAnyStateTransition("EndIdle").When("EndIdle").NotToSelf().WithDuration(0.2f);
        b.FindState("End")!.AddTransition("EndIdle").WithExitTime(1f).WithDuration(0.2f);
        foreach (var from in new[] { "Idle", "Happy", "Upset" })
        {
            b.FindState(from)!.AddTransition("Happy").When("Happy").WithDuration(0.08f);
            b.FindState(from)!.AddTransition("Upset").When("Upset").WithDuration(0.08f);
        }
        b.FindState("Happy")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.25f);
        b.FindState("Upset")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.25f);
        c.Compile();
        return c;
    }
}

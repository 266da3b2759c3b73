using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Poses a prop from its animation controller: "ScaleUp" pulses it, "ScaleDown" shrinks it away, "Open" gives a
/// longer pulse. The controller is the shared <see cref="AssetName"/>.
/// </summary>
public sealed class PropPulse : Behaviour
{
    public const string AssetName = "PropPulseAnimator";
    public Animator? animator;
    /// <summary>What is scaled (the prop's look; the object itself when none is set).</summary>
    public Transform? target;
    Vector3 _rest = Vector3.One;
    bool _taken;

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("PropPulse");
        c.Trigger("ScaleUp", "ScaleDown", "Open");
        var l = c.AddLayer("Base", 1f);
        l.AddState("Idle", 1f, loop: true);
        l.AddState("ScaleUp", 0.35f);
        l.AddState("ScaleDown", 0.4f);
        l.AddState("Open", 0.7f);
        l.DefaultState = "Idle";
        l.AddAnyStateTransition("ScaleUp").When("ScaleUp").ToSelf();
        l.AddAnyStateTransition("ScaleDown").When("ScaleDown").NotToSelf();
        l.AddAnyStateTransition("Open").When("Open").ToSelf();
        l.FindState("ScaleUp")!.AddTransition("Idle").WithExitTime(1f);
        l.FindState("Open")!.AddTransition("Idle").WithExitTime(1f);
        c.Compile();
        return c;
    }

    protected override void LateUpdate()
    {
        var a = animator;
        var t = target ?? Transform;
        if (a == null || !a.HasController) return;
        if (!_taken) { _rest = t.LocalScale; _taken = true; }
        var info = a.GetCurrentStateInfo(0);
        float n = Math.Clamp(info.NormalizedTime, 0f, 1f);
        float k = 1f;
        if (info.IsName("ScaleUp")) k = 1f + 0.3f * MathF.Sin(n * MathF.PI);
        else if (info.IsName("Open")) k = 1f + 0.2f * MathF.Sin(n * MathF.PI * 2f);
        else if (info.IsName("ScaleDown")) k = 1f - n;
        t.LocalScale = _rest * k;
    }
}

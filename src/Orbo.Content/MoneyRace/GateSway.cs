using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The gate's side-to-side animation: while the gate's animation controller is enabled (its label asks for it)
/// the gate swings along its local x, following the controller's looping "Sway" state.
/// </summary>
public sealed class GateSway : Behaviour
{
    public const string AssetName = "GateSwayAnimator";
    public Animator? animator;
    public float amplitude = 2.5f;

    Vector3 _rest;
    bool _taken;

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("GateSway");
        var l = c.AddLayer("Base", 1f);
        l.AddState("Sway", 4f, loop: true);
        l.DefaultState = "Sway";
        c.Compile();
        return c;
    }

    protected override void Start()
    {
        if (animator != null && animator.Controller == null) animator.Controller = World.Resources.Asset<AnimatorController>(AssetName);
    }

    protected override void Update()
    {
        var a = animator;
        if (a == null || !a.Enabled || !a.HasController) return;
        if (!_taken) { _rest = Transform.LocalPosition; _taken = true; }
        float n = a.GetCurrentStateInfo(0).NormalizedTime;
        Transform.LocalPosition = _rest + Transform.LocalRotation.Rotate(new Vector3(amplitude * MathF.Sin(n * MathF.Tau), 0f, 0f));
    }
}

internal static class QuaternionRotate
{
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Zombies;

/// <summary>
/// Poses the zombie's primitive rig from its animation state: arms held out in front, a stiff shamble or a loping
/// run, a lunge with a bite, a slump when down. Once the animation controller is off (a ragdoll death) the bones
/// belong to the ragdoll and are left alone.
/// </summary>
public sealed class ZombiePoser : Behaviour
{
    public Animator? animator;
    public Transform? hips, chest, head, upperArmL, upperArmR, forearmL, forearmR, thighL, thighR, shinL, shinR;
    public float hipsHeight = 0.9f;
    float _phaseOffset = -1f;
    int _posedIdle;

    protected override void LateUpdate()
    {
        var a = animator;
        if (a == null || !a.Enabled || hips == null) return;
        if (_phaseOffset < 0f) _phaseOffset = World.Random.Range(0f, 1f);
        var info = a.GetCurrentStateInfo(0);
        float t = info.NormalizedTime + _phaseOffset;
        float swing = MathF.Sin(t * MathF.Tau);
        if (info.Name == "Idle" && _posedIdle == info.NameHash)
        {
            // standing still: only the head sways; every moved limb moves its hit box too, so the rest keeps its pose
            if (head != null) head.LocalRotation = Mathx.Euler(14f + 6f * swing, 10f * swing, 8f);
            return;
        }
        _posedIdle = info.Name == "Idle" ? info.NameHash : 0;
        float lean = 8f, arms = -80f, armSpread = 8f, leg = 0f, knee = 0f, bob = 0f, headTilt = 10f, jaw = 0f;
        switch (info.Name)
        {
            case "Run":
                lean = 22f; leg = 38f * swing; knee = 30f + 25f * MathF.Max(0f, -swing); bob = 0.06f * MathF.Abs(swing);
                arms = -85f + 10f * swing; headTilt = -5f;
                break;
            case "WalkA":
                lean = 12f; leg = 22f * swing; knee = 15f; bob = 0.03f * MathF.Abs(swing); arms = -80f + 5f * swing;
                break;
            case "Attack":
            {
                float k = Math.Clamp(info.NormalizedTime, 0f, 1f);
                float lunge = MathF.Sin(k * MathF.PI);
                lean = 10f + 30f * lunge; arms = -80f - 60f * lunge; armSpread = 25f * (1f - lunge); headTilt = 20f * lunge; jaw = lunge;
                break;
            }
            case "Down":
                lean = 70f; arms = -20f; knee = 80f; bob = -0.45f;
                break;
            default:
                lean = 6f; arms = -70f; headTilt = 14f;
                break;
        }
        hips.LocalPosition = new Vector3(0f, hipsHeight + bob, 0f);
        hips.LocalRotation = Mathx.Euler(lean * 0.3f, 0f, 0f);
        if (chest != null) chest.LocalRotation = Mathx.Euler(lean * 0.7f, 4f * swing, 0f);
        if (head != null) head.LocalRotation = Mathx.Euler(headTilt - jaw * 10f, 0f, 8f);
        if (upperArmL != null) upperArmL.LocalRotation = Mathx.Euler(arms, 0f, -armSpread);
        if (upperArmR != null) upperArmR.LocalRotation = Mathx.Euler(arms - 6f, 0f, armSpread);
        if (forearmL != null) forearmL.LocalRotation = Mathx.Euler(-10f, 0f, 0f);
        if (forearmR != null) forearmR.LocalRotation = Mathx.Euler(-10f, 0f, 0f);
        if (thighL != null) thighL.LocalRotation = Mathx.Euler(-leg, 0f, 0f);
        if (thighR != null) thighR.LocalRotation = Mathx.Euler(leg, 0f, 0f);
        if (shinL != null) shinL.LocalRotation = Mathx.Euler(knee * (swing > 0 ? 1f : 0.4f), 0f, 0f);
        if (shinR != null) shinR.LocalRotation = Mathx.Euler(knee * (swing < 0 ? 1f : 0.4f), 0f, 0f);
    }
}

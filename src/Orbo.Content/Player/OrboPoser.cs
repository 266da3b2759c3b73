using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>
/// Poses the primitive character from its animation controller: each base state has its own procedural pose
/// (run cycle, idle breathing, two dances, falls, kneeling defeat, slips, limp, throw, star jump), the carrying
/// layer holds the arms out, the hand and sign layers change the hands. Poses are eased into each other, so state
/// changes read as movement rather than jumps. Runs in LateUpdate, after the animator has advanced.
/// Pivots hang down their −y axis; a positive x turn swings a limb backwards, a positive z turn to the right.
/// </summary>
public sealed partial class OrboPoser : Behaviour
{
    public Animator? animator;
    public Transform? hips, torso, head;
    public Transform? armL, armR, forearmL, forearmR, handL, handR;
    public Transform? legL, legR, shinL, shinR;
    public SceneObject? fistL, fistR, palmL, palmR, veeR;
    /// <summary>While set the rig is left alone (the ragdoll or the IK rig moves it).</summary>
    public bool frozen;

    const float Ease = 14f;
    Pose _pose;
    float _hipsBaseY = 0.85f;
    bool _init;

    /// <summary>Joint angles in degrees and the hip offset of one moment.</summary>
    struct Pose
    {
        public float hipY, pitch, roll, yaw, headPitch, headYaw;
        public float armLx, armLz, armRx, armRz, elbowL, elbowR;
        public float legLx, legLz, legRx, legRz, kneeL, kneeR;

        public static Pose Lerp(in Pose a, in Pose b, float t)
        {
            Pose r;
            r.hipY = a.hipY + (b.hipY - a.hipY) * t;
            r.pitch = a.pitch + (b.pitch - a.pitch) * t;
            r.roll = a.roll + (b.roll - a.roll) * t;
            r.yaw = a.yaw + (b.yaw - a.yaw) * t;
            r.headPitch = a.headPitch + (b.headPitch - a.headPitch) * t;
            r.headYaw = a.headYaw + (b.headYaw - a.headYaw) * t;
            r.armLx = a.armLx + (b.armLx - a.armLx) * t;
            r.armLz = a.armLz + (b.armLz - a.armLz) * t;
            r.armRx = a.armRx + (b.armRx - a.armRx) * t;
            r.armRz = a.armRz + (b.armRz - a.armRz) * t;
            r.elbowL = a.elbowL + (b.elbowL - a.elbowL) * t;
            r.elbowR = a.elbowR + (b.elbowR - a.elbowR) * t;
            r.legLx = a.legLx + (b.legLx - a.legLx) * t;
            r.legLz = a.legLz + (b.legLz - a.legLz) * t;
            r.legRx = a.legRx + (b.legRx - a.legRx) * t;
            r.legRz = a.legRz + (b.legRz - a.legRz) * t;
            r.kneeL = a.kneeL + (b.kneeL - a.kneeL) * t;
            r.kneeR = a.kneeR + (b.kneeR - a.kneeR) * t;
            return r;
        }
    }

    protected override void LateUpdate()
    {
        var anim = animator;
        if (anim == null || frozen || !anim.HasController) return;
        if (!_init) { _init = true; if (hips != null) _hipsBaseY = hips.LocalPosition.Y; }

        var info = anim.GetCurrentStateInfo(0);
        float t = info.NormalizedTime * MathF.Max(info.Length, 1e-3f);
        Pose target = BasePose(info.Name, t, info.NormalizedTime, anim);

        float carry = anim.GetLayerWeight(OrboAnimations.CarryingLayer);
        if (carry > 0.01f)
        {
            var held = target;
            held.armLx = held.armRx = -75f; held.armLz = -8f; held.armRz = 8f; held.elbowL = held.elbowR = -25f;
            target = Pose.Lerp(target, held, carry);
        }

        var sign = anim.GetCurrentStateInfo(2);
        if (sign.IsName("SignClose"))
        {
            target.armRx = -150f; target.armRz = 10f; target.elbowR = -10f;
        }

        _pose = Pose.Lerp(_pose, target, Mathx.Clamp01(Time.DeltaTime * Ease));
        Apply(_pose);
        ApplyHands(anim, sign);
    }

    static float S(float x) => MathF.Sin(x);

    Pose BasePose(string state, float t, float n, Animator anim)
    {
        Pose p = default;
        switch (state)
        {
            case "Run":
            case "Injured":
            {
                bool limp = state == "Injured";
                float ph = t / 0.62f * MathF.Tau;
                float swing = limp ? 22f : 42f;
                p.legLx = -swing * S(ph);
                p.legRx = swing * S(ph);
                p.kneeL = 55f * MathF.Max(0f, S(ph + 1.2f)) + 8f;
                p.kneeR = 55f * MathF.Max(0f, -S(ph + 1.2f)) + 8f;
                p.armLx = swing * S(ph);
                p.armRx = -swing * S(ph);
                p.elbowL = p.elbowR = -70f;
                p.armLz = -10f; p.armRz = 10f;
                p.pitch = limp ? 25f : 10f;
                p.hipY = 0.05f * MathF.Abs(S(ph)) - (limp ? 0.08f : 0f);
                p.yaw = 6f * S(ph);
                if (limp)
                {
                    // one hand on the sore head, a stiff right leg
                    p.armRx = -160f; p.armRz = 35f; p.elbowR = -110f;
                    p.kneeR = 5f;
                    p.roll = 6f * S(ph);
                    p.headPitch = 15f;
                }
                // lean into the sideways blend
                p.roll += -14f * anim.GetFloat("X");
                break;
            }
            case "RunInPlace":
            {
                float ph = t / 0.45f * MathF.Tau;
                p.legLx = -70f * MathF.Max(0f, S(ph));
                p.legRx = -70f * MathF.Max(0f, -S(ph));
                p.kneeL = 100f * MathF.Max(0f, S(ph));
                p.kneeR = 100f * MathF.Max(0f, -S(ph));
                p.armLx = -150f + 25f * S(ph); p.armRx = -150f - 25f * S(ph);
                p.armLz = -20f; p.armRz = 20f;
                p.elbowL = p.elbowR = -20f;
                p.hipY = 0.08f * MathF.Abs(S(ph));
                p.headPitch = -10f;
                break;
            }
            case "Dance1":
            {
                // hips sway, both arms waving overhead
                float ph = t / 1.2f * MathF.Tau;
                p.roll = 12f * S(ph);
                p.armLz = -150f + 20f * S(ph * 2f); p.armRz = 150f + 20f * S(ph * 2f);
                p.elbowL = p.elbowR = -15f;
                p.legLz = -6f; p.legRz = 6f;
                p.kneeL = 20f * MathF.Max(0f, S(ph)); p.kneeR = 20f * MathF.Max(0f, -S(ph));
                p.hipY = -0.05f * MathF.Abs(S(ph * 2f));
                p.headYaw = 20f * S(ph);
                p.yaw = 180f;
                break;
            }
            case "Dance2":
            {
                // disco point: the arms take turns pointing at the sky, the body twists
                float ph = t / 1.0f * MathF.Tau;
                bool left = S(ph) > 0f;
                p.armLx = left ? -160f : -20f; p.armLz = left ? -25f : -60f; p.elbowL = left ? 0f : -120f;
                p.armRx = left ? -20f : -160f; p.armRz = left ? 60f : 25f; p.elbowR = left ? -120f : 0f;
                p.yaw = 180f + 25f * S(ph);
                p.kneeL = p.kneeR = 25f + 15f * S(ph * 2f);
                p.legLx = p.legRx = -10f;
                p.hipY = -0.08f - 0.04f * S(ph * 2f);
                p.headPitch = -10f;
                break;
            }
            case "Fall":
            case "FallFinal":
            {
                // tumble forward onto the belly, arms thrown ahead
                float k = Mathx.Clamp01(n * 1.8f);
                p.pitch = 85f * k;
                p.hipY = -0.6f * k;
                p.armLx = p.armRx = -170f; p.armLz = -25f; p.armRz = 25f;
                p.legLx = 20f * k; p.legRx = 35f * k;
                p.kneeL = 30f; p.kneeR = 10f;
                p.headPitch = -30f * k;
                if (state == "FallFinal") p.roll = 25f * k;
                break;
            }
            case "Death":
            {
                // knocked onto the back, limbs spread
                float k = Mathx.Clamp01(n * 2f);
                p.pitch = -88f * k;
                p.hipY = -0.62f * k;
                p.armLz = -80f * k; p.armRz = 80f * k;
                p.legLz = -25f * k; p.legRz = 25f * k;
                p.headPitch = 20f * k;
                break;
            }
            case "Defeated":
            {
                // down on the knees, head hung, arms limp
                float k = Mathx.Clamp01(n * 2f);
                p.legLx = p.legRx = -15f * k;
                p.kneeL = p.kneeR = 100f * k;
                p.hipY = -0.42f * k;
                p.pitch = 20f * k;
                p.headPitch = 45f * k;
                p.armLz = -5f; p.armRz = 5f; p.elbowL = p.elbowR = -10f;
                p.yaw = 180f;
                break;
            }
            case "SlideandFall":
            {
                // feet shoot forward, a bump on the backside, then back up
                float k = n < 0.6f ? Mathx.Clamp01(n / 0.2f) : Mathx.Clamp01((1f - n) / 0.4f);
                p.pitch = -55f * k;
                p.hipY = -0.55f * k;
                p.legLx = p.legRx = -80f * k;
                p.armLz = -70f * k; p.armRz = 70f * k; p.armLx = p.armRx = -40f * k;
                break;
            }
            case "CrashandFall":
            {
                // thrown over sideways, then up again
                float k = n < 0.55f ? Mathx.Clamp01(n / 0.15f) : Mathx.Clamp01((1f - n) / 0.45f);
                p.roll = 75f * k;
                p.hipY = -0.45f * k;
                p.armLz = -110f * k; p.armRz = 40f * k;
                p.legLz = -30f * k;
                p.headPitch = 20f * k;
                break;
            }
            case "Throw":
            {
                // wind back, then whip the right arm over the shoulder
                float k = n < 0.4f ? n / 0.4f : 1f - (n - 0.4f) / 0.6f;
                float arm = n < 0.4f ? Mathx.Lerp(0f, 60f, k) : Mathx.Lerp(-170f, 60f, k);
                p.armRx = n < 0.4f ? -150f - 30f * k : arm;
                p.elbowR = n < 0.4f ? -80f : -10f;
                p.yaw = n < 0.4f ? 25f * k : -20f;
                p.legLx = -20f; p.legRx = 15f;
                p.armLx = -50f; p.armLz = -20f;
                break;
            }
            case "JumpPose":
            {
                // star jump
                float k = Mathx.Clamp01(n * 3f);
                p.armLz = -135f * k; p.armRz = 135f * k;
                p.legLz = -30f * k; p.legRz = 30f * k;
                p.hipY = 0.25f * k;
                p.headPitch = -15f * k;
                break;
            }
            case "Zip":
            {
                // hanging from the trolley by both hands, legs swinging together
                float ph = t / 1.6f * MathF.Tau;
                p.armLx = p.armRx = -178f; p.armLz = -6f; p.armRz = 6f;
                p.elbowL = p.elbowR = -8f;
                p.legLx = p.legRx = -25f + 15f * S(ph);
                p.kneeL = p.kneeR = 35f + 10f * S(ph);
                p.pitch = 4f * S(ph);
                p.headPitch = -12f;
                break;
            }
            default: // Idle, unless a mode's rigs have a pose of that name
            {
                bool posed = false;
                ModePose(state, t, n, anim, ref p, ref posed);
                if (posed) break;
                float ph = t / 2f * MathF.Tau;
                p.hipY = 0.015f * S(ph);
                p.armLz = -8f - 3f * S(ph); p.armRz = 8f + 3f * S(ph);
                p.elbowL = p.elbowR = -12f;
                p.headYaw = 8f * S(ph * 0.5f);
                p.headPitch = -3f * S(ph);
                break;
            }
        }
        return p;
    }

    void Apply(in Pose p)
    {
        if (hips != null)
        {
            hips.LocalPosition = new Vector3(0f, _hipsBaseY + p.hipY, 0f);
            hips.LocalRotation = Mathx.Euler(p.pitch, p.yaw, p.roll);
        }
        if (head != null) head.LocalRotation = Mathx.Euler(p.headPitch, p.headYaw, 0f);
        if (armL != null) armL.LocalRotation = Mathx.Euler(p.armLx, 0f, p.armLz);
        if (armR != null) armR.LocalRotation = Mathx.Euler(p.armRx, 0f, p.armRz);
        if (forearmL != null) forearmL.LocalRotation = Mathx.Euler(p.elbowL, 0f, 0f);
        if (forearmR != null) forearmR.LocalRotation = Mathx.Euler(p.elbowR, 0f, 0f);
        if (legL != null) legL.LocalRotation = Mathx.Euler(p.legLx, 0f, p.legLz);
        if (legR != null) legR.LocalRotation = Mathx.Euler(p.legRx, 0f, p.legRz);
        if (shinL != null) shinL.LocalRotation = Mathx.Euler(p.kneeL, 0f, 0f);
        if (shinR != null) shinR.LocalRotation = Mathx.Euler(p.kneeR, 0f, 0f);
    }

    void ApplyHands(Animator anim, in AnimatorStateInfo sign)
    {
        var hand = anim.GetCurrentStateInfo(1);
        bool closed = hand.IsName("HandClose");
        bool open = hand.IsName("HandOpen");
        // the sign hand shows rock, paper or scissors by "HandSignTypeId"
        int signId = sign.IsName("SignClose") ? (int)MathF.Round(anim.GetFloat("HandSignTypeId")) : -1;
        ModeSign(anim, ref signId);
        SetActive(fistL, !open);
        SetActive(palmL, open);
        SetActive(fistR, signId == 0 || (signId < 0 && !open));
        SetActive(palmR, signId == 1 || (signId < 0 && open));
        SetActive(veeR, signId == 2);
        float s = closed ? 0.8f : open ? 1.25f : 1f;
        if (handL != null) handL.LocalScale = new Vector3(s, s, s);
        if (handR != null) handR.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>A mode's own base-state poses (states the runner does not have); sets posed when it posed.</summary>
    partial void ModePose(string state, float t, float n, Animator anim, ref Pose p, ref bool posed);
    /// <summary>A mode's own sign hand (-1 none, 0 fist, 1 open hand, 2 two fingers).</summary>
    partial void ModeSign(Animator anim, ref int signId);

    static void SetActive(SceneObject? o, bool on) { if (o != null && o.ActiveSelf != on) o.SetActive(on); }
}

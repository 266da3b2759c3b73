/*
 * Turns the woman's current animation state into joint angles on each LateUpdate. PoseFor builds a
 * target pose from the state's name, its running time and the variant floats, without touching the
 * rig. LateUpdate blends the held _pose toward that target, and Apply writes the result to
 * whichever transforms are linked. Because _pose carries over between frames, a change of state
 * shows as a quick blend and not a jump. The resting body position and mouth scale must be
 * captured before the first Apply, as later writes are built on them.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Poses the woman's primitive rig from her animation state: a sway or a hand-on-hip idle, a bouncing cheer whose
/// arms, tilt and hop vary with the happy variant, a head shake or an arms-crossed huff when upset, a twirl at the
/// end. Her face follows: the smile widens and the brows lift when happy, the mouth narrows and the brows knit when
/// upset. Runs after the animator has advanced.
/// </summary>
public sealed class WomanPoser : Behaviour
{
    /// <summary>
    /// Blend rate per second: at 60 frames a second each frame closes about 10/60, or a sixth, of
    /// the gap to the target.
    /// </summary>
    const float Ease = 10f;

    public Animator? animator;
    public Transform? body, torso, head, armL, foreL, armR, foreR, browL, browR, mouth;

    struct Pose
    {
        /// <summary>
        /// Angles are in degrees, bob is a height added to the body, and smile and brow run from -1
        /// (upset) to 1 (happy). A new field needs its own term in Lerp, which will not compile
        /// while a field of r is unset.
        /// </summary>
        public float bob, sway, spin, lean, headTilt, headTurn, armLx, armLz, elbowL, armRx, armRz, elbowR, smile, brow;

        public static Pose Lerp(in Pose a, in Pose b, float t)
        {
            Pose r;
            r.bob = a.bob + (b.bob - a.bob) * t; r.sway = a.sway + (b.sway - a.sway) * t;
            r.spin = a.spin + (b.spin - a.spin) * t; r.lean = a.lean + (b.lean - a.lean) * t;
            r.headTilt = a.headTilt + (b.headTilt - a.headTilt) * t; r.headTurn = a.headTurn + (b.headTurn - a.headTurn) * t;
            r.armLx = a.armLx + (b.armLx - a.armLx) * t; r.armLz = a.armLz + (b.armLz - a.armLz) * t;
            r.elbowL = a.elbowL + (b.elbowL - a.elbowL) * t; r.armRx = a.armRx + (b.armRx - a.armRx) * t;
            r.armRz = a.armRz + (b.armRz - a.armRz) * t; r.elbowR = a.elbowR + (b.elbowR - a.elbowR) * t;
            r.smile = a.smile + (b.smile - a.smile) * t; r.brow = a.brow + (b.brow - a.brow) * t;
            return r;
        }
    }

    Pose _pose;
    Vector3 _bodyBase, _mouthScale;
    bool _init;

    protected override void LateUpdate()
    {
        var anim = animator;
        if (anim == null || !anim.HasController) return;
        if (!_init)
        {
            _init = true;
            if (body != null) _bodyBase = body.LocalPosition;
            if (mouth != null) _mouthScale = mouth.LocalScale;
        }
        var info = anim.GetCurrentStateInfo(0);
        // Seconds into the state, for motion at a fixed pace; n instead ties motion to the clip's
        // length. At n = 0.5 of a 2 second clip, t is 1.
        float t = info.NormalizedTime * MathF.Max(info.Length, 1e-3f);
        var target = PoseFor(info.Name, t, info.NormalizedTime, anim);
        // Clamping stops a long frame from overshooting: from 0.1 seconds up the pose lands on the
        // target.
        _pose = Pose.Lerp(_pose, target, Mathx.Clamp01(Time.DeltaTime * Ease));
        Apply(_pose);
    }

    static float S(float x) => MathF.Sin(x);

    static Pose PoseFor(string state, float t, float n, Animator anim)
    {
        // A state name without a case keeps just this base: right arm raised, left arm near the
        // side, neutral face.
        Pose p = default;
        // the raised arm holds her hand up beside her face, where the player can see it
        p.armRx = -12f; p.armRz = 50f; p.elbowR = 110f;
        p.armLz = -8f;
        switch (state)
        {
            case "Idle":
                if (anim.GetFloat("IdleTypeId") < 0.5f)
                {
                    p.sway = 3f * S(t * 2.6f);
                    p.headTilt = 4f * S(t * 2.6f + 0.6f);
                }
                else
                {
                    // hand on hip, weight on one leg
                    p.sway = 4f; p.armLz = -40f; p.elbowL = -80f; p.armLx = 10f; p.headTilt = -6f;
                }
                p.smile = 0.2f;
                break;
            case "Happy":
            {
                // Worked for v = 7: hop 0.076, three beats per pass, sway of up to 6 degrees
                // starting on the negative side, no head tilt, left arm swinging between -20 and
                // -96.
                int v = (int)MathF.Round(anim.GetFloat("HappyTypeId"));
                float hop = 0.04f + 0.012f * (v % 4);
                // The absolute sine is zero at whole values of n, so the bounce joins up when the
                // clip repeats.
                float beat = MathF.Abs(S(n * MathF.PI * (2 + v % 3)));
                p.bob = hop * beat;
                p.sway = (v % 2 == 0 ? 1f : -1f) * (4f + v % 5) * S(n * MathF.Tau);
                p.headTilt = (v % 3 - 1) * 10f;
                p.armLz = -(60f + 8f * (v % 5)) * beat - 20f;
                p.armLx = -30f * (v % 2);
                p.elbowL = -30f * (v % 3);
                p.armRz = 50f + 20f * beat;
                p.spin = v >= 14 ? 360f * n : 0f;
                p.smile = 1f;
                p.brow = 1f;
                break;
            }
            case "Upset":
                if (anim.GetFloat("UpsetTypeId") < 0.5f)
                {
                    p.headTurn = 22f * S(n * MathF.Tau * 2.5f);
                    p.lean = -4f;
                }
                else
                {
                    // arms folded, a step back
                    p.armLx = -70f; p.armLz = 25f; p.elbowL = -100f; p.lean = -8f; p.headTilt = 8f;
                }
                p.smile = -1f;
                p.brow = -1f;
                break;
            case "End":
                // The turn is complete at about n = 0.83 and holds at 360 while the hops go on.
                p.spin = 360f * Mathx.Clamp01(n * 1.2f);
                p.bob = 0.08f * MathF.Abs(S(n * MathF.PI * 3f));
                p.armLz = -150f; p.armRz = 150f; p.elbowR = 10f; p.armRx = 0f;
                p.smile = 1f; p.brow = 1f;
                break;
            case "EndIdle":
                p.armLz = -150f; p.armRz = 150f; p.elbowR = 10f; p.armRx = 0f;
                p.sway = 4f * S(t * 4f);
                p.bob = 0.02f * MathF.Abs(S(t * 4f));
                p.smile = 1f; p.brow = 1f;
                break;
        }
        return p;
    }

    void Apply(in Pose p)
    {
        if (body != null)
        {
            body.LocalPosition = _bodyBase + new Vector3(0f, p.bob, 0f);
            body.LocalRotation = Mathx.Euler(p.lean, p.spin, p.sway);
        }
        if (head != null) head.LocalRotation = Mathx.Euler(0f, p.headTurn, p.headTilt);
        if (armL != null) armL.LocalRotation = Mathx.Euler(p.armLx, 0f, p.armLz);
        if (foreL != null) foreL.LocalRotation = Mathx.Euler(p.elbowL, 0f, 0f);
        if (armR != null) armR.LocalRotation = Mathx.Euler(p.armRx, 0f, p.armRz);
        if (foreR != null) foreR.LocalRotation = Mathx.Euler(0f, 0f, p.elbowR);
        if (browL != null) browL.LocalRotation = Mathx.Euler(0f, 0f, -12f * p.brow);
        if (browR != null) browR.LocalRotation = Mathx.Euler(0f, 0f, 12f * p.brow);
        // A full smile gives 1.35 times the width and 0.75 times the height; fully upset gives
        // 0.65 and 1.25.
        if (mouth != null) mouth.LocalScale = new Vector3(_mouthScale.X * (1f + 0.35f * p.smile), _mouthScale.Y * (1f - 0.25f * p.smile), _mouthScale.Z);
        _ = torso;
    }
}

using Orbo.Engine;

namespace Orbo.Content.Player;

// The duel's poses on the shared rig: the fighters' stance, count-down shake, sign, reactions and strikes, and the
// spectators' idles, cheers and jeers. Angles as in the runner's poses: negative x lifts a limb forward, z spreads
// it sideways (left arm negative, right arm positive).
public sealed partial class OrboPoser
{
    partial void ModeSign(Animator anim, ref int signId)
    {
        if (signId >= 0 || !anim.GetCurrentStateInfo(0).IsTag("sign")) return;
        // the opponent shows its sign by its three bools
        if (anim.GetBool("Rock")) signId = 0;
        else if (anim.GetBool("Paper")) signId = 1;
        else if (anim.GetBool("Scissors")) signId = 2;
    }

    partial void ModePose(string state, float t, float n, Animator anim, ref Pose p, ref bool posed)
    {
        posed = true;
        switch (state)
        {
            case "DuelIdle":
            case "DuelReady":
            case "DuelGuard":
            {
                // fists up, bouncing lightly on the toes
                float ph = t / 1.6f * MathF.Tau;
                Guard(ref p);
                p.hipY = 0.025f * MathF.Abs(S(ph));
                p.kneeL = p.kneeR = 14f;
                if (state == "DuelGuard") { p.pitch = 12f; p.headPitch = 10f; }
                break;
            }
            case "DuelSit":
                p.hipY = -0.38f; p.legLx = p.legRx = -85f; p.kneeL = p.kneeR = 90f;
                p.armLx = p.armRx = -40f; p.elbowL = p.elbowR = -40f;
                break;
            case "DuelShake":
            {
                // "rock, paper, scissors": three pumps of the right fist
                Guard(ref p);
                float ph = n * 3f * MathF.Tau;
                p.armRx = -95f + 30f * S(ph); p.elbowR = -70f + 20f * S(ph);
                p.hipY = -0.02f * MathF.Abs(S(ph));
                break;
            }
            case "DuelShowRock":
            case "DuelShowPaper":
            case "DuelShowScissors":
            case "DuelHold":
                // the sign held out at the other fighter
                Guard(ref p);
                p.armRx = -88f; p.armRz = 6f; p.elbowR = -6f;
                p.pitch = 6f;
                break;
            case "DuelLose":
            {
                // hands on the head: oh no
                float ph = t * 9f;
                p.armLx = p.armRx = -165f; p.armLz = -35f; p.armRz = 35f; p.elbowL = p.elbowR = -125f;
                p.headYaw = 18f * S(ph); p.pitch = -6f;
                break;
            }
            case "DuelWin":
            {
                // both fists punched at the sky
                float ph = t * 10f;
                p.armLx = p.armRx = -165f + 12f * S(ph); p.armLz = -20f; p.armRz = 20f; p.elbowL = p.elbowR = -15f;
                p.hipY = 0.08f * MathF.Abs(S(ph * 0.5f)); p.headPitch = -20f;
                break;
            }
            case "DuelSlapPlayer":
            case "DuelSlap":
            {
                // step in, the open right hand swung wide, then across the other's face
                Guard(ref p);
                float wind = Mathx.Clamp01(n / 0.3f), swing = Mathx.Clamp01((n - 0.3f) / 0.25f), back = Mathx.Clamp01((n - 0.7f) / 0.3f);
                p.armRx = Mathx.Lerp(-60f, -90f, wind);
                p.armRz = Mathx.Lerp(Mathx.Lerp(15f, 95f, wind), -25f, swing);
                p.elbowR = Mathx.Lerp(-100f, -10f, wind);
                p.yaw = Mathx.Lerp(Mathx.Lerp(0f, 25f, wind), -30f, swing);
                p.pitch = 18f * wind * (1f - back);
                p.legLx = -25f * wind * (1f - back); p.kneeL = 25f * wind;
                if (back > 0f) { p.armRz = Mathx.Lerp(p.armRz, 15f, back); p.yaw = Mathx.Lerp(p.yaw, 0f, back); }
                break;
            }
            case "DuelThrowAtPlayer":
            case "DuelThrow":
            {
                // wind up behind the head, then whip the arm over and follow through
                float k = n < 0.35f ? n / 0.35f : 1f - Mathx.Clamp01((n - 0.35f) / 0.25f);
                p.armRx = n < 0.35f ? Mathx.Lerp(-60f, -170f, k) : Mathx.Lerp(-40f, -170f, k);
                p.elbowR = n < 0.35f ? -90f : -15f;
                p.yaw = n < 0.35f ? 30f * k : -25f * (1f - Mathx.Clamp01((n - 0.7f) / 0.3f));
                p.armLx = -70f; p.armLz = -20f; p.elbowL = -40f;
                p.legLx = -22f; p.legRx = 14f; p.kneeL = 15f;
                break;
            }
            case "DuelCutPlayer":
            case "DuelCut":
            {
                // both hands reaching for the other's head, snipping
                float ph = t * 14f;
                p.armRx = -125f + 8f * S(ph); p.armRz = 10f; p.elbowR = -25f;
                p.armLx = -110f; p.armLz = -10f; p.elbowL = -40f;
                p.pitch = 14f; p.headPitch = 12f;
                p.legLx = -20f; p.kneeL = 18f;
                break;
            }
            case "DuelHitByRock":
            case "DuelHurt":
            {
                // the head snaps back, arms flung out, a stagger back
                float k = n < 0.25f ? n / 0.25f : 1f - Mathx.Clamp01((n - 0.25f) / 0.75f);
                p.pitch = -22f * k; p.headPitch = -40f * k;
                p.armLz = -70f * k - 10f; p.armRz = 70f * k + 10f; p.armLx = p.armRx = -30f * k;
                p.legLx = 20f * k; p.kneeR = 20f * k;
                break;
            }
            case "DuelSlapped":
            {
                float k = n < 0.2f ? n / 0.2f : 1f - Mathx.Clamp01((n - 0.2f) / 0.8f);
                p.headYaw = 55f * k; p.roll = 12f * k; p.yaw = 20f * k;
                p.armLx = -120f * k; p.elbowL = -120f * k; p.armRz = 40f * k;
                break;
            }
            case "DuelTurnBack":
                Guard(ref p);
                p.yaw = 180f * Mathx.Clamp01(n);
                p.headPitch = 25f; p.armLx = p.armRx = -150f; p.elbowL = p.elbowR = -120f;
                break;
            case "DuelTurnFace":
                Guard(ref p);
                p.yaw = 180f * (1f - Mathx.Clamp01(n));
                break;
            case "DuelBackToMark":
            {
                // a few steps back to the mark
                float ph = t / 0.5f * MathF.Tau;
                Guard(ref p);
                p.legLx = 25f * S(ph); p.legRx = -25f * S(ph);
                p.kneeL = 20f * MathF.Max(0f, S(ph)); p.kneeR = 20f * MathF.Max(0f, -S(ph));
                break;
            }
            case "CrowdIdle0":
            case "CrowdWait":
            {
                float ph = t / 1.8f * MathF.Tau;
                p.armLz = -10f - 4f * S(ph); p.armRz = 10f + 4f * S(ph); p.elbowL = p.elbowR = -15f;
                p.headYaw = 12f * S(ph * 0.5f); p.hipY = 0.012f * S(ph);
                if (state == "CrowdWait") { p.armLx = p.armRx = -40f; p.elbowL = p.elbowR = -100f; p.headPitch = 5f; }
                break;
            }
            case "CrowdIdle1":
            {
                // hands on the hips
                float ph = t / 2.1f * MathF.Tau;
                p.armLz = -45f; p.armRz = 45f; p.elbowL = p.elbowR = -95f; p.armLx = p.armRx = 15f;
                p.roll = 4f * S(ph); p.headYaw = -10f * S(ph);
                break;
            }
            case "CrowdIdle2":
            {
                // arms folded, weight from foot to foot
                float ph = t / 2.4f * MathF.Tau;
                p.armLx = p.armRx = -55f; p.armLz = 20f; p.armRz = -20f; p.elbowL = p.elbowR = -110f;
                p.roll = 5f * S(ph); p.hipY = -0.01f * MathF.Abs(S(ph));
                break;
            }
            case "CrowdCheer0":
            {
                // jumping with both arms up
                float ph = t / 0.7f * MathF.Tau;
                p.armLx = p.armRx = -160f; p.armLz = -25f + 15f * S(ph); p.armRz = 25f - 15f * S(ph);
                p.hipY = 0.18f * MathF.Max(0f, S(ph)); p.kneeL = p.kneeR = 25f * MathF.Max(0f, -S(ph)); p.headPitch = -15f;
                break;
            }
            case "CrowdCheer1":
            {
                // clapping above the head
                float ph = t / 0.85f * MathF.Tau * 2f;
                p.armLx = p.armRx = -150f; p.armLz = -20f * MathF.Abs(S(ph)) + 8f; p.armRz = 20f * MathF.Abs(S(ph)) - 8f;
                p.elbowL = p.elbowR = -20f; p.hipY = 0.03f * S(ph);
                break;
            }
            case "CrowdCheer2":
            {
                // one fist pumping
                float ph = t / 1f * MathF.Tau * 2f;
                p.armRx = -150f + 30f * S(ph); p.armRz = 20f; p.elbowR = -40f + 30f * S(ph);
                p.armLz = -10f; p.hipY = 0.05f * MathF.Abs(S(ph)); p.headPitch = -10f;
                break;
            }
            case "CrowdJeer0":
            {
                // thumbs down, both arms thrust forward and down
                float ph = t / 0.9f * MathF.Tau;
                p.armLx = p.armRx = -55f + 12f * S(ph); p.armLz = -8f; p.armRz = 8f; p.elbowL = p.elbowR = 0f;
                p.pitch = 8f; p.headPitch = 10f;
                break;
            }
            case "CrowdJeer1":
            {
                // hands on the head, shaking it
                float ph = t / 1.1f * MathF.Tau * 2f;
                p.armLx = p.armRx = -160f; p.armLz = -35f; p.armRz = 35f; p.elbowL = p.elbowR = -125f;
                p.headYaw = 22f * S(ph); p.pitch = -5f;
                break;
            }
            case "CrowdJeer2":
            {
                // shaking both fists
                float ph = t / 1.3f * MathF.Tau * 3f;
                p.armLx = p.armRx = -100f + 15f * S(ph); p.armLz = -25f; p.armRz = 25f; p.elbowL = p.elbowR = -80f;
                p.roll = 6f * S(ph * 0.5f);
                break;
            }
            default:
                posed = false;
                break;
        }
    }

    static void Guard(ref Pose p)
    {
        p.armLx = p.armRx = -62f; p.armLz = -14f; p.armRz = 14f; p.elbowL = p.elbowR = -105f;
    }
}

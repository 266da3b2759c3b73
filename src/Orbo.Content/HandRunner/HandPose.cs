using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Shows the player's hand poses and signs on the hand rig: a loose fist while the hand layer plays "HandClose";
/// while the sign layer plays "SignClose", rock curls every finger, paper keeps the hand flat and scissors keeps the
/// index and middle fingers out.
/// </summary>
public sealed class HandPose : Behaviour
{
    const float Ease = 8f;
    public Animator? animator;
    public Transform?[] fingers = Array.Empty<Transform?>();
    readonly float[] _curl = new float[5];
    readonly System.Numerics.Quaternion[] _rest = new System.Numerics.Quaternion[5];
    bool _init;

    protected override void LateUpdate()
    {
        var anim = animator;
        if (anim == null || !anim.HasController || anim.LayerCount < 2) return;
        if (!_init)
        {
            _init = true;
            for (int i = 0; i < fingers.Length && i < _rest.Length; i++) if (fingers[i] != null) _rest[i] = fingers[i]!.LocalRotation;
        }
        var hand = anim.GetCurrentStateInfo(1);
        bool fist = hand.IsName("HandClose");
        int sign = -1;
        if (anim.LayerCount > 2 && anim.GetCurrentStateInfo(2).IsName("SignClose")) sign = (int)MathF.Round(anim.GetFloat("HandSignTypeId"));
        float k = Mathx.Clamp01(Time.DeltaTime * Ease);
        for (int i = 0; i < fingers.Length && i < _curl.Length; i++)
        {
            bool curled = fist || sign == 0 || (sign == 2 && i != 1 && i != 2);
            float next = _curl[i] + ((curled ? 1f : 0f) - _curl[i]) * k;
            if (MathF.Abs(next - _curl[i]) < 1e-4f) continue;
            _curl[i] = next;
            var f = fingers[i];
            if (f != null) f.LocalRotation = _rest[i] * Mathx.Euler(75f * next, 0f, 0f);
        }

    }
}

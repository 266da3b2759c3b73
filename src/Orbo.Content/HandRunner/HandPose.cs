using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Curls the player's hand into a loose fist while the player's hand layer plays "HandClose" and spreads it on
/// "HandOpen", so the player's hand-pose operations show on the hand rig.
/// </summary>
public sealed class HandPose : Behaviour
{
    const float Ease = 8f;
    public Animator? animator;
    public Transform?[] fingers = Array.Empty<Transform?>();
    float _curl;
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
        float target = hand.IsName("HandClose") ? 1f : 0f;
        float next = _curl + (target - _curl) * Mathx.Clamp01(Time.DeltaTime * Ease);
        if (MathF.Abs(next - _curl) < 1e-4f) return;
        _curl = next;
        for (int i = 0; i < fingers.Length && i < _rest.Length; i++)
        {
            var f = fingers[i];
            if (f == null) continue;
            f.LocalRotation = _rest[i] * Mathx.Euler(75f * _curl, 0f, 0f);
        }
    }
}

using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Moves, turns and scales its object from the curves of the animator on the same object (doors that open,
/// props that bounce, panels that pop). Only the properties some clip of the controller animates are written,
/// so code and tweens keep the others. Applied in LateUpdate, after the animator has stepped.
/// </summary>
public sealed partial class AnimatedTransform : Behaviour
{
    Animator? _animator;
    AnimatorController? _seen;
    int _seenVersion = -1, _seenOverrides = -2;
    readonly bool[] _used = new bool[AnimationProperties.Transform.Length];
    bool _any;
    Vector3 _restPosition, _restEuler, _restScale = Vector3.One;

    /// <summary>Takes the current local pose as the rest pose the curves add to.</summary>
    public void CaptureRestPose()
    {
        _restPosition = Transform.LocalPosition;
        _restEuler = Transform.LocalEulerAngles;
        _restScale = Transform.LocalScale;
    }

    protected internal override void OnCopied() { _animator = null; _seen = null; _seenVersion = -1; }

    protected internal override void Start()
    {
        _animator = GetComponent<Animator>();
        CaptureRestPose();
    }

    void Scan(Animator a)
    {
        var c = a.Controller!;
        int overrides = a.OverrideController == null ? -1 : a.OverrideController.Version;
        if (_seen == c && _seenVersion == c.Version && _seenOverrides == overrides) return;
        _seen = c; _seenVersion = c.Version; _seenOverrides = overrides;
        Array.Clear(_used);
        _any = false;
        foreach (var layer in c.Layers)
            foreach (var st in layer.States)
            {
                Mark(st.Clip);
                var o = a.OverrideController?[st.Slot];
                if (o != null) Mark(o);
            }
    }

    void Mark(AnimationClip clip)
    {
        var names = AnimationProperties.Transform;
        for (int i = 0; i < names.Length; i++)
            if (clip.Curves.ContainsKey(names[i])) { _used[i] = true; _any = true; }
    }

    protected internal override void LateUpdate()
    {
        var a = _animator;
        if (a == null || !a.HasController || !a.Enabled) return;
        Scan(a);
        if (!_any) return;
        var p = _restPosition;
        if (_used[0]) p.X += a.EvaluateCurve(AnimationProperties.PositionX, 0f);
        if (_used[1]) p.Y += a.EvaluateCurve(AnimationProperties.PositionY, 0f);
        if (_used[2]) p.Z += a.EvaluateCurve(AnimationProperties.PositionZ, 0f);
        if (_used[0] || _used[1] || _used[2]) Transform.LocalPosition = p;
        if (_used[3] || _used[4] || _used[5])
        {
            var e = _restEuler;
            if (_used[3]) e.X += a.EvaluateCurve(AnimationProperties.RotationX, 0f);
            if (_used[4]) e.Y += a.EvaluateCurve(AnimationProperties.RotationY, 0f);
            if (_used[5]) e.Z += a.EvaluateCurve(AnimationProperties.RotationZ, 0f);
            Transform.LocalRotation = Mathx.Euler(e);
        }
        if (_used[6] || _used[7] || _used[8] || _used[9])
        {
            float u = _used[6] ? a.EvaluateCurve(AnimationProperties.Scale, 1f) : 1f;
            var s = _restScale * u;
            if (_used[7]) s.X *= a.EvaluateCurve(AnimationProperties.ScaleX, 1f);
            if (_used[8]) s.Y *= a.EvaluateCurve(AnimationProperties.ScaleY, 1f);
            if (_used[9]) s.Z *= a.EvaluateCurve(AnimationProperties.ScaleZ, 1f);
            Transform.LocalScale = s;
        }
    }
}

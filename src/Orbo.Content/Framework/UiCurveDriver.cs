using Orbo.Engine;

namespace Orbo.Content;

/// <summary>
/// Applies the running clip's interface curves to its object: "alpha" to the opacity group, "scale" to the
/// uniform scale. Interface animations are authored as these curves.
/// </summary>
public sealed class UiCurveDriver : Behaviour
{
    Orbo.Engine.Animator? _animator;
    CanvasGroup? _group;

    protected override void Awake()
    {
        _animator = GetComponent<Orbo.Engine.Animator>();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_animator == null) return;
        if (_group != null) _group.Alpha = _animator.EvaluateCurve("alpha", _group.Alpha);
        float s = _animator.EvaluateCurve("scale", float.NaN);
        if (!float.IsNaN(s)) Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}

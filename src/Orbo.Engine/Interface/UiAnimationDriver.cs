using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Applies the interface curves of the <see cref="Animator"/> on its object every late update, relative to
/// the values the object had when the driver started: "scale" multiplies the transform scale, "alpha" the
/// canvas group's alpha (or, without a group, every graphic's alpha on the object), "x" and "y" add to the
/// anchored position (reference units), "rotation" adds degrees about the view axis. Only curves that the
/// controller's clips carry are applied, so code stays free to set the rest.
/// </summary>
public sealed class UiAnimationDriver : Behaviour
{
    Animator? _animator;
    AnimatorController? _scanned;
    bool _scale, _alpha, _x, _y, _rotation;
    Vector3 _baseScale = Vector3.One;
    float _baseAlpha = 1f;
    Vector2 _basePosition;
    Vector3 _baseEuler;
    bool _based;

    protected internal override void Start() => TakeBase();

    /// <summary>Takes the object's current scale, alpha, position and angle as the rest values.</summary>
    public void TakeBase()
    {
        _baseScale = Transform.LocalScale;
        _baseEuler = Transform.LocalEulerAngles;
        var group = SceneObject.GetComponent<CanvasGroup>();
        _baseAlpha = group != null ? group.Alpha : 1f;
        var rt = SceneObject.GetComponent<RectTransform>();
        _basePosition = rt?.AnchoredPosition ?? Vector2.Zero;
        _based = true;
    }

    protected internal override void LateUpdate()
    {
        _animator ??= SceneObject.GetComponent<Animator>();
        var a = _animator;
        if (a == null || !a.Enabled || a.Controller == null) return;
        if (!_based) TakeBase();
        if (_scanned != a.Controller) Scan(a.Controller);

        if (_scale)
        {
            float s = a.EvaluateCurve("scale", 1f);
            Transform.LocalScale = new Vector3(_baseScale.X * s, _baseScale.Y * s, _baseScale.Z);
        }
        if (_rotation)
            Transform.LocalEulerAngles = new Vector3(_baseEuler.X, _baseEuler.Y, _baseEuler.Z + a.EvaluateCurve("rotation", 0f));
        if (_x || _y)
        {
            var rt = SceneObject.GetComponent<RectTransform>();
            if (rt != null)
                rt.AnchoredPosition = _basePosition + new Vector2(_x ? a.EvaluateCurve("x", 0f) : 0f, _y ? a.EvaluateCurve("y", 0f) : 0f);
        }
        if (_alpha)
        {
            float alpha = a.EvaluateCurve("alpha", 1f);
            var group = SceneObject.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = _baseAlpha * alpha;
            else
            {
                var comps = SceneObject.Components;
                for (int i = 0; i < comps.Count; i++) if (comps[i] is Graphic g) g.SetAlpha(alpha);
            }
        }
    }

    void Scan(AnimatorController c)
    {
        _scanned = c;
        _scale = _alpha = _x = _y = _rotation = false;
        foreach (var layer in c.Layers)
            foreach (var st in layer.States)
            {
                var curves = st.Clip.Curves;
                _scale |= curves.ContainsKey("scale");
                _alpha |= curves.ContainsKey("alpha");
                _x |= curves.ContainsKey("x");
                _y |= curves.ContainsKey("y");
                _rotation |= curves.ContainsKey("rotation");
            }
    }
}

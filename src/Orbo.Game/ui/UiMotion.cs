using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Lets an interface animation move its element (unlike the engine's plain driver it rests the element when its
/// animator is switched off, and lets touches through a faded-out cover): the animator's curves "scale", "alpha", "rotation" and
/// "offsetY" (reference units) are applied to the object's scale, opacity group, z rotation and anchored
/// position every frame. Curves a clip does not have leave the element at rest. A disabled animator rests too,
/// so a pulsing dot that is switched off does not stay caught half-way.
/// </summary>
public sealed class UiMotion : Behaviour
{
    public Animator? animator;
    public CanvasGroup? group;
    /// <summary>Below this opacity the element lets touches through (a faded-out panel must not block the game).</summary>
    public float blockThreshold = 0.5f;
    /// <summary>Off where another component decides when the element takes touches (the scene fade).</summary>
    public bool driveBlocking = true;
    /// <summary>Off where code turns the element itself (the tilted banner).</summary>
    public bool driveRotation = true;

    RectTransform? _rect;
    Vector2 _restPosition;
    Vector3 _restScale = Vector3.One;
    bool _haveRest;
    float _lastScale = 1f, _lastRotation, _lastOffset;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        group ??= GetComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>();
        TakeRest();
    }

    void TakeRest()
    {
        if (_haveRest) return;
        _haveRest = true;
        _restScale = Transform.LocalScale;
        if (_rect != null) _restPosition = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var a = animator;
        bool on = a != null && a.IsActiveAndEnabled && a.HasController;
        float scale = on ? a!.EvaluateCurve("scale", 1f) : 1f;
        float alpha = on ? a!.EvaluateCurve("alpha", 1f) : 1f;
        float rot = on ? a!.EvaluateCurve("rotation", 0f) : 0f;
        float dy = on ? a!.EvaluateCurve("offsetY", 0f) : 0f;

        // write only what changed: every transform write re-lays the interface out
        if (scale != _lastScale) { _lastScale = scale; Transform.LocalScale = new Vector3(_restScale.X * scale, _restScale.Y * scale, _restScale.Z); }
        if (driveRotation && rot != _lastRotation) { _lastRotation = rot; Transform.LocalRotation = Mathx.Euler(0f, 0f, rot); }
        if (_rect != null && dy != _lastOffset) { _lastOffset = dy; _rect.AnchoredPosition = _restPosition + new Vector2(0f, dy); }
        if (group != null)
        {
            group.Alpha = alpha;
            if (driveBlocking) group.BlocksRaycasts = alpha >= blockThreshold;
        }
    }
}

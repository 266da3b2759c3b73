using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A left-to-right slider over its rect: pressing or dragging sets the value from the pointer's x.
/// <see cref="FillRect"/> (if set) gets its right anchor at the normalised value and <see cref="HandleRect"/>
/// its anchors, so content draws the bar from plain images.
/// </summary>
public sealed class Slider : Selectable
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    float _value;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public event Action<float>? OnValueChanged;
    readonly List<Behaviour?> _callTargets = new();
    readonly List<string> _callOperations = new();
    readonly List<object?> _callArguments = new();

    public float Value { get => _value; set => Set(value, true); }
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Binds a named operation to value changes (the new value is passed when the binding has no argument).</summary>
    public void AddCall(Behaviour target, string operation, object? argument = null)
    {
        _callTargets.Add(target); _callOperations.Add(operation); _callArguments.Add(argument);
    }

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        UpdateVisuals(v);
        if (v == _value) return;
        _value = v;
        if (!notify) return;
        UiCalls.Raise(this, OnValueChanged, v, "slider value changed");
        UiCalls.Invoke(this, _callTargets, _callOperations, _callArguments, v, "slider value changed");
    }

    void UpdateVisuals(float v)
    {
        float n = MaxValue == MinValue ? 0f : (v - MinValue) / (MaxValue - MinValue);
        if (FillRect != null) { FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y); FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y); }
        if (HandleRect != null) { HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y); HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y); }
    }

    protected internal override void Start() => UpdateVisuals(_value);

    protected override void OnPress(Vector2 p) => FollowPointer(p);
    protected override void OnDrag(Vector2 p) => FollowPointer(p);

    void FollowPointer(Vector2 p)
    {
        var r = RectTransform;
        if (r == null) return;
        var rect = r.ComputedScreenRect;
        if (rect.Width <= 0) return;
        NormalizedValue = (p.X - rect.X) / rect.Width;
    }
}

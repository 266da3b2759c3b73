/*
 * Changes from code and from pointer releases meet in Set, which updates the checkmark, then on a
 * real change raises the event before the bound calls.
 */
namespace Orbo.Engine;

/// <summary>An on/off switch: a press lifted over it flips <see cref="IsOn"/>; <see cref="Checkmark"/> shows while on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn = true;
    public SceneObject? Checkmark;
    public event Action<bool>? OnValueChanged;
    /// <summary>
    /// These three lists run parallel: one index describes one binding.
    /// </summary>
    readonly List<Behaviour?> _callTargets = new();
    readonly List<string> _callOperations = new();
    readonly List<object?> _callArguments = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void AddCall(Behaviour target, string operation, object? argument = null)
    {
        _callTargets.Add(target); _callOperations.Add(operation); _callArguments.Add(argument);
    }

    void Set(bool v, bool notify)
    {
        // Precedes the equality check, so reassigning the current value still resyncs the
        // checkmark.
        Checkmark?.SetActive(v);
        if (v == _isOn) return;
        // Stored before notifying, so handlers reading IsOn see the new value.
        _isOn = v;
        if (!notify) return;
        UiCalls.Raise(this, OnValueChanged, v, "toggle value changed");
        UiCalls.Invoke(this, _callTargets, _callOperations, _callArguments, v, "toggle value changed");
    }

    protected internal override void Start() => Checkmark?.SetActive(_isOn);

    /// <summary>
    /// Disabling mid-press arrives here with inside false, leaving the value unchanged.
    /// </summary>
    protected override void OnRelease(bool inside) { if (inside) IsOn = !_isOn; }
}

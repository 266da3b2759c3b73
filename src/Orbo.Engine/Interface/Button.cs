using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A button: a press that lifts over it clicks. Handlers: <see cref="OnClick"/> (code; method groups of
/// behaviours survive copies) and bound operations (<see cref="AddCall"/>, content).
/// </summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;
    readonly List<Behaviour?> _callTargets = new();
    readonly List<string> _callOperations = new();
    readonly List<object?> _callArguments = new();

    /// <summary>Binds a named operation of a behaviour (with an optional int, float, string or bool argument) to clicks.</summary>
    public void AddCall(Behaviour target, string operation, object? argument = null)
    {
        _callTargets.Add(target); _callOperations.Add(operation); _callArguments.Add(argument);
    }

    public void RemoveAllListeners()
    {
        OnClick = null;
        _callTargets.Clear(); _callOperations.Clear(); _callArguments.Clear();
    }

    /// <summary>Clicks as a finger would (only when interactable), e.g. from a bot.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        UiCalls.Raise(this, OnClick, "button click");
        UiCalls.Invoke(this, _callTargets, _callOperations, _callArguments, null, "button click");
    }

    protected override void OnRelease(bool inside) { if (inside) Click(); }
}

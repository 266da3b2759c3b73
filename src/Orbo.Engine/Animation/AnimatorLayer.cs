namespace Orbo.Engine;

/// <summary>A layer of a controller: its states, the state it starts in, any-state transitions and a default weight.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(AnimatorController controller, string name, int index, float weight)
    {
        Controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    /// <summary>Weight a fresh animator gives the layer (layer 0 is always 1).</summary>
    public float DefaultWeight { get; set; }
    /// <summary>Additive layers add their pose; override layers replace below (for posers).</summary>
    public bool Additive { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>The state the layer starts in: the first added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state playing the clip.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var s in _states) if (s.Name == name) throw new ArgumentException($"Layer '{Name}' of controller '{Controller.Name}' already has a state '{name}'.");
        var st = new AnimatorState(this, name, clip);
        _states.Add(st);
        Controller.Invalidate();
        return st;
    }

    /// <summary>Adds a state with a clip of its own name.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false) => AddState(name, new AnimationClip(name, length, loop));

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        Controller.Invalidate();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    internal int IndexOfState(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Name == name) return i;
        return -1;
    }

    internal int IndexOfState(int hash)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Hash == hash) return i;
        return -1;
    }

    internal int DefaultStateIndex;

    public override string ToString() => $"AnimatorLayer({Name})";
}

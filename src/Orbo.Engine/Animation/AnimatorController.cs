namespace Orbo.Engine;

/// <summary>
/// An animation controller as content: parameters, layers of states and transitions. Built once by content
/// and shared by every animator that plays it; animators keep their own parameter values and states.
/// <code>
/// var c = new AnimatorController("Player").Trigger("Run", "Idle").Bool("Carrying").Bool("Fall").Float("X");
/// var b = c.AddLayer("Base");
/// var idle = b.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
/// var run = b.AddState("Run", new AnimationClip("Run", 0.7f, loop: true).AddEvent(0.2f, "FootStep"));
/// b.AddState("Fall", 1.2f);
/// idle.AddTransition("Run").When("Run").WithDuration(0.15f);
/// run.AddTransition("Idle").When("Idle").WithDuration(0.15f);
/// b.AddAnyStateTransition("Fall").When("Fall").NotToSelf();   // a bool that stays true: enter Fall once
/// c.AddLayer("Carry", 0f).AddState("Hold", 1f, loop: true);   // weight set by code
/// </code>
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorLayer> _layers = new();
    readonly Dictionary<string, int> _paramByName = new();
    readonly Dictionary<int, int> _paramByHash = new();
    readonly HashSet<string> _warned = new();
    readonly HashSet<string> _missingParams = new();
    readonly HashSet<int> _missingLayers = new();
    bool _compiled;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    /// <summary>Rises whenever the structure changes, so animators rebind.</summary>
    public int Version { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_paramByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        var p = new AnimatorParameter(name, type, defaultValue);
        _paramByName[name] = _parameters.Count;
        _paramByHash[p.Hash] = _parameters.Count;
        _parameters.Add(p);
        Invalidate();
        return this;
    }

    public AnimatorController Trigger(params string[] names) { foreach (var n in names) AddParameter(n, AnimatorParameterType.Trigger); return this; }
    public AnimatorController Bool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController Float(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController Int(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a layer; the first is the base layer (weight always 1).</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var l = new AnimatorLayer(this, name, _layers.Count, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(l);
        Invalidate();
        return l;
    }

    public AnimatorLayer? FindLayer(string name)
    {
        foreach (var l in _layers) if (l.Name == name) return l;
        return null;
    }

    public int ParameterIndex(string name) => _paramByName.TryGetValue(name, out int i) ? i : -1;
    public int ParameterIndex(int hash) => _paramByHash.TryGetValue(hash, out int i) ? i : -1;

    internal void Invalidate() { _compiled = false; Version++; }

    /// <summary>
    /// Resolves state and parameter names. A controller that names a missing state or parameter, or has a
    /// layer without states, fails here with a message naming the controller, the layer and the state.
    /// </summary>
    public void Compile()
    {
        if (_compiled) return;
        if (_layers.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        foreach (var layer in _layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no states.");
            if (layer.DefaultState == null) layer.DefaultStateIndex = 0;
            else
            {
                layer.DefaultStateIndex = layer.IndexOfState(layer.DefaultState);
                if (layer.DefaultStateIndex < 0) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' starts in missing state '{layer.DefaultState}'.");
            }
            foreach (var t in layer.AnyStateTransitions) Resolve(layer, "any state", t);
            foreach (var s in layer.States)
            {
                s.SpeedParamIndex = -1;
                if (s.SpeedParameter != null)
                {
                    s.SpeedParamIndex = ParameterIndex(s.SpeedParameter);
                    if (s.SpeedParamIndex < 0) throw new InvalidOperationException($"State '{layer.Name}.{s.Name}' of controller '{Name}' uses missing speed parameter '{s.SpeedParameter}'.");
                }
                foreach (var t in s.Transitions) Resolve(layer, s.Name, t);
            }
        }
        _compiled = true;
    }

    void Resolve(AnimatorLayer layer, string from, AnimatorTransition t)
    {
        t.DestinationIndex = layer.IndexOfState(t.Destination);
        if (t.DestinationIndex < 0) throw new InvalidOperationException($"Transition from '{from}' in layer '{layer.Name}' of controller '{Name}' goes to missing state '{t.Destination}'.");
        var idx = new int[t.Conditions.Count];
        for (int i = 0; i < idx.Length; i++)
        {
            var c = t.Conditions[i];
            idx[i] = ParameterIndex(c.Parameter);
            if (idx[i] < 0) throw new InvalidOperationException($"Transition from '{from}' to '{t.Destination}' in layer '{layer.Name}' of controller '{Name}' tests missing parameter '{c.Parameter}'.");
        }
        t.ParamIndex = idx;
    }

    /// <summary>Logs a content problem once per controller and key (no spam from per-frame callers).</summary>
    internal void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warn(message);
    }

    /// <summary>Warns once about a layer number the controller lacks.</summary>
    internal void WarnMissingLayer(int layer, string operation, SceneObject? where)
    {
        if (!_missingLayers.Add(layer)) return;
        Log.Warn($"{operation}: controller '{Name}' on '{where?.Name}' has no layer {layer}.");
    }

    /// <summary>Warns once about a parameter the controller lacks; repeated calls build no strings.</summary>
    internal void WarnMissingParameter(string name, string operation, SceneObject? where)
    {
        if (_missingParams.Contains(name)) return;
        _missingParams.Add(name);
        Log.Warn($"{operation}: controller '{Name}' on '{where?.Name}' has no parameter '{name}'.");
    }

    public override string ToString() => $"AnimatorController({Name})";
}

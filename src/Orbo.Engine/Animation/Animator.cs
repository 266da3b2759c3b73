using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameter values, one running state per layer,
/// transitions, layer weights and animation events. Updates in its own Update (scaled time unless
/// <see cref="UpdateMode"/> says otherwise). Disabling the component freezes it; deactivating the object resets it
/// to the controller's defaults when it comes back (unless <see cref="KeepStateOnDisable"/>).
/// Renderers and posers read <see cref="GetCurrentStateInfo"/>, <see cref="GetTransitionInfo"/>,
/// <see cref="GetLayerWeight"/>, parameters and <see cref="EvaluateCurve"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    struct Value { public float F; public int I; }

    struct LayerState
    {
        public int State;          // index into the layer's states
        public double Time;        // normalised, whole part = passes done
        public bool Entered;       // first advance after entering includes the start time for events
        public int Next;           // destination while blending, else -1
        public double NextTime;
        public bool NextEntered;
        public float Elapsed, Duration;
        public float Weight;
    }

    const int MaxPassesPerFrame = 16; // events of at most this many loop passes fire in one frame

    AnimatorController? _controller;
    AnimatorOverrideController? _overrides;
    AnimatorController? _bound;
    int _boundVersion = -1;
    Value[] _values = Array.Empty<Value>();
    LayerState[] _layers = Array.Empty<LayerState>();
    int _version;          // rises when a state is forced (Play, Rebind...), so event firing stops for the old state
    bool _resetOnEnable;

    public AnimatorController? Controller
    {
        get => _controller;
        set { _controller = value; _bound = null; }
    }

    /// <summary>Clip replacements by slot; null plays the controller's own clips.</summary>
    public AnimatorOverrideController? OverrideController
    {
        get => _overrides;
        set
        {
            if (value != null && _controller != null && value.BaseController != _controller)
                throw new InvalidOperationException($"Override for controller '{value.BaseController.Name}' does not fit '{_controller.Name}' on '{SceneObject?.Name}'.");
            _overrides = value;
        }
    }

    /// <summary>Playback speed of every layer (0 holds the pose); negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;
    public bool ApplyRootMotion { get; set; }
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;
    public bool KeepStateOnDisable { get; set; }
    public int LayerCount { get { Bind(); return _layers.Length; } }
    public bool HasController => _controller != null;

    /// <summary>Stable id of a state or parameter name (for callers that cache ids).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    protected internal override void OnCopied()
    {
        _bound = null;
        _values = Array.Empty<Value>();
        _layers = Array.Empty<LayerState>();
        _resetOnEnable = false;
    }

    protected internal override void OnEnable()
    {
        if (_resetOnEnable) { _resetOnEnable = false; Rebind(); }
    }

    protected internal override void OnDisable()
    {
        // the object itself went inactive (not just this component): start over when it comes back
        if (!KeepStateOnDisable && !SceneObject.ActiveInHierarchy) _resetOnEnable = true;
    }

    protected internal override void Update()
    {
        Step(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    // ------------------------------------------------------------------ binding

    bool Bind()
    {
        var c = _controller;
        if (c == null) return false;
        if (_bound == c && _boundVersion == c.Version) return true;
        c.Compile();
        _bound = c;
        _boundVersion = c.Version;
        Rebind();
        return true;
    }

    /// <summary>Returns every parameter, layer state and weight to the controller's defaults.</summary>
    public void Rebind()
    {
        var c = _controller;
        _version++;
        if (c == null) { _values = Array.Empty<Value>(); _layers = Array.Empty<LayerState>(); return; }
        if (_bound != c || _boundVersion != c.Version) { c.Compile(); _bound = c; _boundVersion = c.Version; }
        if (_values.Length != c.Parameters.Count) _values = new Value[c.Parameters.Count];
        for (int i = 0; i < _values.Length; i++)
        {
            var p = c.Parameters[i];
            _values[i] = p.Type switch
            {
                AnimatorParameterType.Float => new Value { F = p.Default },
                AnimatorParameterType.Int => new Value { I = (int)p.Default },
                _ => new Value { I = p.Default != 0 ? 1 : 0 },
            };
        }
        if (_layers.Length != c.Layers.Count) _layers = new LayerState[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = c.Layers[i];
            _layers[i] = new LayerState { State = l.DefaultStateIndex, Time = 0, Entered = true, Next = -1, Weight = i == 0 ? 1f : l.DefaultWeight };
        }
    }

    // ------------------------------------------------------------------ parameters

    int Param(string name, string op)
    {
        if (!Bind()) return -1;
        int i = _controller!.ParameterIndex(name);
        if (i < 0) _controller.WarnMissingParameter(name, op, SceneObject);
        return i;
    }

    int Param(int hash)
    {
        if (!Bind()) return -1;
        return _controller!.ParameterIndex(hash);
    }

    public void SetTrigger(string name) { int i = Param(name, "SetTrigger"); if (i >= 0) SetTriggerAt(i, true); }
    public void SetTrigger(int id) { int i = Param(id); if (i >= 0) SetTriggerAt(i, true); }
    public void ResetTrigger(string name) { int i = Param(name, "ResetTrigger"); if (i >= 0) SetTriggerAt(i, false); }
    public void ResetTrigger(int id) { int i = Param(id); if (i >= 0) SetTriggerAt(i, false); }
    public void SetBool(string name, bool value) { int i = Param(name, "SetBool"); if (i >= 0) SetBoolAt(i, value); }
    public void SetBool(int id, bool value) { int i = Param(id); if (i >= 0) SetBoolAt(i, value); }
    public void SetFloat(string name, float value) { int i = Param(name, "SetFloat"); if (i >= 0) SetFloatAt(i, value); }
    public void SetFloat(int id, float value) { int i = Param(id); if (i >= 0) SetFloatAt(i, value); }
    public void SetInteger(string name, int value) { int i = Param(name, "SetInteger"); if (i >= 0) SetIntAt(i, value); }
    public void SetInteger(int id, int value) { int i = Param(id); if (i >= 0) SetIntAt(i, value); }

    public bool GetBool(string name) { int i = Param(name, "GetBool"); return i >= 0 && GetBoolAt(i); }
    public bool GetBool(int id) { int i = Param(id); return i >= 0 && GetBoolAt(i); }
    public float GetFloat(string name) { int i = Param(name, "GetFloat"); return i >= 0 ? GetFloatAt(i) : 0f; }
    public float GetFloat(int id) { int i = Param(id); return i >= 0 ? GetFloatAt(i) : 0f; }
    public int GetInteger(string name) { int i = Param(name, "GetInteger"); return i >= 0 ? GetIntAt(i) : 0; }
    public int GetInteger(int id) { int i = Param(id); return i >= 0 ? GetIntAt(i) : 0; }
    /// <summary>Whether a trigger is set and still waiting for a transition to consume it.</summary>
    public bool IsTriggerSet(string name) => GetBool(name);
    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;

    // Mismatched kinds are forgiven (a float set on an int parameter is rounded, and so on): content and code
    // disagreeing about a kind should not silently drop the value.
    AnimatorParameterType TypeAt(int i) => _controller!.Parameters[i].Type;
    void SetTriggerAt(int i, bool on) { if (TypeAt(i) == AnimatorParameterType.Float) _values[i].F = on ? 1f : 0f; else _values[i].I = on ? 1 : 0; }
    void SetBoolAt(int i, bool on) => SetTriggerAt(i, on);
    void SetFloatAt(int i, float v) { if (TypeAt(i) == AnimatorParameterType.Float) _values[i].F = v; else if (TypeAt(i) == AnimatorParameterType.Int) _values[i].I = (int)MathF.Round(v); else _values[i].I = v != 0 ? 1 : 0; }
    void SetIntAt(int i, int v) { if (TypeAt(i) == AnimatorParameterType.Float) _values[i].F = v; else if (TypeAt(i) == AnimatorParameterType.Int) _values[i].I = v; else _values[i].I = v != 0 ? 1 : 0; }
    bool GetBoolAt(int i) => TypeAt(i) == AnimatorParameterType.Float ? _values[i].F != 0 : _values[i].I != 0;
    float GetFloatAt(int i) => TypeAt(i) == AnimatorParameterType.Float ? _values[i].F : _values[i].I;
    int GetIntAt(int i) => TypeAt(i) == AnimatorParameterType.Float ? (int)_values[i].F : _values[i].I;

    // ------------------------------------------------------------------ layers

    public float GetLayerWeight(int layer) { Bind(); return (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f; }

    /// <summary>Sets a layer's weight (0 to 1). The base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!Bind()) return;
        if ((uint)layer >= (uint)_layers.Length)
        {
            _controller!.WarnMissingLayer(layer, "SetLayerWeight", SceneObject);
            return;
        }
        if (layer == 0) return;
        _layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string name)
    {
        if (!Bind()) return -1;
        var ls = _controller!.Layers;
        for (int i = 0; i < ls.Count; i++) if (ls[i].Name == name) return i;
        return -1;
    }

    public string GetLayerName(int layer) => Bind() && (uint)layer < (uint)_layers.Length ? _controller!.Layers[layer].Name : "";

    public bool IsInTransition(int layer) => Bind() && (uint)layer < (uint)_layers.Length && _layers[layer].Next >= 0;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!Bind() || (uint)layer >= (uint)_layers.Length) return default;
        ref var L = ref _layers[layer];
        var st = _controller!.Layers[layer].States[L.State];
        return new AnimatorStateInfo(st, ClipOf(st), L.Time, StateSpeed(st));
    }

    /// <summary>The destination of the blend in progress; invalid when the layer is not blending.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!Bind() || (uint)layer >= (uint)_layers.Length || _layers[layer].Next < 0) return default;
        ref var L = ref _layers[layer];
        var st = _controller!.Layers[layer].States[L.Next];
        return new AnimatorStateInfo(st, ClipOf(st), L.NextTime, StateSpeed(st));
    }

    public AnimatorTransitionInfo GetTransitionInfo(int layer)
    {
        if (!Bind() || (uint)layer >= (uint)_layers.Length || _layers[layer].Next < 0) return new AnimatorTransitionInfo("", 0f, 0f);
        ref var L = ref _layers[layer];
        var st = _controller!.Layers[layer].States[L.Next];
        return new AnimatorTransitionInfo(st.Name, L.Duration, L.Duration > 0 ? Math.Clamp(L.Elapsed / L.Duration, 0f, 1f) : 1f);
    }

    /// <summary>Length in seconds of a state's clip as it plays now (overrides included); 0 when there is no such state.</summary>
    public float GetStateLength(string stateName, int layer = 0)
    {
        if (!Bind() || (uint)layer >= (uint)_layers.Length) return 0f;
        var st = _controller!.Layers[layer].FindState(stateName);
        return st == null ? 0f : ClipOf(st).Length;
    }

    public bool HasState(int layer, string stateName) => Bind() && (uint)layer < (uint)_layers.Length && _controller!.Layers[layer].FindState(stateName) != null;

    /// <summary>Replaces a clip slot, creating the override controller when there is none.</summary>
    public void SetClipOverride(string slot, AnimationClip? clip)
    {
        if (_controller == null) throw new InvalidOperationException($"Animator on '{SceneObject?.Name}' has no controller to override.");
        _overrides ??= new AnimatorOverrideController(_controller);
        _overrides[slot] = clip;
    }

    AnimationClip ClipOf(AnimatorState st) => _overrides != null ? _overrides.Resolve(st.Clip) : st.Clip;

    float StateSpeed(AnimatorState st)
    {
        float s = st.Speed;
        if (st.SpeedParamIndex >= 0) s *= GetFloatAt(st.SpeedParamIndex);
        return s;
    }

    /// <summary>
    /// Value of a named clip curve as the animator plays it now: each layer's current state (blended with its
    /// destination while in transition) laid over the layers below by layer weight. Layers whose clips lack the
    /// curve leave the value as it is.
    /// </summary>
    public float EvaluateCurve(string property, float defaultValue)
    {
        if (!Bind()) return defaultValue;
        float v = defaultValue;
        var layers = _controller!.Layers;
        for (int li = 0; li < _layers.Length; li++)
        {
            ref var L = ref _layers[li];
            if (L.Weight <= 0f) continue;
            var states = layers[li].States;
            bool has = TrySample(states[L.State], L.Time, property, out float a);
            float layerValue = has ? a : v;
            if (L.Next >= 0 && TrySample(states[L.Next], L.NextTime, property, out float b))
            {
                float p = L.Duration > 0 ? Math.Clamp(L.Elapsed / L.Duration, 0f, 1f) : 1f;
                layerValue = (has ? a : v) + (b - (has ? a : v)) * p;
                has = true;
            }
            if (!has) continue;
            v = layers[li].Additive ? v + layerValue * L.Weight : v + (layerValue - v) * L.Weight;
        }
        return v;
    }

    bool TrySample(AnimatorState st, double time, string property, out float value)
    {
        var clip = ClipOf(st);
        if (!clip.TryGetCurve(property, out var curve)) { value = 0; return false; }
        double f = clip.Loop ? time - Math.Floor(time) : Math.Clamp(time, 0, 1);
        value = curve.Evaluate((float)(f * clip.Length));
        return true;
    }

    // ------------------------------------------------------------------ playing by name

    /// <summary>
    /// Plays a state at once. Layer -1 takes the first layer that has the state. Without a normalised time the
    /// state starts from 0, unless it is already the one playing (then nothing changes). Names may carry a
    /// layer prefix ("Base Layer.Run").
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Bind()) return;
        if (!FindState(stateName, ref layer, out int s)) return;
        PlayAt(layer, s, normalizedTime);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Bind()) return;
        if (!FindState(stateHash, ref layer, out int s)) return;
        PlayAt(layer, s, normalizedTime);
    }

    /// <summary>Blends from what plays now to the state over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Bind()) return;
        if (!FindState(stateName, ref layer, out int s)) return;
        ref var L = ref _layers[layer];
        if (float.IsNegativeInfinity(normalizedTime) && L.State == s && L.Next < 0) return;
        double start = float.IsNegativeInfinity(normalizedTime) ? 0 : normalizedTime;
        if (!(durationSeconds > 0)) { PlayAt(layer, s, (float)start); return; }
        _version++;
        L.Next = s; L.NextTime = start; L.NextEntered = true; L.Elapsed = 0; L.Duration = durationSeconds;
    }

    void PlayAt(int layer, int s, float normalizedTime)
    {
        ref var L = ref _layers[layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (L.State == s && L.Next < 0) return;
            normalizedTime = 0;
        }
        _version++;
        L.State = s;
        L.Time = float.IsNaN(normalizedTime) ? 0 : normalizedTime;
        L.Entered = true;
        L.Next = -1;
    }

    bool FindState(string name, ref int layer, out int state)
    {
        state = -1;
        var c = _controller!;
        int dot = name.LastIndexOf('.');
        if (dot >= 0 && layer < 0)
        {
            int li = GetLayerIndex(name.Substring(0, dot));
            if (li >= 0) layer = li;
        }
        string bare = dot >= 0 ? name.Substring(dot + 1) : name;
        if (layer >= 0)
        {
            if (layer < c.Layers.Count) state = c.Layers[layer].IndexOfState(bare);
            if (state < 0 && dot >= 0 && layer < c.Layers.Count) state = c.Layers[layer].IndexOfState(name);
        }
        else
            for (int li = 0; li < c.Layers.Count && state < 0; li++) { state = c.Layers[li].IndexOfState(bare); if (state >= 0) layer = li; }
        if (state < 0) c.WarnOnce("s:" + name + ":" + layer, $"Play: controller '{c.Name}' on '{SceneObject?.Name}' has no state '{name}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return state >= 0;
    }

    bool FindState(int hash, ref int layer, out int state)
    {
        state = -1;
        var c = _controller!;
        if (layer >= 0) { if (layer < c.Layers.Count) state = c.Layers[layer].IndexOfState(hash); }
        else
            for (int li = 0; li < c.Layers.Count && state < 0; li++) { state = c.Layers[li].IndexOfState(hash); if (state >= 0) layer = li; }
        return state >= 0;
    }

    // ------------------------------------------------------------------ stepping

    /// <summary>Advances every layer by <paramref name="seconds"/> (times the animator speed): time, events, transitions.</summary>
    public void Step(float seconds)
    {
        if (!Bind() || !(seconds > 0)) return;
        float dt = seconds * MathF.Max(0f, Speed);
        if (dt <= 0f) return;
        var c = _controller!;
        Vector3 root = Vector3.Zero;
        for (int li = 0; li < _layers.Length; li++)
        {
            if (!IsActiveAndEnabledOrFree() || _controller != c || _layers.Length != c.Layers.Count) return;
            var layer = c.Layers[li];
            int version = _version;
            ref var L = ref _layers[li];

            // 1. time and events of the playing state (and of the destination while blending)
            var st = layer.States[L.State];
            var clip = ClipOf(st);
            float speed = StateSpeed(st);
            double prev = L.Time;
            double cur = prev + dt * Math.Max(0f, speed) / clip.Length;
            bool entered = L.Entered;
            L.Time = cur; L.Entered = false;
            float w = li == 0 ? 1f : L.Weight;
            if (ApplyRootMotion && clip.RootVelocity != Vector3.Zero) root += clip.RootVelocity * (speed * w * (L.Next >= 0 && L.Duration > 0 ? 1f - Math.Clamp(L.Elapsed / L.Duration, 0f, 1f) : 1f));
            FireEvents(clip, prev, cur, entered, version);
            if (_version != version) continue;
            ref var L2 = ref _layers[li];
            if (L2.Next >= 0)
            {
                var nst = layer.States[L2.Next];
                var nclip = ClipOf(nst);
                float nspeed = StateSpeed(nst);
                double nprev = L2.NextTime;
                double ncur = nprev + dt * Math.Max(0f, nspeed) / nclip.Length;
                bool nentered = L2.NextEntered;
                L2.NextTime = ncur; L2.NextEntered = false;
                L2.Elapsed += dt;
                float p = L2.Duration > 0 ? Math.Clamp(L2.Elapsed / L2.Duration, 0f, 1f) : 1f;
                if (ApplyRootMotion && nclip.RootVelocity != Vector3.Zero) root += nclip.RootVelocity * (nspeed * w * p);
                FireEvents(nclip, nprev, ncur, nentered, version);
                if (_version != version) continue;
                ref var L3 = ref _layers[li];
                if (L3.Elapsed >= L3.Duration)
                {
                    L3.State = L3.Next; L3.Time = L3.NextTime; L3.Next = -1;
                }
                continue; // no new transition while one is blending
            }

            // 2. transitions: any-state first, then the state's own
            EvaluateTransitions(li, layer, st, clip, prev, cur);
        }
        if (root != Vector3.Zero && SceneObject.World != null)
            Transform.Position += Transform.TransformDirection(root * seconds * MathF.Max(0f, Speed));
    }

    bool IsActiveAndEnabledOrFree() => SceneObject.World == null || IsActiveAndEnabled;

    void EvaluateTransitions(int li, AnimatorLayer layer, AnimatorState st, AnimationClip clip, double prev, double cur)
    {
        ref var L = ref _layers[li];
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.DestinationIndex == L.State) continue;
            if (t.Conditions.Count == 0 || !ConditionsHold(t)) continue;
            Take(li, t);
            return;
        }
        var own = st.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime) { if (!ExitReached(t.ExitTime, clip.Loop, prev, cur)) continue; }
            else if (t.Conditions.Count == 0) continue; // a transition needs an exit time or a condition
            if (!ConditionsHold(t)) continue;
            Take(li, t);
            return;
        }
    }

    static bool ExitReached(float exit, bool loop, double prev, double cur)
    {
        if (cur < exit) return false;
        if (!loop || exit >= 1f) return true;
        // on a looping state an exit time below 1 opens at that point of every pass
        return cur - Math.Floor(cur) >= exit || Math.Floor(cur - exit) > Math.Floor(prev - exit);
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            int p = t.ParamIndex[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => GetBoolAt(p),
                AnimatorConditionMode.IfNot => !GetBoolAt(p),
                AnimatorConditionMode.Greater => GetFloatAt(p) > c.Threshold,
                AnimatorConditionMode.Less => GetFloatAt(p) < c.Threshold,
                AnimatorConditionMode.Equals => GetIntAt(p) == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => GetIntAt(p) != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(int li, AnimatorTransition t)
    {
        // the transition consumes the triggers it tested
        var ps = _controller!.Parameters;
        for (int i = 0; i < t.ParamIndex.Length; i++)
            if (ps[t.ParamIndex[i]].Type == AnimatorParameterType.Trigger) _values[t.ParamIndex[i]].I = 0;
        ref var L = ref _layers[li];
        if (t.Duration <= 0f)
        {
            L.State = t.DestinationIndex; L.Time = t.Offset; L.Entered = true; L.Next = -1;
        }
        else
        {
            L.Next = t.DestinationIndex; L.NextTime = t.Offset; L.NextEntered = true; L.Elapsed = 0; L.Duration = t.Duration;
        }
    }

    void FireEvents(AnimationClip clip, double prev, double cur, bool inclusiveStart, int version)
    {
        var events = clip.Events;
        if (events.Count == 0 || cur < prev) return;
        float len = clip.Length;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time / len;
                if ((at > prev || (inclusiveStart && at >= prev)) && at <= cur)
                {
                    Dispatch(events[i]);
                    if (_version != version || !IsActiveAndEnabledOrFree()) return;
                }
            }
            return;
        }
        long first = (long)Math.Floor(prev), last = (long)Math.Floor(cur);
        if (last - first >= MaxPassesPerFrame) first = last - MaxPassesPerFrame + 1;
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = k + events[i].Time / len;
                if ((at > prev || (inclusiveStart && at >= prev)) && at <= cur)
                {
                    Dispatch(events[i]);
                    if (_version != version || !IsActiveAndEnabledOrFree()) return;
                }
            }
        }
    }

    /// <summary>Calls the event's operation on every game behaviour of this object.</summary>
    void Dispatch(AnimationEvent e)
    {
        if (!OperationSender.Send(SceneObject, e.Operation, e.Argument, this))
            _controller?.WarnOnce("e:" + e.Operation, $"Animation event '{e.Operation}' on '{SceneObject.Name}' has no receiver.");
    }
}

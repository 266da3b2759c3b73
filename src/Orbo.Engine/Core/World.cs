using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// One running game: the live scene, the frame loop and the engine services. Each frame runs, in order:
/// input events → fixed steps (fixed update, physics step, trigger and collision callbacks) → start of new
/// behaviours → update → routines and delayed calls → tweens → late update → deferred destroys and scene loads.
/// Rendering reads the world after <see cref="Step"/>.
/// </summary>
public sealed partial class World
{
    readonly SlotList<SceneObject> _roots = new();
    readonly List<Behaviour?> _all = new();
    readonly List<Behaviour?> _update = new();
    readonly List<Behaviour?> _fixed = new();
    readonly List<Behaviour?> _late = new();
    readonly Queue<Behaviour> _startQueue = new();
    readonly List<SceneObject> _pendingDestroy = new();
    readonly Dictionary<Type, object> _sets = new();
    int _holesAll, _holesUpd, _holesFix, _holesLate;
    readonly List<string> _errors = new();

    public World(int seed = 0, IClock? clock = null)
    {
        Random = new RandomSource(seed);
        Clock = clock ?? new SystemClock();
        Routines = new RoutineRunner(this);
        Delayed = new DelayedCalls(this);
        Resources = new Resources(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        Tweens = new TweenManager(this);
        Audio = new AudioSystem(this);
        Cameras = new CameraSystem(this);
        Navigation = new NavigationSystem(this);
        Interface = new InterfaceSystem(this);
        Platform = new PlatformServices();
    }

    public GameTime Time { get; } = new();
    public RandomSource Random { get; set; }
    /// <summary>Effects made so far; each takes the next number for its own random seed.</summary>
    internal int EffectSerial;
    public IClock Clock { get; set; }
    public RoutineRunner Routines { get; }
    public DelayedCalls Delayed { get; }
    public Resources Resources { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public TweenManager Tweens { get; }
    public AudioSystem Audio { get; }
    public CameraSystem Cameras { get; }
    public NavigationSystem Navigation { get; }
    public InterfaceSystem Interface { get; }
    public PlatformServices Platform { get; }
    /// <summary>The preference store; set by the host (desktop or test) before the game starts.</summary>
    public PreferenceStore? Prefs { get; set; }
    /// <summary>Size of the game's drawing area in pixels (the letterboxed window, or a fixed size headless).</summary>
    public ScreenInfo Screen { get; set; } = new(540, 960);
    public bool Headless { get; set; } = true;
    public bool IsQuitting { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;
    /// <summary>Messages of every exception caught at the frame loop.</summary>
    public IReadOnlyList<string> Errors => _errors;
    public event Action<string>? ErrorReported;
    /// <summary>Raised after the current scene's objects were destroyed and before the new scene is built.</summary>
    public event Action<string>? SceneUnloaded;
    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Raised at the end of each frame, after destroys and scene loads (the renderer and bench hook here).</summary>
    public event Action? FrameEnded;

    // ------------------------------------------------------------------ frame loop

    /// <summary>Advances one frame of the given real duration.</summary>
    public void Step(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0 || float.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0;
        var t = Time;
        t.FrameCount++;
        t.UnscaledTime += realDeltaSeconds;
        float capped = MathF.Min(realDeltaSeconds, GameTime.MaxFrameTime);
        t.UnscaledDeltaTime = capped;
        float scaled = capped * t.TimeScale;

        Input.BeginFrame(realDeltaSeconds);

        RunStarts();

        // fixed steps in scaled time
        t.Accumulator += scaled;
        double frameStartTime = t.Time;
        int steps = 0;
        while (t.Accumulator >= GameTime.FixedStep - 1e-7 && steps < 16)
        {
            t.Accumulator -= GameTime.FixedStep;
            steps++;
            t.InFixedStep = true;
            t.DeltaTime = GameTime.FixedStep;
            t.FixedTime += GameTime.FixedStep;
            t.Time = Math.Min(t.FixedTime, frameStartTime + scaled);
            RunList(_fixed, UpdateKind.FixedUpdate);
            try { Physics.Step(GameTime.FixedStep); }
            catch (Exception e) { ReportError(e, null, "physics step"); }
            Routines.NoteFixedStep();
            t.InFixedStep = false;
        }
        if (steps == 16) t.Accumulator = 0; // spiral of death guard

        t.DeltaTime = scaled;
        t.Time = frameStartTime + scaled;

        RunStarts();
        RunList(_update, UpdateKind.Update);
        Routines.Tick();
        Delayed.Tick();
        try { Tweens.Update(scaled, capped); }
        catch (Exception e) { ReportError(e, null, "tweens"); }
        RunList(_late, UpdateKind.LateUpdate);
        try { Audio.Update(scaled, capped); }
        catch (Exception e) { ReportError(e, null, "audio"); }

        ProcessDestroys();
        Scenes.ProcessPending();
        Input.EndFrame();
        CompactLists();
        FrameEnded?.Invoke();
    }

    void RunStarts()
    {
        int n = _startQueue.Count;
        while (n-- > 0 && _startQueue.Count > 0)
        {
            var b = _startQueue.Dequeue();
            b._startQueued = false;
            if (b._started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // started later when enabled
            b._started = true;
            try { b.Start(); }
            catch (Exception e) { ReportError(e, b, "Start"); }
        }
    }

    void RunList(List<Behaviour?> list, UpdateKind kind)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b._started) continue;
            try
            {
                switch (kind)
                {
                    case UpdateKind.Update: b.Update(); break;
                    case UpdateKind.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { ReportError(e, b, kind switch { UpdateKind.Update => "Update", UpdateKind.FixedUpdate => "FixedUpdate", _ => "LateUpdate" }); }
        }
    }

    /// <summary>Records an exception caught at the frame loop; the frame goes on.</summary>
    public void ReportError(Exception e, Behaviour? where, string phase)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: not null } tie) e = tie.InnerException!;
        string msg = where != null
            ? $"{phase} of {where.GetType().Name} on '{where.SceneObject?.Name}': {e.GetType().Name}: {e.Message}"
            : $"{phase}: {e.GetType().Name}: {e.Message}";
        _errors.Add(msg);
        Log.Error(msg + Environment.NewLine + e.StackTrace);
        ErrorReported?.Invoke(msg);
    }

    /// <summary>
    /// Records a problem the run reports without an exception (a level refused, a save that failed): one line in
    /// the errors and in the log, no stack trace.
    /// </summary>
    public void ReportProblem(string message)
    {
        _errors.Add(message);
        Log.Error(message);
        ErrorReported?.Invoke(message);
    }

    public void ClearErrors() => _errors.Clear();

    // ------------------------------------------------------------------ application notifications

    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Broadcast(b => { if (b._hooks!.Pause) b.OnApplicationPause(paused); }, "OnApplicationPause");
    }

    public void NotifyFocus(bool focused)
    {
        HasFocus = focused;
        Broadcast(b => { if (b._hooks!.Focus) b.OnApplicationFocus(focused); }, "OnApplicationFocus");
    }

    /// <summary>What the last <see cref="NotifyFocus"/> said (true until told otherwise).</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>What the last <see cref="NotifyPause"/> said.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Application quit: every active behaviour hears it once.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(b => { if (b._hooks!.Quit) b.OnApplicationQuit(); }, "OnApplicationQuit");
    }

    void Broadcast(Action<Behaviour> call, string phase)
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _all[i];
            if (b == null || !b.SceneObject.ActiveInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { ReportError(e, b, phase); }
        }
    }

    // ------------------------------------------------------------------ objects

    /// <summary>Adds a free object (and its hierarchy) as a root of the live scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException($"'{obj.Name}' has a parent; add its root instead.");
        if (obj.World == this) return obj;
        AddRoot(obj);
        return obj;
    }

    internal void AddRoot(SceneObject obj, bool attach = true)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        if (attach && obj.World == null) Attach(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);
    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.MoveTo(obj, index);
    }

    /// <summary>Makes a free hierarchy live: every object joins the world, active ones wake and enable.</summary>
    internal void Attach(SceneObject root)
    {
        var objs = new List<SceneObject>();
        Collect(root, objs);
        foreach (var o in objs) o.World = this;
        foreach (var o in objs) ComputeActive(o);
        // awake everything active first, then enable: components may find each other in Awake
        foreach (var o in objs)
            if (o.ActiveInHierarchy)
                for (int i = 0; i < o._components.Count; i++) Register(o._components[i]);
        foreach (var o in objs)
            if (o.ActiveInHierarchy)
                for (int i = 0; i < o._components.Count; i++) { var b = o._components[i]; if (!b.IsDestroyed) DoAwake(b); }
        foreach (var o in objs)
            if (o.ActiveInHierarchy)
                for (int i = 0; i < o._components.Count; i++) { var b = o._components[i]; if (!b.IsDestroyed && b._awoken) Enable(b); }
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).SceneObject, into);
    }

    static void ComputeActive(SceneObject o)
    {
        // silent recompute (no lifecycle) used while attaching
        bool parentActive = o.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        o.ActiveInHierarchy = o.ActiveSelf && parentActive && !o.IsDestroyed;
    }

    internal void OnComponentAdded(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy) return;
        Register(b);
        DoAwake(b);
        if (!b.IsDestroyed) Enable(b);
    }

    void Register(Behaviour b)
    {
        if (b._hooks != null) return;
        b._hooks = BehaviourHooks.For(b.GetType());
        b._allIdx = _all.Count;
        _all.Add(b);
    }

    void DoAwake(Behaviour b)
    {
        if (b._awoken) return;
        b._awoken = true;
        try { b.Awake(); }
        catch (Exception e) { ReportError(e, b, "Awake"); }
    }

    void Enable(Behaviour b)
    {
        if (b._enabledCalled || !b.Enabled || !b.SceneObject.ActiveInHierarchy || b.IsDestroyed) return;
        b._enabledCalled = true;
        var h = b._hooks!;
        if (h.Update) { b._updIdx = _update.Count; _update.Add(b); }
        if (h.FixedUpdate) { b._fixIdx = _fixed.Count; _fixed.Add(b); }
        if (h.LateUpdate) { b._lateIdx = _late.Count; _late.Add(b); }
        if (!b._started && !b._startQueued) { b._startQueued = true; _startQueue.Enqueue(b); }
        try { b.OnEnable(); }
        catch (Exception e) { ReportError(e, b, "OnEnable"); }
    }

    void Disable(Behaviour b)
    {
        if (!b._enabledCalled) return;
        b._enabledCalled = false;
        if (b._updIdx >= 0) { _update[b._updIdx] = null; b._updIdx = -1; _holesUpd++; }
        if (b._fixIdx >= 0) { _fixed[b._fixIdx] = null; b._fixIdx = -1; _holesFix++; }
        if (b._lateIdx >= 0) { _late[b._lateIdx] = null; b._lateIdx = -1; _holesLate++; }
        try { b.OnDisable(); }
        catch (Exception e) { ReportError(e, b, "OnDisable"); }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) { Register(b); DoAwake(b); Enable(b); } else Disable(b);
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        var comps = o._components;
        if (active)
        {
            for (int i = 0; i < comps.Count; i++) Register(comps[i]);
            for (int i = 0; i < comps.Count; i++) if (!comps[i].IsDestroyed) DoAwake(comps[i]);
            for (int i = 0; i < comps.Count; i++) if (!comps[i].IsDestroyed) Enable(comps[i]);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
            Routines.StopAllOf(o);
        }
    }

    // ------------------------------------------------------------------ destroy

    /// <summary>Destroys an object (and its children) at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.World == null) { obj.IsDestroyed = true; return; }
        double at = Time.Time + Math.Max(0f, delay);
        if (obj.DestroyPending) { if (at < obj.DestroyAt) obj.DestroyAt = (float)at; return; }
        obj.DestroyPending = true;
        obj.DestroyAt = (float)at;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Removes one component at once (its OnDisable and OnDestroy run now).</summary>
    public void Destroy(Behaviour? b)
    {
        if (b == null || b.IsDestroyed) return;
        Disable(b);
        FinishComponent(b);
        b.SceneObject.RemoveComponentInternal(b);
    }

    /// <summary>Destroys at once; prefer <see cref="Destroy(SceneObject?, float)"/> inside frame callbacks.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // notes and effects come and go all game long: the working lists are reused (a nested destroy from an
        // OnDestroy handler simply gets fresh ones)
        var objs = TakeScratch(ref _destroyObjs);
        var comps = TakeScratch(ref _destroyComps);
        Collect(obj, objs);
        // disable the whole hierarchy first, then destroy
        foreach (var o in objs)
        {
            if (!o.ActiveInHierarchy || o.World != this) continue;
            comps.Clear(); comps.AddRange(o._components);
            foreach (var c in comps) Disable(c);
        }
        foreach (var o in objs)
        {
            comps.Clear(); comps.AddRange(o._components);
            foreach (var c in comps) FinishComponent(c);
            Routines.StopAllOf(o);
            o.IsDestroyed = true;
        }
        if (obj.Transform.Parent != null)
        {
            // detach without waking anything
            obj.Transform.SetParent(null, true);
        }
        _roots.Remove(obj);
        foreach (var o in objs) o.World = null;
        objs.Clear(); comps.Clear();
        _destroyObjs = objs; _destroyComps = comps;
    }

    List<SceneObject>? _destroyObjs = new();
    List<Behaviour>? _destroyComps = new();

    static List<T> TakeScratch<T>(ref List<T>? slot)
    {
        var list = slot ?? new List<T>();
        slot = null;
        return list;
    }

    void FinishComponent(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Routines.StopAll(b);
        Delayed.DropOwnedBy(b);
        if (b._awoken)
        {
            try { b.OnDestroy(); }
            catch (Exception e) { ReportError(e, b, "OnDestroy"); }
        }
        b.IsDestroyed = true;
        if (b._allIdx >= 0 && b._allIdx < _all.Count && _all[b._allIdx] == b) { _all[b._allIdx] = null; _holesAll++; }
        b._allIdx = -1;
    }

    void ProcessDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        double now = Time.Time;
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var o = _pendingDestroy[i];
            if (o.IsDestroyed) { _pendingDestroy.RemoveAt(i--); continue; }
            if (o.DestroyAt > now + 1e-6) continue;
            _pendingDestroy.RemoveAt(i--);
            o.DestroyPending = false;
            DestroyImmediate(o);
        }
    }

    void CompactLists()
    {
        if (_holesUpd > 64 && _holesUpd * 4 > _update.Count) { Compact(_update, UpdateKind.Update); _holesUpd = 0; }
        if (_holesFix > 64 && _holesFix * 4 > _fixed.Count) { Compact(_fixed, UpdateKind.FixedUpdate); _holesFix = 0; }
        if (_holesLate > 64 && _holesLate * 4 > _late.Count) { Compact(_late, UpdateKind.LateUpdate); _holesLate = 0; }
        if (_holesAll > 64 && _holesAll * 4 > _all.Count) { Compact(_all, UpdateKind.All); _holesAll = 0; }
    }

    static void Compact(List<Behaviour?> list, UpdateKind kind)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == null) continue;
            switch (kind) { case UpdateKind.Update: b._updIdx = w; break; case UpdateKind.FixedUpdate: b._fixIdx = w; break; case UpdateKind.LateUpdate: b._lateIdx = w; break; default: b._allIdx = w; break; }
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.Persistent = true;
    }

    /// <summary>Destroys every non-persistent root at once (used by scene loads).</summary>
    internal void ClearScene()
    {
        foreach (var r in _roots.ToArray()) if (!r.Persistent) DestroyImmediate(r);
        foreach (var o in _pendingDestroy) o.DestroyPending = false;
        _pendingDestroy.RemoveAll(o => o.IsDestroyed || o.World == null);
    }

    internal void RaiseSceneUnloaded(string name) => SceneUnloaded?.Invoke(name);
    internal void RaiseSceneLoaded(string name) => SceneLoaded?.Invoke(name);

    // ------------------------------------------------------------------ copies

    public SceneObject Instantiate(SceneObject template) => Instantiate(template, null, null, null);
    public SceneObject Instantiate(SceneObject template, Transform parent) => Instantiate(template, null, null, parent);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate(template, (Vector3?)position, rotation, parent);

    /// <summary>
    /// A copy under the parent that starts switched off (its own active flag false): none of its components wakes,
    /// enables or joins the physics until it is switched on, when they do so as for any object switched on. A pool
    /// made this way costs its copies only, not the start and stop of every piece of every one of them.
    /// </summary>
    public SceneObject InstantiateInactive(SceneObject template, Transform parent)
    {
        var copy = Copier.Copy(template);
        copy.SetActive(false);
        copy.Transform.SetParent(parent, false);
        if (copy.World == null) Attach(copy);
        return copy;
    }

    SceneObject Instantiate(SceneObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var copy = Copier.Copy(template);
        if (parent != null)
        {
            copy.Transform.SetParent(parent, false);
            if (position.HasValue) copy.Transform.Position = position.Value;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
            if (copy.World == null) Attach(copy);
        }
        else
        {
            if (position.HasValue) copy.Transform.LocalPosition = position.Value;
            if (rotation.HasValue) copy.Transform.LocalRotation = rotation.Value;
            AddRoot(copy);
        }
        return copy;
    }

    // ------------------------------------------------------------------ finding

    /// <summary>First active object with the name, searching the whole scene (depth first over roots).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (!r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            var t = FindActive(r.Transform, name);
            if (t != null) return t;
        }
        return null;
    }

    static SceneObject? FindActive(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveInHierarchy) continue;
            if (c.Name == name) return c.SceneObject;
            var r = FindActive(c, name);
            if (r != null) return r;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects(false)) if (o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in AllObjects(false)) if (o.Tag == tag) list.Add(o);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _all[i];
            if (b is T t && !b.IsDestroyed && (includeInactive || b.SceneObject.ActiveInHierarchy)) return t;
        }
        if (includeInactive)
            for (int i = 0; i < _roots.Count; i++) { var c = FindInTree<T>(_roots[i].Transform); if (c != null) return c; }
        return null;
    }

    // depth-first without an iterator: finds may run every frame and must not allocate
    static T? FindInTree<T>(Transform t) where T : class
    {
        var c = t.SceneObject.GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < t.ChildCount; i++)
        {
            c = FindInTree<T>(t.GetChild(i));
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive)
        {
            foreach (var o in AllObjects(true)) o.GetComponents(list);
            return list;
        }
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _all[i];
            if (b is T t && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) list.Add(t);
        }
        return list;
    }

    /// <summary>Every live object, depth first; inactive ones (and their children) only when asked.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>
    /// A set of live components of one kind that register themselves (renderers, lights, colliders, cameras...),
    /// so systems iterate them without searching the scene.
    /// </summary>
    public ComponentSet<T> Set<T>() where T : class
    {
        if (!_sets.TryGetValue(typeof(T), out var s)) { s = new ComponentSet<T>(); _sets[typeof(T)] = s; }
        return (ComponentSet<T>)s;
    }

    internal int BehaviourCount => _all.Count - _holesAll;
}

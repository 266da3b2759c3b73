using System.Collections;
using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Base of every component. Lifecycle, in order:
/// Awake (on creation in a live, active object or on first activation) → OnEnable → Start (before the first
/// FixedUpdate/Update) → FixedUpdate / Update / LateUpdate each frame → OnDisable → OnDestroy.
/// Override only what you need: the world calls a per-frame method only on types that override it.
/// </summary>
public abstract partial class Behaviour
{
    bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a world.");
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public GameTime Time => World.Time;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.World?.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && SceneObject.World != null;
    public bool IsDestroyed { get; internal set; }

    // engine bookkeeping (not copied)
    internal bool _awoken, _started, _enabledCalled, _startQueued;
    internal int _updIdx = -1, _fixIdx = -1, _lateIdx = -1, _allIdx = -1;
    internal BehaviourHooks? _hooks;

    /// <summary>Called on a fresh copy before it joins the world: reset per-instance caches that must not be shared.</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>A field-by-field copy of this component, for the copier (which then resets its engine state).</summary>
    internal Behaviour CloneFields() => (Behaviour)MemberwiseClone();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // physics callbacks
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called by animation events and timeline signals; the default looks up a public method by name.</summary>
    public virtual bool ReceiveMessage(string operation, object? argument) => MessageDispatch.Invoke(this, operation, argument);

    // ---- components and objects ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => SceneObject.AddComponent<T>();
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public SceneObject Instantiate(SceneObject template) => World.Instantiate(template);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) => World.Instantiate(template, position, rotation, parent);
    public SceneObject Instantiate(SceneObject template, Transform parent) => World.Instantiate(template, parent);
    public void Destroy(SceneObject obj, float delay = 0f) => World.Destroy(obj, delay);
    public void Destroy(Behaviour component) => World.Destroy(component);

    // ---- routines ----
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopAllRoutines() => SceneObject.World?.Routines.StopAll(this);

    // ---- delayed calls ----
    public void Invoke(Action call, float delaySeconds) => World.Delayed.Add(this, call, delaySeconds, -1f);
    public void InvokeRepeating(Action call, float delaySeconds, float repeatSeconds) => World.Delayed.Add(this, call, delaySeconds, repeatSeconds);
    public void CancelInvoke() => SceneObject.World?.Delayed.CancelAll(this);
    public void CancelInvoke(Action call) => SceneObject.World?.Delayed.Cancel(this, call);
    public bool IsInvoking() => SceneObject.World?.Delayed.HasAny(this) ?? false;

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}

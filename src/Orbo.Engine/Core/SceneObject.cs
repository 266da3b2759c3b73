/*
 * Ties a named node to its transform, its components and, once live, its world. The active state
 * is cached for each object and pushed down the tree by RefreshActive, which SetActive and
 * OnParentChanged both call. OnParentChanged also keeps the world's root list in step and attaches
 * a free object that lands under a live parent. Component lookups pass over destroyed components,
 * and the downward ones can also leave out inactive branches.
 */
using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform and components.
/// An object built outside a world (a template) holds its components without running them;
/// adding it to a world wakes it.
/// </summary>
public sealed partial class SceneObject : ISlotted
{
    int _rootSlot = -1;
    int ISlotted.Slot { get => _rootSlot; set => _rootSlot = value; }
    internal readonly List<Behaviour> _components = new();
    bool _activeSelf = true;
    int _layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Creates an object that is live in the world (optionally under a parent).</summary>
    public SceneObject(World world, string name, Transform? parent = null) : this(name)
    {
        // The world argument is used only when there is no parent.
        if (parent != null) Transform.SetParent(parent, false);
        else world.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>
    /// The range is checked before storing, so a rejected value leaves the old layer in place.
    /// </summary>
    public int Layer { get => _layer; set { if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} of '{Name}' is outside 0..31."); _layer = value; } }
    public Transform Transform { get; }
    public World? World { get; internal set; }
    public bool IsLive => World != null && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal float DestroyAt { get; set; }
    public bool Persistent { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Cached result of the object's own flag and its ancestors' flags. It starts as true and is
    /// also kept for objects outside a world.
    /// </summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public IReadOnlyList<Behaviour> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        // A root has no parent to switch it off, so its own flag decides.
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        // Descendants depend on this object only through this value, so if it is unchanged the
        // whole subtree can be left alone. Switching off a child of an inactive parent, for
        // example, changes its own flag but notifies nobody.
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        // The world is told about this object before its children are refreshed, so changes are
        // reported from the top down.
        if (World != null) World.OnActiveChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        var newParent = Transform.Parent;
        var newWorld = newParent?.SceneObject.World ?? World;
        // No old parent while in a world means the object was a root, so it leaves the root list
        // before being placed anew.
        if (oldParent == null && World != null) World.RemoveRoot(this);
        // The object already belongs to the world here and only becomes a root again, hence no
        // second attach.
        if (newParent == null && World != null) World.AddRoot(this, attach: false);
        if (newParent != null && newWorld != null && World == null)
        {
            // attaching a free object under a live one brings it to life
            newWorld.Attach(this);
        }
        // Comes last so that a change of active state is reported to the world the object has just
        // joined.
        RefreshActive();
    }

    internal int RootIndex() => World?.RootIndexOf(this) ?? 0;
    internal void SetRootIndex(int index) => World?.SetRootIndex(this, index);

    // ---- components ----

    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    public Behaviour AddComponent(Behaviour component)
    {
        // A component has one owner for as long as its SceneObject is set, so one instance cannot
        // be shared between objects.
        if (component.SceneObject != null) throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        _components.Add(component);
        // The owner and the list entry are set first, so the world receives a component that can
        // already be found on its object. On a free object the component is only stored.
        if (World != null && !IsDestroyed) World.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Only takes the component off the list; its SceneObject stays set, so AddComponent would
    /// still refuse it.
    /// </summary>
    internal void RemoveComponentInternal(Behaviour c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Components are tried in the order they were added, and T may be an interface as well as
        // a class.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // On a false result the out value is null, although its type does not say so.
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing, which lets the tree searches gather many objects into one
        // list; a caller reusing a list must empty it first.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>First component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive live object hides its whole branch. Objects outside a world are exempt, so
        // an inactive template can still be searched.
        if (!includeInactive && !ActiveInHierarchy && World != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World != null) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and takes no account of active flags.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent) t.SceneObject.GetComponents(list);
        return list;
    }

    // ---- convenience for building content ----

    /// <summary>Adds a child object (live if this one is).</summary>
    public SceneObject AddChild(string name, Vector3? localPosition = null)
    {
        var child = new SceneObject(name);
        // Layer and position are set before parenting, because that step brings the child to life
        // under a live parent. The layer is copied once and does not follow later changes; the tag
        // is not copied.
        child.Layer = Layer;
        if (localPosition.HasValue) child.Transform.LocalPosition = localPosition.Value;
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public override string ToString() => $"SceneObject({Name})";
}

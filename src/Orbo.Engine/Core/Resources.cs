namespace Orbo.Engine;

/// <summary>
/// Templates and assets by name. A template is built once, the first time it is asked for, and every load
/// hands out a fresh live copy of it. Assets (clips, controllers, configuration) are shared objects.
/// </summary>
public sealed class Resources
{
    readonly World _world;
    readonly Dictionary<string, Func<SceneObject>> _builders = new();
    readonly Dictionary<string, SceneObject> _templates = new();
    readonly Dictionary<string, object> _assets = new();
    readonly Dictionary<string, Func<object>> _assetBuilders = new();

    internal Resources(World world) { _world = world; }

    public IEnumerable<string> TemplateNames => _builders.Keys;

    /// <summary>Registers a template builder; the builder makes a free object (not added to any world).</summary>
    public void Register(string name, Func<SceneObject> build)
    {
        _builders[name] = build;
        _templates.Remove(name);
    }

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>The template itself (built on first use). Do not change it: copies are made from it.</summary>
    public SceneObject? Template(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        if (!_builders.TryGetValue(name, out var b)) return null;
        t = b();
        if (t.World != null) throw new InvalidOperationException($"Resource '{name}' builder returned a live object; it must build a free template.");
        _templates[name] = t;
        return t;
    }

    /// <summary>A fresh live copy of the named template, or null when there is no such resource.</summary>
    public SceneObject? Load(string name, Transform? parent = null)
    {
        var t = Template(name);
        if (t == null) return null;
        return parent == null ? _world.Instantiate(t) : _world.Instantiate(t, parent);
    }

    /// <summary>Like <see cref="Load"/> but a missing resource is an error naming it.</summary>
    public SceneObject LoadRequired(string name, Transform? parent = null) =>
        Load(name, parent) ?? throw new KeyNotFoundException($"No resource named '{name}'.");

    public void RegisterAsset<T>(string name, T asset) where T : class => _assets[name] = asset;
    public void RegisterAsset<T>(string name, Func<T> build) where T : class { _assetBuilders[name] = build; _assets.Remove(name); }

    public T? Asset<T>(string name) where T : class
    {
        if (_assets.TryGetValue(name, out var a)) return a as T;
        if (_assetBuilders.TryGetValue(name, out var b)) { a = b(); _assets[name] = a; return a as T; }
        return null;
    }

    public IEnumerable<string> AssetNames => _assets.Keys.Concat(_assetBuilders.Keys).Distinct();
}

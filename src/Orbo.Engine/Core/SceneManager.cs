namespace Orbo.Engine;

/// <summary>A background scene load. Progress climbs to 0.9 and stays there while activation is held back.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string scene) { Scene = scene; }
    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>Scenes by name. A load replaces the current scene after the frame: non-persistent objects go, the builder runs.</summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<World>> _scenes = new();
    string? _pending;
    SceneLoadOperation? _background;

    /// <summary>Progress a background load gains per frame before it is ready (so loading bars move).</summary>
    public float BackgroundProgressPerFrame { get; set; } = 0.3f;

    internal SceneManager(World world) { _world = world; }

    public string? Current { get; private set; }
    public IEnumerable<string> Names => _scenes.Keys;
    public bool Has(string name) => _scenes.ContainsKey(name);

    public void Register(string name, Action<World> build) => _scenes[name] = build;

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new KeyNotFoundException($"No scene named '{name}'.");
        _pending = name;
    }

    /// <summary>Starts a background load; the scene comes in once progress is ready and activation is allowed.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new KeyNotFoundException($"No scene named '{name}'.");
        _background = new SceneLoadOperation(name);
        return _background;
    }

    /// <summary>Builds a scene now (start-up and tests).</summary>
    public void LoadImmediate(string name)
    {
        if (!_scenes.TryGetValue(name, out var build)) throw new KeyNotFoundException($"No scene named '{name}'.");
        string? old = Current;
        _world.ClearScene();
        _world.RaiseSceneUnloaded(old ?? "");
        Current = name;
        build(_world);
        _world.RaiseSceneLoaded(name);
    }

    internal void ProcessPending()
    {
        if (_background != null)
        {
            var op = _background;
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + BackgroundProgressPerFrame);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                _background = null;
                LoadImmediate(op.Scene);
                op.Progress = 1f;
                op.IsDone = true;
                op.RaiseCompleted();
            }
        }
        if (_pending != null)
        {
            var name = _pending;
            _pending = null;
            LoadImmediate(name);
        }
    }
}

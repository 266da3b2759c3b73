using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The points where the level flow hands over to the modes, one set per world. A mode's content module registers
/// its handlers when it installs (<c>LevelHooks.Of(world).StageSetup.Add(...)</c>); every handler of a point runs,
/// in registration order, at the moment the point names. A point no mode registered is an empty list: nothing runs
/// there, and <see cref="HookPoint{T}.Count"/> says so.
/// </summary>
public sealed class LevelHooks
{
    static readonly ConditionalWeakTable<World, LevelHooks> All = new();

    public static LevelHooks Of(World world) => All.GetValue(world, static _ => new LevelHooks());

    /// <summary>The level controller has its holder and level record, before the stage records are built.</summary>
    public readonly HookPoint<GameManager> LevelStart = new("level start");

    /// <summary>A stage object of the level base was wired (stage records, events); once per stage object.</summary>
    public readonly HookPoint<GameManager, SceneObject> StageWired = new("stage wired");

    /// <summary>The current stage was activated; modes place their actors and find their managers.</summary>
    public readonly HookPoint<GameManager, StageOrbo> StageSetup = new("stage setup");

    /// <summary>The stage-end routine began (success): modes stand their actors still.</summary>
    public readonly HookPoint<GameManager> StageEnd = new("stage end");

    /// <summary>
    /// A trigger contact of the player, before the runner's own rules. A handler returns true when it handled the
    /// contact completely; the remaining handlers and the runner's rules are then skipped.
    /// </summary>
    public readonly ContactHookPoint PlayerContact = new("player contact");

    /// <summary>A trigger contact of the player that no <see cref="PlayerContact"/> handler ended, after the runner's own rules.</summary>
    public readonly HookPoint<OrboPlayerController, Collider> PlayerContactAfter = new("player contact after");
}

/// <summary>A hook point whose handlers take one argument.</summary>
public sealed class HookPoint<T>
{
    readonly List<Action<T>> _handlers = new();

    public HookPoint(string name) { Name = name; }

    public string Name { get; }
    public int Count => _handlers.Count;

    public void Add(Action<T> handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler), $"hook '{Name}': a handler is required"));

    public void Invoke(T arg)
    {
        // by index: a handler that registers another one does not break the iteration (the new one runs too)
        for (int i = 0; i < _handlers.Count; i++) _handlers[i](arg);
    }
}

/// <summary>A hook point whose handlers take two arguments.</summary>
public sealed class HookPoint<T1, T2>
{
    readonly List<Action<T1, T2>> _handlers = new();

    public HookPoint(string name) { Name = name; }

    public string Name { get; }
    public int Count => _handlers.Count;

    public void Add(Action<T1, T2> handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler), $"hook '{Name}': a handler is required"));

    public void Invoke(T1 a, T2 b)
    {
        for (int i = 0; i < _handlers.Count; i++) _handlers[i](a, b);
    }
}

/// <summary>Player contacts: each handler answers whether it handled the contact; the first true ends the round.</summary>
public sealed class ContactHookPoint
{
    readonly List<Func<OrboPlayerController, Collider, bool>> _handlers = new();

    public ContactHookPoint(string name) { Name = name; }

    public string Name { get; }
    public int Count => _handlers.Count;

    public void Add(Func<OrboPlayerController, Collider, bool> handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler), $"hook '{Name}': a handler is required"));

    /// <summary>True when a handler handled the contact.</summary>
    public bool Invoke(OrboPlayerController player, Collider other)
    {
        for (int i = 0; i < _handlers.Count; i++)
            if (_handlers[i](player, other)) return true;
        return false;
    }
}

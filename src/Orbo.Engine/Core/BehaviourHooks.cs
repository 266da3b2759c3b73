/*
 * Finds by reflection which optional callbacks a behaviour type overrides and keeps the flags in a
 * concurrent cache keyed by type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orbo.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update, FixedUpdate, LateUpdate, Pause, Focus, Quit;

    public static BehaviourHooks For(Type t) => Cache.GetOrAdd(t, static type => new BehaviourHooks
    {
        Update = Overrides(type, "Update"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        LateUpdate = Overrides(type, "LateUpdate"),
        Pause = Overrides(type, "OnApplicationPause"),
        Focus = Overrides(type, "OnApplicationFocus"),
        Quit = Overrides(type, "OnApplicationQuit"),
    });

    static bool Overrides(Type type, string name)
    {
        // Each pass sees only what one class declares, so walking up the bases also finds an
        // override inherited from an intermediate class.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // The base definition must belong to Behaviour; a same-named method that hides it with
            // new does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

using System.Collections.Concurrent;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Component types by their class name, for layout files. Game types win over engine types of the same name.</summary>
internal static class ComponentTypes
{
    static readonly ConcurrentDictionary<string, Type?> Cache = new();

    public static Type? Find(string name) => Cache.GetOrAdd(name, static n =>
    {
        Type? best = null;
        foreach (var asm in new[] { typeof(ComponentTypes).Assembly, typeof(Orbo.Game.GameManager).Assembly, typeof(Behaviour).Assembly })
        {
            foreach (var t in asm.GetTypes())
                if (t.Name == n && typeof(Behaviour).IsAssignableFrom(t)) { best = t; break; }
            if (best != null) break;
        }
        return best;
    });
}

using System.Reflection;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Installs every content module of this assembly into a world.</summary>
public static class OrboContent
{
    static readonly IContentModule[] Modules = typeof(OrboContent).Assembly.GetTypes()
        .Where(t => typeof(IContentModule).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => (IContentModule)Activator.CreateInstance(t)!)
        .OrderBy(m => m.Order).ThenBy(m => m.GetType().FullName, StringComparer.Ordinal)
        .ToArray();

    public static IReadOnlyList<IContentModule> All => Modules;

    public static void Install(World world)
    {
        foreach (var m in Modules) m.Install(world);
    }
}

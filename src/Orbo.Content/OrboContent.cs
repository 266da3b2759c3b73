using System.Reflection;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Installs every content module of this assembly into a world.</summary>
public static class OrboContent
{
    static readonly IContentModule[] Modules = FindModules();

    /// <summary>Every module type of this assembly, made once, in install order (then by name).</summary>
    static IContentModule[] FindModules()
    {
        // plain loops: this runs on the start-up's path, where each generic query is first compiled
        var found = new List<IContentModule>();
        foreach (var t in typeof(OrboContent).Assembly.GetTypes())
            if (typeof(IContentModule).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
                found.Add((IContentModule)Activator.CreateInstance(t)!);
        var modules = found.ToArray();
        Array.Sort(modules, ModuleOrder.Instance);
        return modules;
    }

    sealed class ModuleOrder : IComparer<IContentModule>
    {
        public static readonly ModuleOrder Instance = new();

        public int Compare(IContentModule? a, IContentModule? b) => a!.Order != b!.Order ? a.Order.CompareTo(b.Order)
            : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
    }

    public static IReadOnlyList<IContentModule> All => Modules;

    public static void Install(World world)
    {
        foreach (var m in Modules) m.Install(world);
    }
}

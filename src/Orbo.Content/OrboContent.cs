using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Installs every content module of this assembly into a world.</summary>
public static class OrboContent
{
    static readonly IContentModule[] Modules = FindModules();

    /// <summary>Every module the assembly lists (<see cref="ContentModuleAttribute"/>), made once, in install order (then by name).</summary>
    static IContentModule[] FindModules()
    {
        var listed = typeof(OrboContent).Assembly.GetCustomAttributes(typeof(ContentModuleAttribute), inherit: false);
        var modules = new IContentModule[listed.Length];
        for (int i = 0; i < listed.Length; i++)
        {
            var type = ((ContentModuleAttribute)listed[i]).Module;
            modules[i] = Activator.CreateInstance(type) as IContentModule
                ?? throw new InvalidOperationException($"{type.FullName} is listed as a content module but is not one.");
        }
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

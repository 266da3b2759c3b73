using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Installs every content module of this assembly into a world.</summary>
public static class OrboContent
{
    static readonly IContentModule[] Modules = InInstallOrder(
    [
        new FrameworkContent(),
        new Interface.InterfaceContent(),
        new Player.PlayerContent(),
        new MoneyRace.MoneyRaceContent(),
        new Duel.DuelContent(),
        new HandRunner.HandRunnerContent(),
        new Keypad.KeypadContent(),
        new Poses.PosesContent(),
        new Spear.SpearContent(),
        new Saucers.SaucerContent(),
        new EnemyRunner.EnemyRunnerContent(),
        new Zombies.ZombieContent(),
        // a new content folder adds its module here (a test checks that none is left out)
    ]);

    /// <summary>The modules in install order (then by name). Listed, not looked for: finding them by reflection
    /// would load every type of the assembly at start-up.</summary>
    static IContentModule[] InInstallOrder(IContentModule[] modules)
    {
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

namespace Orbo.Engine;

/// <summary>The navigation mesh of the current level.</summary>
public sealed partial class NavigationSystem
{
    readonly World _world;
    internal NavigationSystem(World world) { _world = world; }
}

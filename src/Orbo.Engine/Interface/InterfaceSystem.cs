namespace Orbo.Engine;

/// <summary>Canvases and interactive interface elements of one world (hit testing for input).</summary>
public sealed partial class InterfaceSystem
{
    readonly World _world;
    internal InterfaceSystem(World world) { _world = world; }
}

namespace Orbo.Engine;

/// <summary>Cameras of one world: the main camera, virtual cameras and shake.</summary>
public sealed partial class CameraSystem
{
    readonly World _world;
    internal CameraSystem(World world) { _world = world; }
}

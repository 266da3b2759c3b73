using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Finds the cameras the feedback components drive.</summary>
internal static class CameraBridge
{
    public static Camera? Main(World world) => world.Cameras.Main;
    public static CameraShake Shaker(World world) => world.Cameras.Shaker;
}

using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Colliders of the framework's pieces.</summary>
internal static class FrameworkPhysics
{
    public static void AddGround(SceneObject o) { }
    public static void AddTrigger(SceneObject o) { }
}

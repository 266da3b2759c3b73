using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Colliders of the framework's pieces (unit boxes scaled by their objects).</summary>
internal static class FrameworkPhysics
{
    public static void AddGround(SceneObject o) => o.AddComponent<BoxCollider>();

    public static void AddTrigger(SceneObject o) => o.AddComponent<BoxCollider>().IsTrigger = true;
}

using Orbo.Engine;

namespace Orbo.Content;

/// <summary>The rendering camera of the level scene.</summary>
internal static class LevelSceneCameras
{
    public static void AddMainCamera(SceneObject rig) { }
}

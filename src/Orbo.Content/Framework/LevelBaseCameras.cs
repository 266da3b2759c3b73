using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The virtual cameras of the level base.</summary>
internal static class LevelBaseCameras
{
    public static void Add(SceneObject root, LevelManagerSimple lm) { }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The splash scene's camera, logos, loading text and closing fade.</summary>
internal static class SplashSceneInterface
{
    public static void Add(World world, SceneObject holder, SplashManager sm)
    {
        var fade = new SceneObject(world, "BlackOut");
        fade.AddComponent<SplashBlackOutEvent>();
        sm.blackOut = fade;
    }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The scene "Splash": the publisher logo over a backdrop while "Level" loads behind it.</summary>
internal static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(World world)
    {
        var o = new SceneObject(world, "SplashManager");
        var sm = o.AddComponent<SplashManager>();
        sm.gameConfig = FrameworkAssets.Config(world);
        sm.gameData = FrameworkAssets.Data(world);
        SplashSceneInterface.Add(world, o, sm);
    }
}

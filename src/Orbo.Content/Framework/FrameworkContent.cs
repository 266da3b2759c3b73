using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The framework's content: configuration, level base and variants, pooled effects, "Splash" and "Level".</summary>
public sealed class FrameworkContent : IContentModule
{
    public int Order => 0;

    public void Install(World world)
    {
        var variants = LevelVariantRegistry.Of(world);
        variants.AddLayoutFiles(variants.LayoutFolder);
        variants.AddFinishCheck("framework", LayoutFinishChecks.TrackLevel);
        variants.AddFinishCheck("runner", LayoutFinishChecks.TrackLevel);
        // built at first use, after every module has added its variants, so the order covers them all
        world.Resources.RegisterAsset(FrameworkAssets.GameConfigName, () => FrameworkConfig.Build(variants.Count));
        FrameworkAssets.Data(world);
        FrameworkResources.Register(world);
        world.Scenes.Register(SplashScene.Name, SplashScene.Build);
        world.Scenes.Register(LevelScene.Name, LevelScene.Build);
        DeveloperScenes.Register(world);
        StageMusic.Install(world);
    }
}

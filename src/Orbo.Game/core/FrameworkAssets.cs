using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The shared data assets by name: the progress record and the build configuration, one instance each per world
/// for the whole run. Content registers the configuration; the record is made empty here on first use.
/// </summary>
public static class FrameworkAssets
{
    public const string GameDatasName = "GameDatas";
    public const string GameConfigName = "GameConfig";

    public static GameDatas Data(World world)
    {
        var d = world.Resources.Asset<GameDatas>(GameDatasName);
        if (d == null) { d = new GameDatas(); world.Resources.RegisterAsset(GameDatasName, d); }
        return d;
    }

    /// <summary>The configuration, or null in a world whose content did not install one.</summary>
    public static GameConfig? TryConfig(World world) => world.Resources.Asset<GameConfig>(GameConfigName);

    public static GameConfig Config(World world) =>
        world.Resources.Asset<GameConfig>(GameConfigName)
        ?? throw new InvalidOperationException($"No configuration asset '{GameConfigName}' is installed.");
}

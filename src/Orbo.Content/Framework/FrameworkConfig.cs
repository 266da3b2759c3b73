/*
 * Assembles the GameConfig from the number of installed level variants. Build fills in the level
 * order and the start of the random range, and takes prices, rewards and render settings from
 * Economy and Presets. Economy runs twice, so the local and the live configuration start equal but
 * are separate objects.
 */
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The build configuration and economy values of the game.</summary>
internal static class FrameworkConfig
{
    /// <summary>Lowest level a random pick may draw once every level was completed (the first ones teach the game).</summary>
    const int MinRandomLevelStart = 3;

    public static GameConfig Build(int variantCount)
    {
        // Level numbers count from 1: three variants give 1, 2, 3, and none gives an empty order.
        var order = new int[variantCount];
        for (int i = 0; i < order.Length; i++) order[i] = i + 1;
        // Math.Clamp throws when its lower bound exceeds its upper one, hence the inner Max: 0
        // variants give a random start of 1, 2 give 2, and 5 give 3.
        return new GameConfig
        {
            publisher = Publisher.Pelimo,
            gamePlayJoysticMode = GamePlayJoysticMode.Drag,
            splashRPs = Presets("Splash"),
            menuRPs = Presets("Menu"),
            gamePlayRPs = Presets("GamePlay"),
            // never past the last level, however few variants are installed
            minRandomLevelStart = Math.Clamp(MinRandomLevelStart, 1, Math.Max(1, variantCount)),
            minUpdateRequestLevelInd = 20,
            levelOrder = order,
            dynamicConfigLocal = Economy(),
            dynamicConfig = Economy(),
        };
    }

    static DynamicConfig Economy() => new()
    {
        gameName = "Orbo",
        startCoinCount = 100,
        startGemCount = 0,
        minimumDifficulty = 1,
        LevelCompletedCC = 50,
        LevelCompletedGC = 10,
        LevelFailedCC = 10,
        LevelFailedGC = 2,
        noAdsProduct = new NoAdsProduct { id = "orbo.noads", header = "No Ads", price = "2.99" },
        products =
        {
            new StoreProduct { id = "orbo.coins.small", header = "Pile of Coins", coinCount = 500, price = "0.99" },
            new StoreProduct { id = "orbo.coins.medium", header = "Bag of Coins", coinCount = 1500, price = "2.49" },
            new StoreProduct { id = "orbo.coins.large", header = "Chest of Coins", coinCount = 5000, price = "6.99" },
        },
        subscriptionProduct = new SubscriptionProduct { id = "orbo.vip", price = "4.99" },
    };

    /// <summary>
    /// The kind prefixes each name, so "Menu" yields MenuLow, MenuMedium and MenuHigh, in rising
    /// quality.
    /// </summary>
    static RenderPreset[] Presets(string kind) => new[]
    {
        new RenderPreset { name = kind + "Low", shadows = false, renderScale = 0.75f, antiAliasing = 0 },
        new RenderPreset { name = kind + "Medium", shadows = true, renderScale = 1f, antiAliasing = 2 },
        new RenderPreset { name = kind + "High", shadows = true, renderScale = 1f, antiAliasing = 4 },
    };
}

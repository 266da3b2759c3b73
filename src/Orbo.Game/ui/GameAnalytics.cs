using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The level-end reports to the analytics service.</summary>
public static class GameAnalytics
{
    public static void GameFinished(World world, bool success, int score) => world.Platform.Analytics.GameFinished(success, score);
}

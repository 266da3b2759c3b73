namespace Orbo.Engine;

/// <summary>Game analytics: one user id, game started with the level, game finished with the outcome.</summary>
public interface IAnalytics
{
    void Initialize(string userId);
    /// <summary>A level began; <paramref name="level"/> is the level number as text.</summary>
    void GameStarted(string level);
    void GameStarted(int level) => GameStarted(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    void GameFinished(bool success, int score);
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Starts the analytics service with the anonymous user id, once per run. It starts as soon as it is made, so the
/// first level's "game started" (sent from the level controller's start) already carries the id.
/// </summary>
public sealed class AnalyticsStartup : Behaviour
{
    protected override void Awake() => World.Platform.Analytics.Initialize(OrboGamesUtility.GetUserId(World));
}

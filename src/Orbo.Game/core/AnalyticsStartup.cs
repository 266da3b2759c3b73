using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Starts the analytics service with the anonymous user id, once per run.</summary>
public sealed class AnalyticsStartup : Behaviour
{
    protected override void Start() => World.Platform.Analytics.Initialize(OrboGamesUtility.GetUserId(World));
}

namespace Orbo.Engine;

/// <summary>One analytics report. <see cref="Name"/> is "initialize", "game_started" or "game_finished".</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, string? UserId, string? Level = null, bool? Success = null, int? Score = null);

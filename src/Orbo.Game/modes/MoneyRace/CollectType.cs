namespace Orbo.Game;

/// <summary>How a pick-up starts flying: on its own, when the player touches it, or (unused) while running.</summary>
public enum CollectType { Automatic = 0, WithPlayer = 1, running = 2 }

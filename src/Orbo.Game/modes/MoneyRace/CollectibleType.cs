namespace Orbo.Game;

/// <summary>Which reward counter a pick-up feeds.</summary>
public enum CollectibleType { Dollar = 0, Gem = 1, Coin = 2, Key = 3 }

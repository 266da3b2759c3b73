namespace Orbo.Game;

/// <summary>Which currency the level-end double offer doubles.</summary>
public enum LevelEndOfferType
{
    Coin = 0,
    Gem = 1,
}

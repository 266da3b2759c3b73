namespace Orbo.Game;

/// <summary>Denomination a spawn point makes.</summary>
public enum MoneyGenerationType { Money20 = 0, Money50 = 1, Money100 = 2, Random = 3 }

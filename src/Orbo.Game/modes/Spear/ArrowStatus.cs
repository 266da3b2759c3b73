namespace Orbo.Game;

/// <summary>Where a spear is in its life: in the hand, in the air (or stuck in a brick), or done.</summary>
public enum ArrowStatus { InHand = 0, Flying = 1, Dead = 2 }

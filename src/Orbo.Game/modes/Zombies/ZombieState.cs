namespace Orbo.Game;

/// <summary>What a zombie is doing; stored as an int by content.</summary>
public enum ZombieState { idle = 0, Following = 1, Hit = 2, Attack = 3, Death = 4, Down = 5, Standing = 6, RunAway = 7, Wander = 8, Dancing = 9 }

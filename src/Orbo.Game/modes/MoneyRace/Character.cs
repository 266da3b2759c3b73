namespace Orbo.Game;

/// <summary>Kind of an AI runner (not read by any rule).</summary>
public enum Character { sıfır = 0, iki = 2 }

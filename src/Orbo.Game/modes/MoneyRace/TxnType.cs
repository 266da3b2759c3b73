namespace Orbo.Game;

/// <summary>What a gate's label says it does (the label does not change the gate's effect).</summary>
public enum TxnType { Plus = 0, Minus = 1, Multiply = 2, Divide = 3, Random = 4 }

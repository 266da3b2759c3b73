namespace Orbo.Engine;

/// <summary>What a fed pointer sample says: the finger went down, moved (or stayed), or lifted.</summary>
public enum PointerPhase { Down, Move, Up }

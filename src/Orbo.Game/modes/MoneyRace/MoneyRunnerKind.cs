namespace Orbo.Game;

/// <summary>
/// One kind of money-race runner: how it plays the shared money rules. Every difference between the kinds is a
/// named setting here, so a new kind of runner is a new row, not a new copy of the rules.
/// </summary>
public sealed record MoneyRunnerKind(string Name)
{
    /// <summary>The player: no note limit, a pick-up effect, the value may go below 0 after a slip.</summary>
    public static readonly MoneyRunnerKind Player = new("player")
    {
        ShowsPickUpEffect = true,
        CrashWindowSeconds = OrboPlayerController.OpponentCrashWindowSeconds,
    };

    /// <summary>The AI opponents: they keep to their note limit and their value stays at 0 or more.</summary>
    public static readonly MoneyRunnerKind Opponent = new("opponent")
    {
        HonoursNoteLimit = true,
        RefusesDoublingAboveHalfLimit = true,
        ClampsValueAtZero = true,
        ClearsCarrying = true,
        CrashWindowSeconds = KarakterAI.OpponentCrashWindowSeconds,
    };

    /// <summary>
    /// Lying notes, safes and plus gates stop giving notes once the runner carries more than its limit (a runner at
    /// its limit still takes the note it runs over).
    /// </summary>
    public bool HonoursNoteLimit { get; init; }

    /// <summary>A doubling gate touched with more than half the limit is used up for nothing and ends the contact.</summary>
    public bool RefusesDoublingAboveHalfLimit { get; init; }

    /// <summary>The carried value never goes below 0 when notes are scattered by a banana or dropped in a crash.</summary>
    public bool ClampsValueAtZero { get; init; }

    /// <summary>The "Carrying" flag of the animation controller is cleared again when the stack is empty.</summary>
    public bool ClearsCarrying { get; init; }

    /// <summary>Taking a lying note plays the level's money-collected effect at the note.</summary>
    public bool ShowsPickUpEffect { get; init; }

    /// <summary>After a crash the runner cannot crash again for this long.</summary>
    public float CrashWindowSeconds { get; init; }
}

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
    /// The enemy runner plays the rules in their earlier form: notes keep their lying tags, gates are not used up and
    /// change no value, dropped notes are switched off where they are, a banana takes the top two thirds, and a
    /// hand-over pays the customer's wish until the customer is satisfied.
    /// </summary>
    public static readonly MoneyRunnerKind Enemy = new("enemy")
    {
        KeepsLyingTags = true,
        TakesAnyNote = true,
        PickUpJumpPower = 4f,
        PickUpJumpSeconds = 1.25f,
        StacksByHolderCount = true,
        GatesChangeValue = false,
        GatesAreUsedUp = false,
        DropsSwitchOff = true,
        BananaTakesTopTwoThirds = true,
        PaysCustomerWish = true,
    };

    /// <summary>Carried notes keep their lying tags ("Money20", "Money50", "Money100") and are valued by them; made notes get them too.</summary>
    public bool KeepsLyingTags { get; init; }

    /// <summary>A lying note is taken whatever its pick-up flag says, and the flag is left as it is.</summary>
    public bool TakesAnyNote { get; init; }

    /// <summary>The hop of a picked-up note onto the stack: jump power and seconds.</summary>
    public float PickUpJumpPower { get; init; } = 0.2f;
    public float PickUpJumpSeconds { get; init; } = 0.4f;

    /// <summary>A note lands at the height of the holder's child count once it is in the holder (not at the stack's count before).</summary>
    public bool StacksByHolderCount { get; init; }

    /// <summary>Gates and safes add, halve or take away value with the notes they make or remove.</summary>
    public bool GatesChangeValue { get; init; } = true;

    /// <summary>A gate the runner passes is used up (it shrinks away with its collider off).</summary>
    public bool GatesAreUsedUp { get; init; } = true;

    /// <summary>Dropped notes are switched off where they are instead of flying off.</summary>
    public bool DropsSwitchOff { get; init; }

    /// <summary>A banana drops the notes above the bottom third and does nothing else (no slip, the banana stays).</summary>
    public bool BananaTakesTopTwoThirds { get; init; }

    /// <summary>A hand-over pays the customer's wish note by note and stops at the note that satisfies the customer.</summary>
    public bool PaysCustomerWish { get; init; }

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

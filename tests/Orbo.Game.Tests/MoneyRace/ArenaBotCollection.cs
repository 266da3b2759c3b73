namespace Orbo.Game.Tests.MoneyRace;

/// <summary>
/// Whole arena races played by the bot run one after another, not beside each other: the runners' rules still
/// share one scratch list of notes across the process, and two races passing gates at the same moment on two
/// threads would trade notes.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ArenaBotCollection
{
    public const string Name = "arena races";
}

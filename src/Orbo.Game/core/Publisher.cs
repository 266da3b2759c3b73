namespace Orbo.Game;

/// <summary>Which publisher logo the splash shows.</summary>
public enum Publisher
{
    NoPublisher = 0,
    Pelimo = 1,
    Varusk = 2,
    Ostrel = 3,
}

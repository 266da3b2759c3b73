using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A hand: five fingers (0 to 4) and the wrist's bracelet places, filled in index order.</summary>
[OwnedRecord]
public sealed class Hand
{
    public Finger[] fingers = Array.Empty<Finger>();
    public BraceletPosition[] breceletPositions = Array.Empty<BraceletPosition>();
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A candidate stacking style of the level base.</summary>
[OwnedRecord]
public sealed class StackingGroup
{
    public StackingType stackingType;
    public bool isActivated;
}

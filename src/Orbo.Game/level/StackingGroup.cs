namespace Orbo.Game;

/// <summary>A candidate stacking style of the level base.</summary>
public sealed class StackingGroup
{
    public StackingType stackingType;
    public bool isActivated;
}

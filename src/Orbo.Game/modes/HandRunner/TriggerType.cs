namespace Orbo.Game;

/// <summary>Where a track trigger of the hand runner sits: ahead of the hand, just behind it, or at the track's end.</summary>
public enum TriggerType
{
    Input = 0,
    Output = 1,
    Last = 2,
}

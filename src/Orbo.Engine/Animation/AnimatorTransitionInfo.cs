namespace Orbo.Engine;

/// <summary>A blend in progress on a layer: destination, seconds and progress from 0 (all source) to 1 (all destination).</summary>
public readonly record struct AnimatorTransitionInfo(string Destination, float Duration, float Progress)
{
    public bool IsValid => Destination.Length != 0;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks the hand-runner object whose taking (or passing the track's end) ends the level.</summary>
public sealed class IsFinal : Behaviour
{
    public bool isFinal;
}

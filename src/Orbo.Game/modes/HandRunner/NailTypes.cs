using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One nail shape of a finger: its long (painted) and short (natural) nail.</summary>
[OwnedRecord]
public sealed class NailTypes
{
    public SceneObject? nailLong;
    public SceneObject? nailShort;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One ring place of a finger: the good ring looks (types 0, 1, 4, 5, 6, 7) and the bad ones (types 2, 3).</summary>
[OwnedRecord]
public sealed class Bogum
{
    public SceneObject?[] ringsGood = Array.Empty<SceneObject?>();
    public SceneObject?[] ringsBad = Array.Empty<SceneObject?>();
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One bracelet place on the wrist: one bracelet object per bracelet type.</summary>
[OwnedRecord]
public sealed class BraceletPosition
{
    public SceneObject?[] bracelets = Array.Empty<SceneObject?>();
}

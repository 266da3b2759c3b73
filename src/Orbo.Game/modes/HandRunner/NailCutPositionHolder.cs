using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Start points of nail cuts, kept for content; no rule reads them.</summary>
public sealed class NailCutPositionHolder : Behaviour
{
    public List<Transform> nailCutStartPositions = new();
}

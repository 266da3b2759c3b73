using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A numbered multiplier wall of the finish: its number, its blast and the 3D text that shows the number.</summary>
public sealed class X1X2PointIndicator : Behaviour
{
    const float BlastDelay = 0.1f;

    public int x1x2PointId;
    public DestructionBlast? _destructionBomb;
    public TextMesh? x1x2Text;

    /// <summary>The number goes out and the wall bursts a moment later.</summary>
    public void Explode()
    {
        if (x1x2Text != null) x1x2Text.Enabled = false;
        _destructionBomb?.ExplodeAfter(BlastDelay);
    }
}

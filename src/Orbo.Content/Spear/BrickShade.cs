using Orbo.Engine;

namespace Orbo.Content.Spear;

/// <summary>Bricks of a wall alternate between two reds by their place, so the bond shows.</summary>
public sealed class BrickShade : Behaviour
{
    static readonly Color A = Color.Hex(0xC8553D), B = Color.Hex(0xE07A5F);

    protected override void Start()
    {
        var mr = GetComponent<MeshRenderer>();
        if (mr == null) return;
        var p = Transform.Position;
        int k = (int)MathF.Round(p.X / 0.9f) + (int)MathF.Round(p.Y / 0.45f);
        mr.Color = (k & 1) == 0 ? A : B;
    }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Poses;

/// <summary>Colours of the pose levels: each body part has its own, shared by its handle and its mark.</summary>
internal static class PosePalette
{
    public static readonly Color WallFace = Color.Hex(0x6C5CE7);
    public static readonly Color WallEdge = Color.Hex(0x4834C9);
    public static readonly Color Plug = Color.Hex(0xFFF1C9);
    public static readonly Color Floor = Color.Hex(0xF7B2D9);
    public static readonly Color FloorStripe = Color.Hex(0xFFFFFF);
    public static readonly Color Snapped = Color.Hex(0x38E07B);
    public static readonly Color Dot = Color.White;

    public static Color Of(BodyPartName part) => part switch
    {
        BodyPartName.HandL or BodyPartName.HandR => Color.Hex(0xFFC928),
        BodyPartName.FootL or BodyPartName.FootR => Color.Hex(0x2EC4F1),
        _ => Color.Hex(0xFF4FA3),
    };

    public static Color Faint(Color c, float a = 0.38f) => new(c.R, c.G, c.B, a);
}

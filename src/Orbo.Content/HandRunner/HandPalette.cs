using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// The hand runner's looks. Arrays are indexed the way the rules index them: nail colours by polish id (0 is the
/// natural nail, 1 to 6 polish), skins by skin type, bruises by skin type, and the woman's hair, dress, eye, lip
/// and tattoo looks. Each world gets its own set (materials are shared by the renderers that show them).
/// </summary>
internal sealed class HandPalette
{
    public static readonly Color Gold = Color.Hex(0xFFC928);
    public static readonly Color Silver = Color.Hex(0xD8DEE6);
    public static readonly Color RoseGold = Color.Hex(0xF2A38A);

    public readonly Material[] Nails = Mats(0xF7D9D0, 0xFF2E63, 0xB537F2, 0x2EC4FF, 0x3DDC84, 0xFFB000, 0xFF7AC8);
    public readonly Material[] Skins = Mats(0xF0B48E, 0xD99A6C, 0xA8704A);
    public readonly Material[] Bruises = Mats(0x9B5FA8, 0x8A5296, 0x6E3F7A);
    public readonly Material[] Hairs = Mats(0x5A3420, 0xF2C94C, 0xC0392B, 0x1E1E2A, 0xFF7AC8);
    public readonly Material[] Dresses;
    public readonly Material[] Eyes = Mats(0x2E86DE, 0x27AE60, 0x6D4C41, 0x8E44AD);
    public readonly Material[] Lips = Mats(0xD9777F, 0xE0115F, 0xB0003A, 0xFF4F9A, 0x9B2D5C, 0xFF6F3C);
    public readonly Material[] TattooHand, TattooArm, TattooBelly, TattooChestLeft, TattooChestRight, TattooLeg;
    /// <summary>Polish bottle and lipstick colours by material id (the same order as the nails).</summary>
    public readonly List<Material> Polish;
    public readonly Material WarningNormal = new(Color.Hex(0xFFFFFF));
    public readonly Material WarningAlert = new(Color.Hex(0xFF3B30));

    public HandPalette()
    {
        Dresses = new[]
        {
            new Material(Color.Hex(0xFF4F6D)),
            new Material(Color.Hex(0x3A6BFF)) { Texture = "stripes" },
            new Material(Color.Hex(0xFFD23F)),
            new Material(Color.Hex(0x3BCEAC)) { Texture = "checker" },
            new Material(Color.Hex(0xB370CF)),
        };
        TattooHand = Inks("grid", 0x1F3A93, 0xC0392B, 0x0B6E4F);
        TattooArm = Inks("stripes", 0x0B6E4F, 0x6C3483, 0x1F3A93);
        TattooBelly = Inks("checker", 0xB03A2E, 0x154360, 0x6C3483);
        TattooChestLeft = Inks("grid", 0x8E1B3A, 0x1F3A93);
        TattooChestRight = Inks("stripes", 0x1F3A93, 0x0B6E4F);
        TattooLeg = Inks("checker", 0x0B6E4F, 0xC0392B, 0x6C3483);
        Polish = new List<Material>(Nails.Length);
        foreach (var n in Nails) Polish.Add(new Material(n.Color) { Emission = 0.15f });
    }

    static Material[] Mats(params uint[] rgb)
    {
        var a = new Material[rgb.Length];
        for (int i = 0; i < rgb.Length; i++) a[i] = new Material(Color.Hex(rgb[i]));
        return a;
    }

    static Material[] Inks(string texture, params uint[] rgb)
    {
        var a = Mats(rgb);
        foreach (var m in a) m.Texture = texture;
        return a;
    }
}

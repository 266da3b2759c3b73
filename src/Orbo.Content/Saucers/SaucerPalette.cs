/*
 * Keeps the saucer levels' colours in one place as read-only values set when the class is
 * initialised, so changing one here changes it for all code that reads it.
 */
using Orbo.Engine;

namespace Orbo.Content.Saucers;

/// <summary>Colours of the saucer levels.</summary>
internal static class SaucerPalette
{
    public static readonly Color Hull = Color.Hex(0xC9D2DE);
    public static readonly Color Rim = Color.Hex(0x6F7C91);
    /// <summary>
    /// Dome and Barrier pass a second argument, an alpha below one, to be see-through.
    /// </summary>
    public static readonly Color Dome = Color.Hex(0x7FE3FF, 0.55f);
    public static readonly Color Alien = Color.Hex(0x6BE36B);
    public static readonly Color Light = Color.Hex(0xFFE14D);
    public static readonly Color Block = Color.Hex(0x4FA3FF);
    public static readonly Color BlockDark = Color.Hex(0x3A82D6);
    public static readonly Color Barrier = Color.Hex(0xFF4D6D, 0.45f);
    public static readonly Color BarrierFrame = Color.Hex(0x8A1F33);
    public static readonly Color Ground = Color.Hex(0xD9A066);
    public static readonly Color Rock = Color.Hex(0xB0703E);
    public static readonly Color Goo = Color.Hex(0x7CFF5A);
}

/*
 * Holds the colours the interface builders share, written as RGB hex with an optional alpha that
 * leaves them opaque when omitted. They are fixed values without any logic, and several names
 * carry equal values, so changing one does not change its twin.
 */
using Orbo.Engine;

namespace Orbo.Content.Interface;

/// <summary>The interface's clear, bright colours.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = Color.Hex(0x2D3047);
    public static readonly Color White = Color.Hex(0xFFFFFF);
    /// <summary>
    /// Equal to White but a separate name, so cards can be recoloured without touching captions.
    /// </summary>
    public static readonly Color Card = Color.Hex(0xFFFFFF);
    public static readonly Color CardEdge = Color.Hex(0xE8ECF7);
    /// <summary>
    /// Dim, KeyOff and Pill are one dark tone at alpha 0.55, 0.4 and 0.35; keep the three in step
    /// when the tone changes.
    /// </summary>
    public static readonly Color Dim = Color.Hex(0x1B1D3A, 0.55f);
    public static readonly Color Sky = Color.Hex(0x59C3FF);
    public static readonly Color SkyDeep = Color.Hex(0x2E86DE);
    public static readonly Color Green = Color.Hex(0x2ECC71);
    public static readonly Color Orange = Color.Hex(0xFF9F1C);
    public static readonly Color Pink = Color.Hex(0xFF5D8F);
    public static readonly Color Red = Color.Hex(0xFF4757);
    public static readonly Color Purple = Color.Hex(0x8C6CF2);
    public static readonly Color Coin = Color.Hex(0xFFC93C);
    /// <summary>
    /// Rim and mark of the coin icon, around the lighter Coin face; GemDeep plays the same part for
    /// the gem.
    /// </summary>
    public static readonly Color CoinDeep = Color.Hex(0xF29F05);
    public static readonly Color Gem = Color.Hex(0x3DDCFF);
    public static readonly Color GemDeep = Color.Hex(0x7B5CFF);
    public static readonly Color KeyLit = Color.Hex(0xFFD23F);
    // unlit keys read as empty slots, dark like the counter pills, on the bright sky as on the trees
    public static readonly Color KeyOff = Color.Hex(0x1B1D3A, 0.4f);
    public static readonly Color Pill = Color.Hex(0x1B1D3A, 0.35f);
    public static readonly Color DotOpen = Color.Hex(0xFFFFFF, 0.55f);
    public static readonly Color DotPassed = Color.Hex(0x2ECC71);
    public static readonly Color Star = Color.Hex(0xFFD23F);
}

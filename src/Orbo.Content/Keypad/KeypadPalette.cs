/*
 * Holds the colours of the keypad, its trace and the hack targets, which the templates and their
 * materials read while they are built. The values are opaque and fixed.
 */
using Orbo.Engine;

namespace Orbo.Content.Keypad;

/// <summary>Colours of the hacking levels.</summary>
internal static class KeypadPalette
{
    public static readonly Color Body = Color.Hex(0x2B3340);
    public static readonly Color Pad = Color.Hex(0x3C4656);
    public static readonly Color Key = Color.Hex(0xE8ECF2);
    /// <summary>
    /// KeyTrue and KeyFalse go into the glowing key materials, TraceTrue and TraceFalse into the
    /// unlit trace, so a new verdict colour means changing both pairs. KeyFalse also colours the
    /// light above the hack door.
    /// </summary>
    public static readonly Color KeyTrue = Color.Hex(0x3DDC84);
    public static readonly Color KeyFalse = Color.Hex(0xFF5A5A);
    public static readonly Color Digit = Color.Hex(0x1E2430);
    public static readonly Color Bezel = Color.Hex(0x161B22);
    /// <summary>
    /// Used for the screen's face and for the outline of its text, so the outline blends into the
    /// screen and only the letters stand out.
    /// </summary>
    public static readonly Color Lcd = Color.Hex(0xD4EBD0);
    public static readonly Color LampHousing = Color.Hex(0x4A5566);
    public static readonly Color TraceTrue = Color.Hex(0x21E07A);
    public static readonly Color TraceFalse = Color.Hex(0xFF3B3B);
    // solid, so the keys' digits draw over the pattern instead of under a see-through line
    public static readonly Color Hint = Color.Hex(0x6FA3F5);
    public static readonly Color Steel = Color.Hex(0x9AA6B8);
    public static readonly Color SteelDark = Color.Hex(0x5E6B7E);
    public static readonly Color DoorLeaf = Color.Hex(0x3E7BD9);
    public static readonly Color Brick = Color.Hex(0xC0583A);
    public static readonly Color BrickDark = Color.Hex(0x9E4530);
    public static readonly Color Dynamite = Color.Hex(0xE0312B);
    /// <summary>
    /// Shared by the bars in the case and the door's handle.
    /// </summary>
    public static readonly Color Gold = Color.Hex(0xFFC83D);
    public static readonly Color CaseShell = Color.Hex(0xB8C2CF);
    public static readonly Color Corridor = Color.Hex(0x6C7A92);
    public static readonly Color Stripe = Color.Hex(0xFFD23F);
}

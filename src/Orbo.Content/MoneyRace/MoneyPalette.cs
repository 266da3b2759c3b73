/*
 * Holds the shared colours that the money race's templates and OpponentLook read, so a change here
 * shows wherever a colour is used. ForNote maps a note's value to its colour.
 */
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>The money race's colours: each denomination and each gate kind reads at a glance.</summary>
internal static class MoneyPalette
{
    public static readonly Color Note20 = Color.Hex(0x58C46A);
    public static readonly Color Note50 = Color.Hex(0x4A8FE7);
    public static readonly Color Note100 = Color.Hex(0xF2B33D);
    public static readonly Color Doubling = Color.Hex(0x2FD27A);
    public static readonly Color Plus = Color.Hex(0x3B8BFF);
    public static readonly Color Halving = Color.Hex(0xFF8C3B);
    public static readonly Color Minus = Color.Hex(0xFF4B5C);
    /// <summary>
    /// Partly see-through, at alpha 0.6; gates take it as their second material.
    /// </summary>
    public static readonly Color Used = Color.Hex(0x9A9AA2, 0.6f);
    public static readonly Color Ground = Color.Hex(0xC9E7A7);
    public static readonly Color GroundEdge = Color.Hex(0x8DB86B);
    public static readonly Color Wall = Color.Hex(0xE9D8B4);
    public static readonly Color Safe = Color.Hex(0x5C6470);
    public static readonly Color Banana = Color.Hex(0xFFE14D);
    /// <summary>
    /// Order matters: OpponentLook reads entry machineColour - 1, so id 1 gives the first colour,
    /// and ids past the end are clamped to the last.
    /// </summary>
    public static readonly Color[] Machines = { Color.Hex(0xE85D75), Color.Hex(0x7A6FF0), Color.Hex(0x2BB5A8) };

    /// <summary>
    /// A value other than 20 or 50 falls through to the 100 colour instead of failing.
    /// </summary>
    public static Color ForNote(int value) => value switch { 20 => Note20, 50 => Note50, _ => Note100 };
}

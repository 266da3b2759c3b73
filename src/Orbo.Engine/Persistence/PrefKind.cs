/*
 * Tags which field of a PrefValue holds the stored preference.
 */
namespace Orbo.Engine;

internal enum PrefKind { Int, Float, String }

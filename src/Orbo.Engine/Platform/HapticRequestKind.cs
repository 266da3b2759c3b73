/*
 * Tells which haptics call a recorded request came from, stops included.
 */
namespace Orbo.Engine;

public enum HapticRequestKind { Preset, Transient, Continuous, Stop }

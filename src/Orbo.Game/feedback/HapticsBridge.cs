/*
 * Static relays from the game's haptic calls to the platform service of the given world, holding
 * no state of their own.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Forwards haptic requests to the platform's haptics service (gamepad rumble on the desktop).</summary>
internal static class HapticsBridge
{
    public static void Initialize(World world) => world.Platform.Haptics.Initialize();
    /// <summary>
    /// The enums are matched by number, so HapticTypes and HapticType must keep the same values;
    /// reordering only one changes which pulse plays.
    /// </summary>
    public static void Pulse(World world, HapticTypes kind) => world.Platform.Haptics.Play((HapticType)(int)kind);
    public static void Transient(World world, float intensity, float sharpness) => world.Platform.Haptics.Transient(intensity, sharpness);
    public static void Continuous(World world, float intensity, float sharpness, float duration) =>
        world.Platform.Haptics.Continuous(intensity, sharpness, duration, HapticType.None);
    public static void StopContinuous(World world) => world.Platform.Haptics.StopContinuous();
    public static void SetEnabled(World world, bool on) => world.Platform.Haptics.Enabled = on;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Forwards haptic requests to the platform's haptics service.</summary>
internal static class HapticsBridge
{
    public static void Initialize(World world) { }
    public static void Pulse(World world, HapticTypes kind) { }
    public static void Transient(World world, float intensity, float sharpness) { }
    public static void Continuous(World world, float intensity, float sharpness, float duration) { }
    public static void StopContinuous(World world) { }
    public static void SetEnabled(World world, bool on) { }
}

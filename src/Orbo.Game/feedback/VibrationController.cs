using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Every haptic pulse of the game goes through here to the platform's haptics service. The player's setting
/// is applied to the service's global switch (<see cref="SetHapticsEnabled"/>); pulses are not tested here.
/// </summary>
public partial class VibrationController : Behaviour
{
    protected override void Awake() => HapticsBridge.Initialize(World);

    public void Vibrate(HapticTypes hapticType) => HapticsBridge.Pulse(World, hapticType);

    public void Vibrate(float instensity, float sharpness) => HapticsBridge.Transient(World, instensity, sharpness);

    public void Vibrate(float instensity, float sharpness, float duration) => HapticsBridge.Continuous(World, instensity, sharpness, duration);

    public void StopContinuousHaptic() => HapticsBridge.StopContinuous(World);

    /// <summary>The haptics service's global on/off switch; while off every pulse is silent.</summary>
    public static void SetHapticsEnabled(World world, bool on) => HapticsBridge.SetEnabled(world, on);
}

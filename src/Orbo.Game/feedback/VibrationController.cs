using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Every haptic pulse of the game goes through here to the platform's haptics service.</summary>
public partial class VibrationController : Behaviour
{
    public void Vibrate(HapticTypes hapticType) { }
    public void Vibrate(float instensity, float sharpness) { }
    public void Vibrate(float instensity, float sharpness, float duration) { }
    public void StopContinuousHaptic() { }
}

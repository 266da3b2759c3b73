using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Platform;

/// <summary>
/// Haptic pulses on the first gamepad's rumble motors when one is plugged in (nothing otherwise). Presets map to
/// a strength and length; sharp pulses lean on the small fast motor, soft ones on the big slow one.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    const int Pad = 0;

    public bool Enabled { get; set; } = true;
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void Play(HapticType type)
    {
        var (strength, sharpness, seconds) = type switch
        {
            HapticType.Selection => (0.25f, 0.9f, 0.03f),
            HapticType.Success => (0.6f, 0.6f, 0.18f),
            HapticType.Warning => (0.7f, 0.5f, 0.2f),
            HapticType.Failure => (0.9f, 0.3f, 0.3f),
            HapticType.LightImpact => (0.35f, 0.7f, 0.05f),
            HapticType.MediumImpact => (0.6f, 0.5f, 0.08f),
            HapticType.HeavyImpact => (1f, 0.3f, 0.12f),
            HapticType.RigidImpact => (0.8f, 1f, 0.06f),
            HapticType.SoftImpact => (0.5f, 0.1f, 0.1f),
            _ => (0f, 0f, 0f),
        };
        Rumble(strength, sharpness, seconds);
    }

    public void Transient(float intensity, float sharpness) => Rumble(intensity, sharpness, 0.06f);

    public void Continuous(float intensity, float sharpness, float duration, HapticType fallback = HapticType.None) =>
        Rumble(intensity, sharpness, duration);

    public void StopContinuous()
    {
        if (Raylib.IsGamepadAvailable(Pad)) Raylib.SetGamepadVibration(Pad, 0, 0, 0);
    }

    void Rumble(float intensity, float sharpness, float seconds)
    {
        if (!Enabled || seconds <= 0 || !Raylib.IsGamepadAvailable(Pad)) return;
        intensity = Math.Clamp(float.IsNaN(intensity) ? 0 : intensity, 0, 1);
        sharpness = Math.Clamp(float.IsNaN(sharpness) ? 0 : sharpness, 0, 1);
        Raylib.SetGamepadVibration(Pad, intensity * (1 - sharpness * 0.7f), intensity * (0.3f + sharpness * 0.7f), seconds);
    }
}

namespace Orbo.Engine;

/// <summary>
/// The device's haptics. While <see cref="Enabled"/> is off every request is silent. Intensity and sharpness
/// run from 0 to 1; out-of-range values are clamped by implementations.
/// </summary>
public interface IHaptics
{
    /// <summary>Global on/off switch (the player's haptic setting).</summary>
    bool Enabled { get; set; }
    /// <summary>Prepares the device; safe to call more than once.</summary>
    void Initialize();
    /// <summary>One preset pulse; <see cref="HapticType.None"/> does nothing.</summary>
    void Play(HapticType type);
    void Transient(float intensity, float sharpness);
    /// <summary>A pulse held for <paramref name="duration"/> seconds; devices without continuous haptics play
    /// <paramref name="fallback"/> instead.</summary>
    void Continuous(float intensity, float sharpness, float duration, HapticType fallback = HapticType.None);
    void StopContinuous();
}

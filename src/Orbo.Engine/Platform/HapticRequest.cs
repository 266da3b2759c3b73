namespace Orbo.Engine;

/// <summary>One request made of a haptics service; <see cref="Felt"/> is false when the switch was off.</summary>
public readonly record struct HapticRequest(HapticRequestKind Kind, HapticType Type, float Intensity, float Sharpness, float Duration, bool Felt);

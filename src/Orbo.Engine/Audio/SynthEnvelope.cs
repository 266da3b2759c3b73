namespace Orbo.Engine;

/// <summary>
/// Attack, decay, sustain, release. A note is held for its duration and then releases, so it sounds for
/// duration + release seconds. Times in seconds, sustain a level from 0 to 1.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short click-free blip that dies away.</summary>
    public static SynthEnvelope Blip => new(0.002f, 0.08f, 0.0f, 0.02f);
    public static SynthEnvelope Pluck => new(0.002f, 0.25f, 0.0f, 0.05f);
    public static SynthEnvelope Organ => new(0.01f, 0.05f, 0.8f, 0.08f);
    public static SynthEnvelope Pad => new(0.25f, 0.3f, 0.7f, 0.5f);
    public static SynthEnvelope Hit => new(0.001f, 0.12f, 0.0f, 0.03f);
    public static SynthEnvelope Swell => new(0.5f, 0.1f, 0.6f, 0.4f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Gain(float t, float hold)
    {
        if (t < 0) return 0f;
        if (t < hold) return Held(t);
        float r = t - hold;
        if (Release <= 0 || r >= Release) return 0f;
        float from = Held(hold);
        float u = 1f - r / Release;
        return from * u * u;
    }

    float Held(float t)
    {
        if (Attack > 0 && t < Attack) return t / Attack;
        t -= Math.Max(0f, Attack);
        if (Decay > 0 && t < Decay)
        {
            float u = 1f - t / Decay;
            return Sustain + (1f - Sustain) * u * u; // curved decay sounds less like a ramp
        }
        return Sustain;
    }
}

namespace Orbo.Engine;

/// <summary>
/// One oscillator note: shape, start and end frequency (an exponential sweep over the whole sound), held
/// duration, envelope, volume, pulse width for squares and vibrato.
/// </summary>
public readonly record struct SynthTone(SynthWave Wave, float Frequency, float Duration, SynthEnvelope Envelope)
{
    /// <summary>Frequency reached at the end of the sound; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }
    public float Volume { get; init; } = 0.5f;
    /// <summary>Share of a square's period spent high (0.5 is a plain square).</summary>
    public float Duty { get; init; } = 0.5f;
    public float VibratoHz { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>Seconds the note sounds, release included.</summary>
    public float Length => Duration + Math.Max(0f, Envelope.Release);

    public SynthTone At(float frequency) => this with { Frequency = frequency, EndFrequency = EndFrequency == 0 ? 0 : EndFrequency * frequency / Frequency };
}

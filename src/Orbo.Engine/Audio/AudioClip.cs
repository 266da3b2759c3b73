namespace Orbo.Engine;

/// <summary>Mono float samples (-1 to 1) at a sample rate. Clips are shared assets; never change samples after playing.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' has sample rate {sampleRate}.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A silent clip of a given length (tests, placeholders).</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 8000) =>
        new(name, new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))], sampleRate);

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int SampleCount => Samples.Length;
    public int Channels => 1;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;
    /// <summary>Free slot for the audio backend (an uploaded sound); the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}

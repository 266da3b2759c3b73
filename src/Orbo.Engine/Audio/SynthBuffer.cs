namespace Orbo.Engine;

/// <summary>
/// A mono sample buffer that sounds are drawn into: tones, noise, chords, arpeggios, drums and sung vowels are
/// added at a start time; then the buffer is shaped (gain, fades, echo, normalise) and turned into a clip.
/// Everything is deterministic for a given seed, so the same recipe always makes the same clip.
/// </summary>
public sealed class SynthBuffer
{
    readonly float[] _s;
    uint _rng;

    public SynthBuffer(float seconds, int sampleRate = 44100, uint seed = 1)
    {
        if (sampleRate < 4000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate {sampleRate} is too low.");
        if (!(seconds > 0) || seconds > 120) throw new ArgumentOutOfRangeException(nameof(seconds), $"Buffer of {seconds} s; use 0 to 120 s.");
        SampleRate = sampleRate;
        _s = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        _rng = seed == 0 ? 0x9E3779B9u : seed;
    }

    public int SampleRate { get; }
    public float[] Samples => _s;
    public int Length => _s.Length;
    public float Seconds => (float)_s.Length / SampleRate;

    int Index(float seconds) => (int)MathF.Round(seconds * SampleRate);

    float NextNoise()
    {
        // xorshift: fast and repeatable
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    // ------------------------------------------------------------------ oscillators

    static float PolyBlep(double t, double dt)
    {
        // smooths the jump of a saw or square so high notes do not fizz
        if (t < dt) { double x = t / dt; return (float)(x + x - x * x - 1.0); }
        if (t > 1.0 - dt) { double x = (t - 1.0) / dt; return (float)(x * x + x + x + 1.0); }
        return 0f;
    }

    float Osc(SynthWave wave, double phase, double dt, float duty)
    {
        switch (wave)
        {
            case SynthWave.Sine: return MathF.Sin((float)(phase * 2 * Math.PI));
            case SynthWave.Square:
            {
                float v = phase < duty ? 1f : -1f;
                v += PolyBlep(phase, dt);
                double p2 = phase - duty; if (p2 < 0) p2 += 1;
                v -= PolyBlep(p2, dt);
                return v * 0.7f;
            }
            case SynthWave.Saw: return ((float)(2 * phase - 1) - PolyBlep(phase, dt)) * 0.7f;
            case SynthWave.Triangle: return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            default: return NextNoise() * 0.6f;
        }
    }

    /// <summary>Adds one note starting at <paramref name="start"/> seconds.</summary>
    public SynthBuffer Tone(float start, in SynthTone tone)
    {
        int i0 = Index(start);
        float total = tone.Length;
        int n = Index(total);
        double phase = 0;
        float f0 = MathF.Max(1f, tone.Frequency), f1 = tone.EndFrequency > 0 ? tone.EndFrequency : f0;
        float inv = 1f / SampleRate;
        // exponential sweep as a per-sample factor: no pow in the loop
        double step = f1 == f0 || n == 0 ? 1.0 : Math.Pow(f1 / (double)f0, 1.0 / n);
        double fs = f0;
        bool vib = tone.VibratoDepth != 0 && tone.VibratoHz > 0;
        float vibK = tone.VibratoDepth / 12f * MathF.Log(2f), vibW = 2 * MathF.PI * tone.VibratoHz;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            if (i >= _s.Length) break;
            float t = k * inv;
            double f = fs;
            fs *= step;
            if (vib) f *= MathF.Exp(vibK * MathF.Sin(vibW * t));
            double dt = f * inv;
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (i < 0) continue;
            _s[i] += Osc(tone.Wave, phase, dt, tone.Duty) * tone.Envelope.Gain(t, tone.Duration) * tone.Volume;
        }
        return this;
    }

    public SynthBuffer Tone(float start, SynthWave wave, float frequency, float duration, SynthEnvelope envelope, float volume = 0.5f, float endFrequency = 0f) =>
        Tone(start, new SynthTone(wave, frequency, duration, envelope) { Volume = volume, EndFrequency = endFrequency });

    /// <summary>Several notes at once, sharing the tone's shape; volume is split between them.</summary>
    public SynthBuffer Chord(float start, in SynthTone tone, params float[] frequencies)
    {
        if (frequencies.Length == 0) return this;
        float v = tone.Volume / MathF.Sqrt(frequencies.Length);
        foreach (var f in frequencies) Tone(start, tone.At(f) with { Volume = v });
        return this;
    }

    /// <summary>Notes one after the other, <paramref name="step"/> seconds apart.</summary>
    public SynthBuffer Arpeggio(float start, float step, in SynthTone tone, params float[] frequencies)
    {
        for (int i = 0; i < frequencies.Length; i++) Tone(start + i * step, tone.At(frequencies[i]));
        return this;
    }

    // ------------------------------------------------------------------ noise

    /// <summary>Noise, optionally low- and high-passed (0 leaves that side open).</summary>
    public SynthBuffer Noise(float start, float duration, SynthEnvelope envelope, float volume, float lowpassHz = 0f, float highpassHz = 0f)
    {
        var lp = new SynthFilter(SynthFilter.Kind.LowPass, lowpassHz > 0 ? lowpassHz : 1, 0.707f, SampleRate);
        var hp = new SynthFilter(SynthFilter.Kind.HighPass, highpassHz > 0 ? highpassHz : 1, 0.707f, SampleRate);
        int i0 = Index(start), n = Index(duration + envelope.Release);
        float inv = 1f / SampleRate;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            if (i >= _s.Length) break;
            float x = NextNoise();
            if (lowpassHz > 0) x = lp.Process(x);
            if (highpassHz > 0) x = hp.Process(x);
            if (i < 0) continue;
            _s[i] += x * envelope.Gain(k * inv, duration) * volume;
        }
        return this;
    }

    /// <summary>Noise through a band-pass filter sweeping from one frequency to another (whooshes, splashes).</summary>
    public SynthBuffer SweptNoise(float start, float duration, SynthEnvelope envelope, float volume, float fromHz, float toHz, float q = 1.5f)
    {
        var bp = new SynthFilter(SynthFilter.Kind.BandPass, fromHz, q, SampleRate);
        int i0 = Index(start), n = Index(duration + envelope.Release);
        float inv = 1f / SampleRate;
        double ratio = toHz / (double)MathF.Max(1f, fromHz);
        for (int k = 0; k < n; k++)
        {
            if ((k & 31) == 0) bp.Set((float)(fromHz * Math.Pow(ratio, (double)k / Math.Max(1, n))), q); // every 32 samples is smooth enough
            int i = i0 + k;
            if (i >= _s.Length) break;
            float x = bp.Process(NextNoise());
            if (i < 0) continue;
            _s[i] += x * envelope.Gain(k * inv, duration) * volume * 2f;
        }
        return this;
    }

    // ------------------------------------------------------------------ drums

    /// <summary>A sine that drops in pitch: kicks, thuds, pops.</summary>
    public SynthBuffer Thump(float start, float fromHz, float toHz, float duration, float volume) =>
        Tone(start, new SynthTone(SynthWave.Sine, fromHz, 0.001f, new SynthEnvelope(0.001f, duration, 0f, 0.01f)) { EndFrequency = toHz, Volume = volume });

    public SynthBuffer Kick(float start, float volume = 0.8f) =>
        Thump(start, 150f, 45f, 0.28f, volume).Noise(start, 0.004f, new SynthEnvelope(0.0005f, 0.004f, 0, 0.002f), volume * 0.3f, 4000f);

    public SynthBuffer Snare(float start, float volume = 0.5f) =>
        Tone(start, SynthWave.Triangle, 190f, 0.001f, new SynthEnvelope(0.001f, 0.09f, 0, 0.01f), volume * 0.6f, 150f)
            .Noise(start, 0.001f, new SynthEnvelope(0.001f, 0.16f, 0, 0.02f), volume * 0.7f, 8000f, 1200f);

    public SynthBuffer HiHat(float start, float volume = 0.25f, bool open = false) =>
        Noise(start, 0.001f, new SynthEnvelope(0.0005f, open ? 0.25f : 0.045f, 0, 0.01f), volume, 0f, 7000f);

    public SynthBuffer Clap(float start, float volume = 0.4f)
    {
        for (int i = 0; i < 3; i++) Noise(start + i * 0.011f, 0.001f, new SynthEnvelope(0.0005f, 0.02f, 0, 0.005f), volume * 0.6f, 5000f, 900f);
        return Noise(start + 0.033f, 0.001f, new SynthEnvelope(0.001f, 0.14f, 0, 0.02f), volume, 5000f, 900f);
    }

    // ------------------------------------------------------------------ voice

    // first three formants (Hz) of the vowels, raised a little for a small, cute voice
    static (float f1, float f2, float f3) Formants(char v) => char.ToLowerInvariant(v) switch
    {
        'a' => (900f, 1350f, 2900f),
        'e' => (520f, 2000f, 2800f),
        'i' => (320f, 2600f, 3300f),
        'o' => (520f, 900f, 2700f),
        'u' => (360f, 800f, 2500f),
        'n' or 'm' => (280f, 1300f, 2600f),
        _ => (600f, 1500f, 2800f),
    };

    /// <summary>
    /// A sung syllable: a buzzing source shaped by vowel formants that glide through <paramref name="vowels"/>
    /// (for example "iai" for a "yay"), with the pitch gliding from one frequency to another.
    /// </summary>
    public SynthBuffer Vowel(float start, float duration, float pitchFrom, float pitchTo, string vowels, float volume = 0.5f)
    {
        if (string.IsNullOrEmpty(vowels)) vowels = "a";
        var f1 = new SynthFilter(SynthFilter.Kind.BandPass, 500, 5, SampleRate);
        var f2 = new SynthFilter(SynthFilter.Kind.BandPass, 1500, 8, SampleRate);
        var f3 = new SynthFilter(SynthFilter.Kind.BandPass, 2800, 10, SampleRate);
        var env = new SynthEnvelope(0.025f, 0.05f, 0.85f, 0.06f);
        int i0 = Index(start), n = Index(duration + env.Release);
        float inv = 1f / SampleRate;
        double phase = 0;
        double logRatio = Math.Log(pitchTo / (double)MathF.Max(1f, pitchFrom));
        float g1 = 1f, g2 = 0.55f, g3 = 0.25f;
        for (int k = 0; k < n; k++)
        {
            float t = k * inv;
            float u = Math.Clamp(t / MathF.Max(1e-3f, duration), 0f, 1f);
            if ((k & 31) == 0)
            {
                float pos = u * (vowels.Length - 1);
                int a = (int)pos, b = Math.Min(vowels.Length - 1, a + 1);
                float w = pos - a;
                var fa = Formants(vowels[a]); var fb = Formants(vowels[b]);
                f1.Set(fa.f1 + (fb.f1 - fa.f1) * w, 5f);
                f2.Set(fa.f2 + (fb.f2 - fa.f2) * w, 8f);
                f3.Set(fa.f3 + (fb.f3 - fa.f3) * w, 10f);
            }
            double f = pitchFrom * MathF.Exp((float)logRatio * u) * (1 + 0.012f * MathF.Sin(2 * MathF.PI * 5.5f * t));
            double dt = f * inv;
            phase += dt; if (phase >= 1) phase -= Math.Floor(phase);
            float src = ((float)(2 * phase - 1) - PolyBlep(phase, dt)) + NextNoise() * 0.04f;
            float y = f1.Process(src) * g1 + f2.Process(src) * g2 + f3.Process(src) * g3;
            int i = i0 + k;
            if (i >= _s.Length) break;
            if (i < 0) continue;
            _s[i] += y * env.Gain(t, duration) * volume * 2.2f;
        }
        return this;
    }

    // ------------------------------------------------------------------ shaping

    /// <summary>Adds another buffer (same sample rate) at a start time.</summary>
    public SynthBuffer Mix(SynthBuffer other, float start = 0f, float gain = 1f)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("Buffers to mix need one sample rate.", nameof(other));
        int i0 = Index(start);
        for (int k = 0; k < other._s.Length; k++)
        {
            int i = i0 + k;
            if (i >= _s.Length) break;
            if (i >= 0) _s[i] += other._s[k] * gain;
        }
        return this;
    }

    public SynthBuffer Gain(float gain)
    {
        for (int i = 0; i < _s.Length; i++) _s[i] *= gain;
        return this;
    }

    public SynthBuffer FadeIn(float seconds)
    {
        int n = Math.Min(_s.Length, Index(seconds));
        for (int i = 0; i < n; i++) _s[i] *= (float)i / n;
        return this;
    }

    public SynthBuffer FadeOut(float seconds)
    {
        int n = Math.Min(_s.Length, Index(seconds));
        for (int i = 0; i < n; i++) _s[_s.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>Fading repeats <paramref name="delay"/> seconds apart: makes small sounds feel bright and roomy.</summary>
    public SynthBuffer Echo(float delay, float feedback = 0.35f)
    {
        int d = Math.Max(1, Index(delay));
        feedback = Math.Clamp(feedback, 0f, 0.9f);
        for (int i = d; i < _s.Length; i++) _s[i] += _s[i - d] * feedback;
        return this;
    }

    /// <summary>Low-passes the whole buffer (softens harsh mixes).</summary>
    public SynthBuffer LowPass(float cutoffHz)
    {
        var lp = new SynthFilter(SynthFilter.Kind.LowPass, cutoffHz, 0.707f, SampleRate);
        for (int i = 0; i < _s.Length; i++) _s[i] = lp.Process(_s[i]);
        return this;
    }

    /// <summary>Rounds peaks off gently instead of clipping them.</summary>
    public SynthBuffer SoftClip()
    {
        for (int i = 0; i < _s.Length; i++) _s[i] = MathF.Tanh(_s[i]);
        return this;
    }

    public float Peak()
    {
        float p = 0;
        for (int i = 0; i < _s.Length; i++) { float a = MathF.Abs(_s[i]); if (a > p) p = a; }
        return p;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak();
        if (p > 1e-6f && !float.IsNaN(p) && !float.IsInfinity(p)) Gain(peak / p);
        return this;
    }

    /// <summary>Adds everything past <paramref name="loopSeconds"/> onto the start and cuts there, so ringing
    /// notes at the end of a loop carry over seamlessly into its next pass.</summary>
    public SynthBuffer FoldLoop(float loopSeconds, out float[] folded)
    {
        int n = Math.Clamp(Index(loopSeconds), 1, _s.Length);
        folded = new float[n];
        for (int i = 0; i < _s.Length; i++) folded[i % n] += _s[i];
        return this;
    }

    /// <summary>The buffer as a clip, with any NaN silenced and samples kept within ±1.</summary>
    public AudioClip ToClip(string name) => new(name, Clean(_s), SampleRate);

    internal static float[] Clean(float[] s)
    {
        var o = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i];
            o[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return o;
    }
}

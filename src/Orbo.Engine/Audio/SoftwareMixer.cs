namespace Orbo.Engine;

/// <summary>
/// A backend that mixes every voice in software into one sample stream: pitch by resampling, per-voice and
/// master volume, loops. A device only has to play the stream (the desktop pulls it with <see cref="Mix"/>,
/// from the main thread or the device's audio thread: calls are locked). Mixing allocates nothing.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    struct Voice
    {
        public bool Alive, Playing, Paused, Loop;
        public AudioClip? Clip;
        public double Position; // in clip samples
        public float Volume, Pitch;
    }

    readonly object _gate = new();
    Voice[] _voices = new Voice[16];
    readonly Stack<int> _free = new();
    int _count;
    float _master = 1f;

    public SoftwareMixer(int outputSampleRate = 44100)
    {
        if (outputSampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(outputSampleRate));
        OutputSampleRate = outputSampleRate;
    }

    public int OutputSampleRate { get; }
    /// <summary>Voices sounding now (playing and not paused).</summary>
    public int Sounding { get { lock (_gate) { int n = 0; for (int i = 0; i < _count; i++) if (_voices[i].Alive && _voices[i].Playing && !_voices[i].Paused) n++; return n; } } }

    public int CreateVoice()
    {
        lock (_gate)
        {
            int id = _free.Count > 0 ? _free.Pop() : _count++;
            if (id >= _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
            _voices[id] = new Voice { Alive = true, Volume = 1f, Pitch = 1f };
            return id;
        }
    }

    public void DestroyVoice(int voice)
    {
        lock (_gate)
        {
            if (!Valid(voice)) return;
            _voices[voice] = default;
            _free.Push(voice);
        }
    }

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop, float volume, float pitch)
    {
        lock (_gate)
        {
            if (!Valid(voice)) return;
            ref var v = ref _voices[voice];
            v.Clip = clip; v.Loop = loop; v.Volume = volume; v.Pitch = pitch;
            v.Position = Math.Clamp(fromSeconds * clip.SampleRate, 0, clip.SampleCount);
            v.Playing = true; v.Paused = false;
        }
    }

    public void Stop(int voice) { lock (_gate) { if (Valid(voice)) _voices[voice].Playing = false; } }
    public void SetPaused(int voice, bool paused) { lock (_gate) { if (Valid(voice)) _voices[voice].Paused = paused; } }
    public void SetVolume(int voice, float volume) { lock (_gate) { if (Valid(voice)) _voices[voice].Volume = volume; } }
    public void SetPitch(int voice, float pitch) { lock (_gate) { if (Valid(voice)) _voices[voice].Pitch = pitch; } }
    public void SetMasterVolume(float volume) { lock (_gate) _master = volume; }
    public void Update() { }

    bool Valid(int voice) => voice >= 0 && voice < _count && _voices[voice].Alive;

    /// <summary>
    /// Writes the next <paramref name="output"/>.Length / <paramref name="channels"/> frames (interleaved, the
    /// mono mix copied to every channel), replacing what was there. Peaks are kept within ±1.
    /// </summary>
    public void Mix(Span<float> output, int channels = 2)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        output.Clear();
        int frames = output.Length / channels;
        lock (_gate)
        {
            for (int vi = 0; vi < _count; vi++)
            {
                ref var v = ref _voices[vi];
                if (!v.Alive || !v.Playing || v.Paused || v.Clip == null || v.Pitch <= 0) continue;
                var s = v.Clip.Samples;
                int n = s.Length;
                double step = (double)v.Clip.SampleRate / OutputSampleRate * v.Pitch;
                float gain = v.Volume * _master;
                double pos = v.Position;
                for (int f = 0; f < frames; f++)
                {
                    if (pos >= n)
                    {
                        if (!v.Loop || n == 0) { v.Playing = false; break; }
                        pos %= n;
                    }
                    int i = (int)pos;
                    float frac = (float)(pos - i);
                    float a = s[i], b = i + 1 < n ? s[i + 1] : (v.Loop ? s[0] : 0f);
                    float x = (a + (b - a) * frac) * gain;
                    int o = f * channels;
                    for (int c = 0; c < channels; c++) output[o + c] += x;
                    pos += step;
                }
                v.Position = pos;
            }
        }
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            // soft knee above 0.8 so many voices together round off instead of cracking
            if (x > 0.8f) output[i] = 0.8f + 0.2f * MathF.Tanh((x - 0.8f) * 5f);
            else if (x < -0.8f) output[i] = -0.8f - 0.2f * MathF.Tanh((-x - 0.8f) * 5f);
        }
    }
}

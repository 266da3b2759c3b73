using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's audio device. Each clip is uploaded once as a raylib sound (from its float
/// samples); each voice plays an alias of it, so one clip can sound on many voices at once. Looping voices are
/// restarted when they run out; the engine keeps the timing either way.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public bool HasAlias;
        public AudioClip? Clip;
        public bool Loop, Paused, Playing;
        public float Volume = 1f, Pitch = 1f;
    }

    readonly Dictionary<int, Voice> _voices = new();
    readonly List<Voice> _looping = new();
    readonly List<Sound> _uploaded = new();
    int _next;

    /// <summary>Opens the device; null (and one log line) when there is none, so the game runs silent.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("No audio device could be opened; the game runs without sound");
            return null;
        }
        Log.Info("Audio device ready");
        return new RaylibAudioBackend();
    }

    /// <summary>How many clips were uploaded and how many plays started (the log tells at the end of a run).</summary>
    public int ClipsUploaded => _uploaded.Count;
    public int PlaysStarted { get; private set; }

    public int CreateVoice()
    {
        int id = ++_next;
        _voices[id] = new Voice();
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        ReleaseAlias(v);
        _looping.Remove(v);
    }

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        var sound = Upload(clip);
        if (v.Clip != clip || !v.HasAlias)
        {
            ReleaseAlias(v);
            v.Alias = Raylib.LoadSoundAlias(sound);
            v.HasAlias = true;
            v.Clip = clip;
        }
        else Raylib.StopSound(v.Alias);
        v.Loop = loop; v.Volume = volume; v.Pitch = pitch; v.Paused = false; v.Playing = true;
        Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
        // raylib sounds start at their beginning; a resumed position is rare enough to start over
        Raylib.PlaySound(v.Alias);
        PlaysStarted++;
        if (loop) { if (!_looping.Contains(v)) _looping.Add(v); }
        else _looping.Remove(v);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        _looping.Remove(v);
        if (v.HasAlias) Raylib.StopSound(v.Alias);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.HasAlias || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Alias); else Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Pitch = pitch;
        if (v.HasAlias) Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        for (int i = 0; i < _looping.Count; i++)
        {
            var v = _looping[i];
            if (v.Playing && !v.Paused && v.HasAlias && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    Sound Upload(AudioClip clip)
    {
        if (clip.BackendData is Sound s) return s;
        int n = Math.Max(1, clip.SampleCount);
        var data = (float*)Raylib.MemAlloc((uint)(n * sizeof(float)));
        for (int i = 0; i < clip.SampleCount; i++) data[i] = Math.Clamp(clip.Samples[i], -1f, 1f);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.BackendData = sound;
        _uploaded.Add(sound);
        return sound;
    }

    static void ReleaseAlias(Voice v)
    {
        if (!v.HasAlias) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        v.HasAlias = false;
        v.Clip = null;
    }

    public void Dispose()
    {
        Log.Info($"Audio closed after {PlaysStarted} plays of {_uploaded.Count} clips");
        foreach (var v in _voices.Values) ReleaseAlias(v);
        _voices.Clear();
        foreach (var s in _uploaded) Raylib.UnloadSound(s);
        _uploaded.Clear();
        Raylib.CloseAudioDevice();
    }
}

namespace Orbo.Engine;

/// <summary>
/// The sound device. The engine owns timing: it decides when a voice starts, loops (the backend loops a voice
/// started with loop on) and stops; a backend only makes it audible. Volumes passed to a voice exclude the
/// master volume, which comes separately. All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A new voice id (one playing sound at a time).</summary>
    int CreateVoice();
    void DestroyVoice(int voice);
    /// <summary>Starts the clip on the voice from <paramref name="fromSeconds"/>, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, float fromSeconds, bool loop, float volume, float pitch);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Listener volume (0 to 1), already 0 when muted.</summary>
    void SetMasterVolume(float volume);
    /// <summary>Once a frame, after the engine's audio bookkeeping.</summary>
    void Update();
}

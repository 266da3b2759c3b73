/*
 * Keeps counters instead of sound: creating, destroying, playing, stopping and setting the master
 * volume leave a trace, while the remaining calls do nothing.
 */
namespace Orbo.Engine;

/// <summary>A backend that plays nothing: headless runs and tests. Counts calls so tests can see what was asked.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int _next;

    public int VoicesCreated => _next;
    public int VoicesAlive { get; private set; }
    public int PlayCalls { get; private set; }
    public int StopCalls { get; private set; }
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>
    /// Ids start at 1 and are not reused, so _next is both the last id and the total created, while
    /// VoicesAlive falls again on destroy.
    /// </summary>
    public int CreateVoice() { VoicesAlive++; return ++_next; }
    public void DestroyVoice(int voice) { VoicesAlive--; }
    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop, float volume, float pitch) => PlayCalls++;
    public void Stop(int voice) => StopCalls++;
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
}

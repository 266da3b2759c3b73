/*
 * Checks how long an AudioSource counts as playing and what reaches the audio backend. Rig spawns
 * one source in a test host with 10 ms frames, and each test starts sounds, lets host time pass
 * and then reads the source or the world's audio system. Clips are silent, so only timing, counts
 * and volumes are tested.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Audio;

public class AudioSourceTests
{
    static (TestHost host, AudioSource src) Rig()
    {
        var host = new TestHost(frameTime: 0.01f);
        var src = host.Spawn<AudioSource>("Speaker");
        return (host, src);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]   // twice as fast: half as long
    [InlineData(0.6f, 0.5f)]
    public void Source_plays_for_clip_length_over_pitch_then_stops(float length, float pitch)
    {
        var (host, src) = Rig();
        src.Clip = AudioClip.Silent("beep", length);
        src.Pitch = pitch;
        src.Play();
        Assert.True(src.IsPlaying);
        // A 0.6 s clip at pitch 0.5 lasts 1.2 s. The checks sit 0.03 s before and 0.02 s after
        // that end, which leaves a few frames of tolerance.
        float expected = length / pitch;
        host.Seconds(expected - 0.03);
        Assert.True(src.IsPlaying);
        host.Seconds(0.05);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, host.World.Audio.PlayingCount);
    }

    [Fact]
    public void Looping_source_keeps_playing_in_real_time_until_stopped()
    {
        var (host, src) = Rig();
        src.Clip = AudioClip.Silent("music", 0.5f);
        src.Loop = true;
        src.Play();
        host.World.Time.TimeScale = 0f; // a paused game does not stop sound
        host.Seconds(1.2);
        Assert.True(src.IsPlaying);
        // 1.2 s of a 0.5 s loop is two full passes plus 0.2 s.
        Assert.InRange(src.PlaybackTime, 0.15f, 0.25f);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void One_shots_count_as_playing_and_stop_with_the_object()
    {
        var (host, src) = Rig();
        src.PlayOneShot(AudioClip.Silent("pop", 0.2f));
        src.PlayOneShot(AudioClip.Silent("pop2", 0.4f));
        Assert.True(src.IsPlaying);
        // The 0.2 s shot has ended and the 0.4 s one still sounds. At 0.45 s both are over.
        host.Seconds(0.3);
        Assert.True(src.IsPlaying);
        host.Seconds(0.15);
        Assert.False(src.IsPlaying);

        src.Clip = AudioClip.Silent("long", 5f);
        src.Play();
        src.PlayOneShot(AudioClip.Silent("pop", 0.2f));
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, host.World.Audio.OneShotCount);
        src.Play(); // inactive: nothing
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_volumes_reach_the_backend()
    {
        var (host, src) = Rig();
        var backend = new SilentAudioBackend();
        // The backend is replaced before Play so that it sees the voice from the start.
        host.World.Audio.Backend = backend;
        src.Clip = AudioClip.Silent("voice", 1f);
        src.Play();
        host.Seconds(0.3);
        src.Pause();
        Assert.False(src.IsPlaying);
        host.Seconds(2);
        src.UnPause();
        host.Seconds(0.3);
        Assert.True(src.IsPlaying);
        // The two paused seconds do not count: 0.3 + 0.3 = 0.6.
        Assert.InRange(src.PlaybackTime, 0.55f, 0.65f);

        host.World.Audio.Volume = 0.4f;
        Assert.Equal(0.4f, backend.MasterVolume);
        host.World.Audio.Mute = true;
        Assert.Equal(0f, backend.MasterVolume);
        src.Volume = 3f;
        Assert.Equal(1f, src.Volume);
        // UnPause resumes the existing voice, so pausing must not cause a second play call.
        Assert.Equal(1, backend.PlayCalls);
        host.World.Destroy(src.SceneObject);
        // The voice is checked after a frame has run following Destroy.
        host.Frames(1);
        Assert.Equal(0, backend.VoicesAlive);
    }

    [Fact]
    public void One_shots_beyond_the_pool_take_over_the_oldest()
    {
        var (host, src) = Rig();
        // Five shots more than the pool holds: the count stays at the limit and nothing is left
        // playing once the 1 s clips are over.
        for (int i = 0; i < AudioSystem.MaxOneShots + 5; i++) src.PlayOneShot(AudioClip.Silent("s" + i, 1f));
        Assert.Equal(AudioSystem.MaxOneShots, host.World.Audio.OneShotCount);
        host.Seconds(1.1);
        Assert.False(src.IsPlaying);
    }
}

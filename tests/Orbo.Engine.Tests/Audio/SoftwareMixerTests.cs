/*
 * Checks the mixer's output sample by sample, using clips whose values make the expected sum easy
 * to work out. Voices are created and started, then Mix fills a buffer and moves each voice
 * forward, so successive calls continue where the last one ended.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// The default rate equals the mixers' 1000 Hz, so at pitch 1 one clip sample gives one output
    /// frame.
    /// </summary>
    static AudioClip Constant(float value, int samples, int rate = 1000)
    {
        var s = new float[samples];
        Array.Fill(s, value);
        return new AudioClip("dc", s, rate);
    }

    [Fact]
    public void Voices_mix_with_volume_and_master_and_stop_at_the_clip_end()
    {
        var m = new SoftwareMixer(1000);
        int a = m.CreateVoice(), b = m.CreateVoice();
        m.Play(a, Constant(0.2f, 100), 0f, false, 1f, 1f);
        m.Play(b, Constant(0.4f, 50), 0f, false, 0.5f, 1f);
        m.SetMasterVolume(0.5f);
        // Room for 80 interleaved stereo frames: frame n starts at index 2n.
        var buf = new float[2 * 80];
        m.Mix(buf, 2);
        Assert.Equal(0.5f * (0.2f + 0.2f), buf[0], 4);     // both voices, both channels
        Assert.Equal(buf[0], buf[1]);
        Assert.Equal(0.5f * 0.2f, buf[2 * 60], 4);          // the 50-sample voice has ended
        Assert.Equal(1, m.Sounding);
        // This buffer holds frames 80 to 159, so index 2 * 30 is frame 110, past the 100-sample
        // clip.
        m.Mix(buf, 2);
        Assert.Equal(0f, buf[2 * 30], 4);                   // and now the 100-sample one too
        Assert.Equal(0, m.Sounding);
    }

    [Fact]
    public void Pitch_resamples_and_loops_wrap()
    {
        var m = new SoftwareMixer(1000);
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        int v = m.CreateVoice();
        m.Play(v, new AudioClip("ramp", ramp, 1000), 0f, true, 1f, 2f);
        var buf = new float[60];
        m.Mix(buf, 1);
        // Output 10 reads clip sample 20, which is 0.2. Output 55 would read sample 110, which
        // wraps to 10 and gives about 0.1.
        Assert.Equal(0.2f, buf[10], 3);   // twice as fast through the clip
        Assert.InRange(buf[55], 0.09f, 0.11f); // wrapped round after 50 output samples
        m.DestroyVoice(v);
        m.Mix(buf, 1);
        Assert.All(buf, x => Assert.Equal(0f, x));
    }
}

/*
 * Checks MakeNoiseOrbo's pool of sound sources: which source a sound gets, when its id tag is
 * cleared, and how volume, pitch and variants are chosen. Make registers the factory for pooled
 * source objects and fills the clip list, and the tests then call PlaySFX. They read _sources and
 * _audiotagss side by side, where the same index means the same source.
 */
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Tests.UI;

namespace Orbo.Game.Tests.Feedback;

public class EffectPlayerTests
{
    static (UiWorld w, MakeNoiseOrbo noise) Make(params AudioClipsOrbo[] list)
    {
        var w = new UiWorld();
        w.World.Resources.Register("AudioSource", () =>
        {
            var o = new SceneObject("AudioSource");
            o.AddComponent<AudioSource>();
            o.AddComponent<AudioTag>();
            return o;
        });
        var noise = w.Add<MakeNoiseOrbo>("Sounds");
        noise._orboPrefab = w.Holder;
        noise.AudioList = list;
        return (w, noise);
    }

    /// <summary>
    /// Clips are named by id and variant, such as s11_0, so a test can tell which sound a source
    /// holds. Five seconds keeps them playing for the length of the short tests.
    /// </summary>
    static AudioClipsOrbo Entry(int id, int clips = 1, float volume = 1f, float pitch = 1f) => new()
    {
        id = id, volume = volume, pitch = pitch,
        clip = Enumerable.Range(0, clips).Select(i => AudioClip.Silent($"s{id}_{i}", 5f)).ToArray(),
    };

    static int[] Tags(MakeNoiseOrbo n) => n._audiotagss.Select(t => t!._id).ToArray();

    [Fact]
    public void A_full_pool_gives_up_its_first_source_and_a_repeat_restarts_on_its_own()
    {
        // Twelve entries against ten sources leave ids over once the pool is full.
        var (w, noise) = Make(Enumerable.Range(1, 12).Select(i => Entry(i)).ToArray());
        Assert.Equal(10, noise._sources.Length);
        for (int id = 1; id <= 10; id++) noise.PlaySFX(id);
        Assert.Equal(Enumerable.Range(1, 10), Tags(noise));
        Assert.All(noise._sources, s => Assert.True(s!.IsPlaying));

        noise.PlaySFX(11);                                   // nothing idle, nothing playing 11
        Assert.Equal("s11_0", noise._sources[0]!.Clip!.Name);
        // After the takeover, tag and clip disagree: source 0 plays sound 11 but is still tagged
        // 1.
        Assert.Equal(1, noise._audiotagss[0]!._id);          // taken without retagging

        noise.PlaySFX(5);                                    // 5 still sounds: restarts on its own source
        Assert.Equal("s5_0", noise._sources[4]!.Clip!.Name);
        // The clip name alone would not show a restart, because source 4 already held s5_0; the
        // playback time does.
        Assert.True(noise._sources[4]!.PlaybackTime < 0.01f);
        Assert.Equal("s11_0", noise._sources[0]!.Clip!.Name);

        noise.PlaySFX(0);                                    // id 0 is no sound
        w.Frames(1);
        Assert.Equal(Enumerable.Range(1, 10), Tags(noise));
        w.AssertNoErrors();
    }

    [Fact]
    public void Idle_sources_lose_their_tag_and_are_reused_first()
    {
        var (w, noise) = Make(new AudioClipsOrbo { id = 35, volume = 1, clip = new[] { AudioClip.Silent("short", 0.1f) } }, Entry(7));
        noise.PlaySFX(35);
        noise.PlaySFX(35);
        Assert.Equal(new[] { 35, -1 }, Tags(noise).Take(2));   // the repeat stayed on the same source
        // The clip lasts 0.1 seconds, so after 0.3 the source is idle and its tag returns to -1.
        w.Seconds(0.3);
        Assert.Equal(-1, noise._audiotagss[0]!._id);
        noise.PlaySFX(7);
        Assert.Equal(7, noise._audiotagss[0]!._id);
    }

    [Fact]
    public void Volume_and_pitch_follow_the_record_and_slow_motion()
    {
        var (w, noise) = Make(Entry(26, volume: 0.8f, pitch: 1.2f), Entry(27, pitch: 0.05f));
        w.Data.soundFXVolume = 0.5f;
        w.Holder.slowMotionEffect = true;
        noise.PlaySFX(26);
        var s = noise._sources[0]!;
        // Entry volume 0.8 times the record's 0.5 gives 0.4. Slow motion halves the pitch, 1.2 to
        // 0.6.
        Assert.Equal(0.4f, s.Volume, 4);
        Assert.Equal(0.6f, s.Pitch, 4);
        w.Holder.slowMotionEffect = false;
        noise.PlaySFX(27);
        // Sound 26 still holds source 0, so 27 lands on source 1.
        Assert.Equal(1f, noise._sources[1]!.Pitch);          // below 0.1 means 1

        w.Data.soundOn = false;
        // Switching sound off takes effect on the next frame, and a later PlaySFX must start
        // nothing.
        w.Frames(1);
        Assert.All(noise._sources, x => Assert.False(x!.IsPlaying));
        noise.PlaySFX(26);
        Assert.All(noise._sources, x => Assert.False(x!.IsPlaying));
    }

    [Fact]
    public void Variants_never_repeat_back_to_back()
    {
        var entry = Entry(8, clips: 3);
        var (_, noise) = Make(entry);
        string? last = null;
        // Sixty plays make a chance pass very unlikely if the variant were picked from three at
        // random without regard to the last one. Each repeat restarts on source 0, so that is the
        // one to read.
        for (int i = 0; i < 60; i++)
        {
            noise.PlaySFX(8);
            string now = noise._sources[0]!.Clip!.Name;
            Assert.NotEqual(last, now);
            last = now;
        }
    }
}

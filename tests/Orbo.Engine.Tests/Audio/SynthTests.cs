/*
 * Checks the sounds that SoundBank builds from text recipes, and the notes, sequencer and envelope
 * of the synthesis code. Recipes name a kind with optional settings, or a music track after
 * "music:". The tests read the finished samples directly, for peak level, loop join, pitch and
 * energy, so they need no audio device or host.
 */
using System.Diagnostics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Audio;

/// <summary>The synthesis tests time a build: they run on their own, not beside other test classes.</summary>
[Collection(TimingCollection.Name)]
public class SynthTests
{
    /// <summary>
    /// Music is left out because its recipes name a track and its clips run longer than the limit
    /// for effects; it has its own theory.
    /// </summary>
    public static IEnumerable<object[]> Effects() =>
        SoundBank.Kinds.Where(k => k != "music").Select(k => new object[] { k });

    static void AssertClean(AudioClip clip)
    {
        float peak = 0;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s), $"{clip.Name} has NaN");
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.05f, 1f); // audible, never clipping
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_and_within_range(string kind)
    {
        var clip = new SoundBank(22050).Get(kind + " pitch=1.3");
        AssertClean(clip);
        // The recipe raises the pitch, so these limits apply to the pitched clip. Thunder is
        // allowed a longer tail than the others.
        Assert.InRange(clip.Length, 0.03f, kind == "thunder" ? 3.5f : 2f);
    }

    [Theory]
    [InlineData("happy", 8f)]            // 120 bpm, 4 bars of 4 beats
    [InlineData("chill", 4 * 4 * 60f / 90f)]
    [InlineData("drive", 4 * 4 * 60f / 140f)]
    public void Music_tracks_are_exactly_their_loop_long(string track, float seconds)
    {
        // The length is bars × beats × 60 / bpm: at 90 bpm, 16 beats last about 10.67 s.
        var clip = new SoundBank(22050).Get("music:" + track);
        AssertClean(clip);
        Assert.Equal(seconds, clip.Length, 2);
        // a seamless loop: the last and first samples are close, not a jump
        Assert.InRange(Math.Abs(clip.Samples[^1] - clip.Samples[0]), 0f, 0.5f);
    }

    [Fact]
    public void Building_sixty_clips_is_fast_and_repeatable()
    {
        var bank = new SoundBank();
        var recipes = new List<string>();
        // Each kind goes in plain and pitched. The two are different recipes, so the second has to
        // be built as well.
        foreach (var k in SoundBank.Kinds.Where(k => k != "music")) { recipes.Add(k); recipes.Add(k + " pitch=1.2"); }
        recipes.AddRange(SoundBank.MusicTracks.Select(t => "music:" + t));
        var sw = Stopwatch.StartNew();
        foreach (var r in recipes) bank.Get(r);
        sw.Stop();
        Assert.True(recipes.Count >= 60);
        Assert.True(sw.Elapsed.TotalSeconds < 3, $"{recipes.Count} clips took {sw.Elapsed.TotalMilliseconds:0} ms");
        // Get returns the stored clip on a repeated recipe, whereas Build on a new bank makes it
        // afresh; equal samples there show that synthesis is deterministic.
        Assert.Same(bank.Get("coin"), bank.Get("coin"));
        Assert.Equal(bank.Get("whoosh").Samples, new SoundBank().Build("whoosh").Samples);
    }

    [Theory]
    [InlineData("meow")]
    [InlineData("coin pitch")]
    [InlineData("coin loud=2")]
    [InlineData("music:polka")]
    public void Bad_recipes_fail_naming_the_recipe(string recipe)
    {
        var e = Assert.Throws<ArgumentException>(() => new SoundBank().Get(recipe));
        // Just the leading word is looked for: "coin pitch" must mention "coin" and "music:polka"
        // must mention "music".
        Assert.Contains(recipe.Split(' ')[0].Split(':')[0], e.Message);
    }

    [Theory]
    [InlineData("beep", 880f)]
    [InlineData("beep pitch=2", 1760f)]
    [InlineData("blip pitch=0.5", 440f)]
    public void Tones_sound_at_their_pitch(string recipe, float hz)
    {
        var clip = new SoundBank(44100).Get(recipe);
        int crossings = 0, first = -1, last = -1;
        // Counts upward zero crossings, one per period of a simple tone, and remembers the first
        // and last so that silence around the tone does not matter.
        for (int i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) { crossings++; if (first < 0) first = i; last = i; }
        // N crossings enclose N - 1 periods. At 880 Hz and 44100 samples per second a period is
        // about 50 samples, and measuring over many of them evens out the rounding to whole
        // samples.
        float measured = (crossings - 1) * (float)clip.SampleRate / (last - first);
        Assert.InRange(measured, hz * 0.97f, hz * 1.03f);
    }

    /// <summary>
    /// Equal temperament from A4 = 440 Hz: Bb5 is 13 semitones higher, so 440 × 2^(13/12) is about
    /// 932.33.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.0f)]
    [InlineData("Bb5", 932.33f)]
    public void Note_names_give_frequencies(string note, float hz) => Assert.Equal(hz, SynthNotes.Frequency(note), 1);

    [Fact]
    public void Sequencer_rejects_bad_steps_and_holds_notes()
    {
        Assert.Throws<ArgumentException>(() => new SynthSequencer(120, 1).Add(SynthInstrument.Lead, "C4 H9"));
        // The bar has 16 steps. A dot carries the note on and a dash is a rest, so this note lasts
        // 8 steps and the next one a single step.
        var held = new SynthSequencer(120, 1).Add(SynthInstrument.Bass, "C3 . . . . . . . - - - - - - - -").Render("held", 22050);
        var shortNote = new SynthSequencer(120, 1).Add(SynthInstrument.Bass, "C3 - - - - - - - - - - - - - - -").Render("short", 22050);
        // energy in the middle of the bar: the held note still sounds there, the short one has stopped
        float Energy(AudioClip c) { float e = 0; for (int i = c.SampleCount * 3 / 16; i < c.SampleCount * 6 / 16; i++) e += c.Samples[i] * c.Samples[i]; return e; }
        // The small constant makes the comparison fail if both clips are silent.
        Assert.True(Energy(held) > 10 * Energy(shortNote) + 1e-3f);
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. Gain takes the time and the
        // moment of release, here 1 s, so the sound fades from 0.5 at 1 s to 0 at 1.2 s.
        var env = new SynthEnvelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Gain(0.05f, 1f), 3);
        Assert.Equal(1f, env.Gain(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.Gain(0.5f, 1f), 3);
        Assert.Equal(0f, env.Gain(1.2f, 1f), 3);
        Assert.InRange(env.Gain(1.1f, 1f), 0.01f, 0.5f);
    }
}

/*
 * Turns a line of text into an audio clip and remembers the result. Get looks the text up in the
 * cache and calls Build on a miss; Build has Parse split the text into a Recipe of checked,
 * clamped values. From there the path forks: Music assembles a step-sequenced tune, while Effect
 * draws tones and noise into a SynthBuffer that is then normalised. Bad input surfaces as an
 * ArgumentException from whichever stage recognises it, and nothing is cached in that case.
 */
using System.Globalization;

namespace Orbo.Engine;

/// <summary>
/// Builds the game's sounds from short recipes at start-up and keeps them by recipe. A recipe is a kind,
/// optionally with a variant after a colon, then options: "coin", "coin pitch=1.5", "music:happy",
/// "whoosh len=0.6 seed=3". Options: pitch (multiplier), len (seconds, for kinds with a length), vol (0 to 1),
/// seed (a different take of noisy sounds). An unknown kind or option fails with a message naming the recipe.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Every kind a recipe may name.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[]
    {
        "coin", "gem", "key", "cash", "blip", "click", "tick", "pop", "bubble", "jump", "whoosh", "swish", "slide",
        "thud", "hit", "slap", "smash", "break", "splash", "zap", "thunder", "powerup", "fanfare", "success",
        "fail", "lose", "yay", "ohno", "wow", "hey", "uhoh", "step", "beep", "music",
    };

    /// <summary>Variants of "music".</summary>
    public static readonly IReadOnlyList<string> MusicTracks = new[] { "happy", "chill", "drive" };

    /// <summary>
    /// Keyed by the exact text, case and spacing included, so "coin" and "Coin" parse alike but are
    /// held as two clips.
    /// </summary>
    readonly Dictionary<string, AudioClip> _cache = new();

    public SoundBank(int sampleRate = 44100)
    {
        if (sampleRate < 8000 || sampleRate > 96000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public int Count => _cache.Count;

    /// <summary>The clip for a recipe, built on first request (the clip is named after the recipe).</summary>
    public AudioClip Get(string recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (_cache.TryGetValue(recipe, out var c)) return c;
        c = Build(recipe);
        // Stored only once Build has succeeded, so a bad recipe throws again on the next request.
        // Later calls get this same instance, which makes its samples shared between callers.
        _cache[recipe] = c;
        return c;
    }

    /// <summary>
    /// Values after clamping: Pitch 0.25 to 4, Vol 0 to 1, Seed at least 1. Len is 0 when the
    /// recipe gave none, and Variant is empty when there was no colon.
    /// </summary>
    readonly record struct Recipe(string Kind, string Variant, float Pitch, float Len, float Vol, uint Seed);

    static Recipe Parse(string text)
    {
        // A null separator splits on white space, and empty pieces are dropped, so repeated spaces
        // are harmless and a blank text yields no parts.
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException("An empty sound recipe.", nameof(text));
        string head = parts[0].ToLowerInvariant();
        int colon = head.IndexOf(':');
        // "music:happy" gives kind "music" and variant "happy"; "coin" gives an empty variant.
        // Only the kind is checked here, as track names are left to Music.
        string kind = colon >= 0 ? head[..colon] : head, variant = colon >= 0 ? head[(colon + 1)..] : "";
        if (!Kinds.Contains(kind)) throw new ArgumentException($"Sound recipe '{text}': unknown kind '{kind}'. Kinds: {string.Join(", ", Kinds)}.", nameof(text));
        float pitch = 1f, len = 0f, vol = 1f; uint seed = 1;
        for (int i = 1; i < parts.Length; i++)
        {
            // Splits at the first '=' only, so "pitch" has one piece and "pitch=1=2" leaves "1=2",
            // and both are rejected. The invariant culture makes "1.5" read the same on every
            // machine. NaN must be refused here because Math.Clamp would let it through.
            var kv = parts[i].Split('=', 2);
            if (kv.Length != 2 || !float.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || float.IsNaN(v) || float.IsInfinity(v))
                throw new ArgumentException($"Sound recipe '{text}': option '{parts[i]}' is not name=number.", nameof(text));
            switch (kv[0].ToLowerInvariant())
            {
                // Out-of-range values are pulled in, not rejected: pitch=10 becomes 4. The lower
                // bound keeps pitch above zero, which the logarithm in Music needs. When an option
                // is repeated, the last one wins.
                case "pitch": pitch = Math.Clamp(v, 0.25f, 4f); break;
                // A given length never ends up as 0, which L reads as "not given": len=0 becomes
                // 0.02 s, not the kind's default.
                case "len": len = Math.Clamp(v, 0.02f, 30f); break;
                case "vol": vol = Math.Clamp(v, 0f, 1f); break;
                // The number passes through a float: 3.7 is cut to 3, 0 is raised to 1, and whole
                // numbers above 16777216 may be rounded to a neighbour.
                case "seed": seed = (uint)Math.Clamp(v, 1, int.MaxValue); break;
                default: throw new ArgumentException($"Sound recipe '{text}': unknown option '{kv[0]}' (pitch, len, vol, seed).", nameof(text));
            }
        }
        return new Recipe(kind, variant, pitch, len, vol, seed);
    }

    /// <summary>Builds a fresh clip for a recipe (not cached).</summary>
    public AudioClip Build(string recipe)
    {
        var r = Parse(recipe);
        // Music applies vol itself, by scaling the rendered samples, so it skips the normalising
        // step below.
        if (r.Kind == "music") return Music(recipe, r);
        var b = Effect(r);
        // The target handed to Normalize is 0.85 at full volume and 0.425 at vol=0.5, so vol sets
        // the final level whatever levels the layers inside Effect use.
        return b.Normalize(0.85f * r.Vol).ToClip(recipe);
    }

    /// <summary>
    /// Spreads small seeds apart and forces the low bit on, so the value passed is odd and never
    /// zero. Seed 1 gives 2654435761; seed 2 wraps past 32 bits to 1013904226 and becomes
    /// 1013904227. The same recipe therefore starts from the same seed each time.
    /// </summary>
    SynthBuffer Buf(float seconds, in Recipe r) => new(seconds, SampleRate, r.Seed * 2654435761u | 1u);

    /// <summary>
    /// Picks the recipe's length when one was given, otherwise the kind's own default.
    /// </summary>
    static float L(in Recipe r, float fallback) => r.Len > 0 ? r.Len : fallback;

    /// <summary>
    /// Each case sizes a buffer, then layers sounds into it; the calls change the buffer itself, so
    /// those whose result is dropped still count. Pitch multiplies frequencies but not times, so a
    /// higher coin is no shorter. Only blip, beep, whoosh, swish, slide and thunder read len.
    /// Levels matter relative to each other within a case, since Build normalises the whole.
    /// </summary>
    SynthBuffer Effect(in Recipe r)
    {
        float p = r.Pitch;
        SynthBuffer b;
        switch (r.Kind)
        {
            case "coin":
                b = Buf(0.45f, r);
                b.Tone(0f, SynthWave.Square, 988f * p, 0.06f, new SynthEnvelope(0.001f, 0.02f, 0.8f, 0.01f), 0.5f);
                // Starts at 0.06 s, just as the first note's 0.06 s are over, and jumps from 988
                // to 1319 Hz, about five semitones up.
                b.Tone(0.06f, new SynthTone(SynthWave.Square, 1319f * p, 0.05f, new SynthEnvelope(0.001f, 0.3f, 0f, 0.05f)) { Volume = 0.5f, Duty = 0.4f });
                return b.Echo(0.07f, 0.25f);
            case "gem":
                b = Buf(0.7f, r);
                b.Arpeggio(0f, 0.05f, new SynthTone(SynthWave.Triangle, 1, 0.04f, new SynthEnvelope(0.001f, 0.35f, 0f, 0.1f)) { Volume = 0.45f },
                    1047f * p, 1319f * p, 1568f * p, 2093f * p);
                b.Tone(0f, new SynthTone(SynthWave.Sine, 2093f * p, 0.05f, new SynthEnvelope(0.01f, 0.5f, 0f, 0.1f)) { Volume = 0.15f, VibratoHz = 7, VibratoDepth = 0.2f });
                return b.Echo(0.09f, 0.3f);
            case "key":
                b = Buf(0.9f, r);
                b.Tone(0f, new SynthTone(SynthWave.Sine, 1568f * p, 0.05f, new SynthEnvelope(0.001f, 0.4f, 0f, 0.1f)) { Volume = 0.5f });
                // A quieter, shorter partial at 1568 × 2.76, about 4328 Hz. The ratio is not a
                // whole number, which gives struck metal its ring.
                b.Tone(0f, new SynthTone(SynthWave.Sine, 1568f * 2.76f * p, 0.02f, new SynthEnvelope(0.001f, 0.12f, 0f, 0.05f)) { Volume = 0.2f });
                b.Tone(0.12f, new SynthTone(SynthWave.Sine, 2093f * p, 0.05f, new SynthEnvelope(0.001f, 0.6f, 0f, 0.1f)) { Volume = 0.5f });
                return b.Echo(0.11f, 0.3f);
            case "cash":
                b = Buf(0.8f, r);
                b.Noise(0f, 0.01f, new SynthEnvelope(0.001f, 0.03f, 0f, 0.01f), 0.6f, 0f, 2500f);
                b.Chord(0.04f, new SynthTone(SynthWave.Sine, 1, 0.05f, new SynthEnvelope(0.001f, 0.6f, 0f, 0.1f)) { Volume = 0.6f }, 1319f * p, 1661f * p, 1976f * p);
                b.Tone(0.04f, new SynthTone(SynthWave.Square, 2637f * p, 0.01f, new SynthEnvelope(0.001f, 0.15f, 0f, 0.05f)) { Volume = 0.12f });
                return b;
            case "blip":
                // The buffer runs 0.05 s past the tone to leave room for its fade: len=0.3 makes a
                // 0.35 s buffer.
                b = Buf(L(r, 0.08f) + 0.05f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Square, 880f * p, L(r, 0.08f), SynthEnvelope.Blip) { Volume = 0.5f, Duty = 0.25f });
            case "beep":
                b = Buf(L(r, 0.12f) + 0.05f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Sine, 880f * p, L(r, 0.12f), new SynthEnvelope(0.003f, 0.02f, 0.8f, 0.02f)) { Volume = 0.6f });
            case "click":
                b = Buf(0.06f, r);
                b.Noise(0f, 0.002f, new SynthEnvelope(0.0005f, 0.006f, 0f, 0.002f), 0.6f, 0f, 3000f);
                return b.Tone(0f, new SynthTone(SynthWave.Sine, 1800f * p, 0.005f, new SynthEnvelope(0.0005f, 0.03f, 0f, 0.01f)) { Volume = 0.5f });
            case "tick":
                b = Buf(0.08f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Triangle, 1200f * p, 0.002f, new SynthEnvelope(0.0005f, 0.04f, 0f, 0.01f)) { Volume = 0.6f, EndFrequency = 900f * p });
            case "pop":
                b = Buf(0.15f, r);
                b.Tone(0f, new SynthTone(SynthWave.Sine, 700f * p, 0.002f, new SynthEnvelope(0.001f, 0.09f, 0f, 0.02f)) { Volume = 0.8f, EndFrequency = 1400f * p });
                return b.Noise(0f, 0.002f, new SynthEnvelope(0.0005f, 0.01f, 0f, 0.003f), 0.3f, 6000f);
            case "bubble":
                b = Buf(0.2f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Sine, 400f * p, 0.08f, new SynthEnvelope(0.005f, 0.1f, 0f, 0.03f)) { Volume = 0.7f, EndFrequency = 1200f * p });
            case "jump":
                b = Buf(0.3f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Square, 300f * p, 0.15f, new SynthEnvelope(0.003f, 0.2f, 0.2f, 0.05f)) { Volume = 0.45f, Duty = 0.3f, EndFrequency = 900f * p });
            case "whoosh":
            case "swish":
            {
                // The two kinds differ only in default length. The noise's duration and envelope
                // times are fractions of len, so a longer one keeps its shape; at 0.45 s the
                // duration is 0.27 s.
                float len = L(r, r.Kind == "whoosh" ? 0.45f : 0.22f);
                b = Buf(len + 0.1f, r);
                return b.SweptNoise(0f, len * 0.6f, new SynthEnvelope(len * 0.45f, len * 0.2f, 0.5f, len * 0.35f), 0.9f, 350f * p, 2600f * p, 1.2f);
            }
            case "slide":
            {
                // loopable hiss for zip lines: noise with the loop's ends faded into each other
                float len = L(r, 1.0f);
                // Rendered 0.2 s longer than the clip, because the crossfade below reads past
                // index n.
                var raw = Buf(len + 0.2f, r).Noise(0f, len + 0.2f, new SynthEnvelope(0, 0, 1, 0), 0.5f, 3500f * p, 600f * p);
                b = Buf(len, r);
                int n = b.Length, x = (int)(0.2f * SampleRate);
                for (int i = 0; i < n; i++) b.Samples[i] = raw.Samples[i];
                // At i = 0 the weight is 0 and the sample is raw[n], which directly follows the
                // clip's last sample raw[n - 1], so the loop joins without a jump. With x = 8820
                // at 44100 Hz, sample 4410 is an even mix, and from x on raw plays unchanged. The
                // i < n test matters when len is under 0.2 s.
                for (int i = 0; i < x && i < n; i++) { float w = (float)i / x; b.Samples[i] = raw.Samples[i] * w + raw.Samples[n + i] * (1 - w); }
                return b;
            }
            case "thud":
                b = Buf(0.35f, r);
                b.Thump(0f, 130f * p, 45f * p, 0.25f, 0.9f);
                return b.Noise(0f, 0.01f, new SynthEnvelope(0.001f, 0.08f, 0f, 0.02f), 0.35f, 900f);
            case "step":
                b = Buf(0.12f, r);
                b.Thump(0f, 110f * p, 60f * p, 0.06f, 0.5f);
                return b.Noise(0f, 0.005f, new SynthEnvelope(0.001f, 0.04f, 0f, 0.01f), 0.25f, 2500f, 300f);
            case "hit":
                b = Buf(0.3f, r);
                b.Thump(0f, 220f * p, 70f * p, 0.15f, 0.8f);
                return b.Noise(0f, 0.01f, new SynthEnvelope(0.001f, 0.1f, 0f, 0.02f), 0.6f, 5000f, 500f);
            case "slap":
                b = Buf(0.25f, r);
                b.Noise(0f, 0.005f, new SynthEnvelope(0.0005f, 0.07f, 0f, 0.02f), 1f, 9000f, 1500f);
                return b.Thump(0f, 300f * p, 150f * p, 0.05f, 0.4f);
            case "smash":
                b = Buf(0.8f, r);
                b.Thump(0f, 100f * p, 35f * p, 0.35f, 0.9f);
                b.Noise(0f, 0.05f, new SynthEnvelope(0.001f, 0.5f, 0f, 0.1f), 0.8f, 6000f * p, 200f);
                return b;
            case "break":
                b = Buf(0.6f, r);
                // Six bursts, with odd ones 0.013 s late so the rhythm is uneven: starts are 0,
                // 0.058, 0.09, 0.148, 0.18 and 0.238 s. The level falls from 0.7 to 0.3 as the
                // frequency climbs from 4000 to 8500 Hz at pitch 1.
                for (int i = 0; i < 6; i++)
                    b.Noise(i * 0.045f + (i % 2) * 0.013f, 0.005f, new SynthEnvelope(0.0005f, 0.06f, 0f, 0.02f), 0.7f - i * 0.08f, (4000f + 900f * i) * p, 800f);
                return b.Thump(0f, 180f * p, 60f * p, 0.12f, 0.5f);
            case "splash":
                b = Buf(0.9f, r);
                b.SweptNoise(0f, 0.15f, new SynthEnvelope(0.005f, 0.2f, 0.3f, 0.5f), 1f, 3000f * p, 500f * p, 0.8f);
                // Four drops 0.09 s apart, each gliding upwards: the first from 500 to 1100 Hz,
                // the last from 950 to 1700 Hz at pitch 1.
                for (int i = 0; i < 4; i++) b.Tone(0.1f + i * 0.09f, new SynthTone(SynthWave.Sine, (500f + 150f * i) * p, 0.04f, new SynthEnvelope(0.003f, 0.05f, 0f, 0.02f)) { Volume = 0.25f, EndFrequency = (1100f + 200f * i) * p });
                return b;
            case "zap":
                b = Buf(0.3f, r);
                return b.Tone(0f, new SynthTone(SynthWave.Square, 1600f * p, 0.18f, new SynthEnvelope(0.001f, 0.2f, 0.3f, 0.05f)) { Volume = 0.45f, Duty = 0.2f, EndFrequency = 180f * p });
            case "thunder":
            {
                float len = L(r, 2.5f);
                b = Buf(len + 0.5f, r);
                b.Noise(0f, 0.08f, new SynthEnvelope(0.002f, 0.3f, 0.2f, 0.2f), 0.9f, 5000f, 200f);
                // The rumble uses half of len as its duration and another half as the envelope's
                // last time. At the default 2.5 s that adds up to 0.05 + 1.25 + 1.25 = 2.55 s,
                // inside the 3 s buffer.
                b.Noise(0.05f, len * 0.5f, new SynthEnvelope(0.1f, len * 0.3f, 0.5f, len * 0.5f), 1.2f, 350f * p);
                return b.Thump(0.03f, 70f * p, 30f * p, len * 0.5f, 0.6f);
            }
            case "powerup":
                b = Buf(0.7f, r);
                b.Arpeggio(0f, 0.06f, new SynthTone(SynthWave.Square, 1, 0.05f, new SynthEnvelope(0.002f, 0.08f, 0.4f, 0.05f)) { Volume = 0.4f, Duty = 0.3f },
                    523f * p, 659f * p, 784f * p, 1047f * p, 1319f * p, 1568f * p);
                return b.Echo(0.08f, 0.25f);
            case "fanfare":
            {
                b = Buf(1.7f, r);
                // The shared voice for the whole call; At and the with expressions yield changed
                // copies, so brass itself keeps its 0.11 s duration for the next note.
                var brass = new SynthTone(SynthWave.Saw, 1, 0.11f, new SynthEnvelope(0.02f, 0.08f, 0.7f, 0.06f)) { Volume = 0.45f, VibratoHz = 6, VibratoDepth = 0.1f };
                b.Tone(0f, brass.At(523f * p)).Tone(0.15f, brass.At(523f * p)).Tone(0.3f, brass.At(523f * p));
                b.Tone(0.45f, brass.At(659f * p) with { Duration = 0.25f });
                // The closing chord starts at 0.75 s, and 0.6 s of duration plus 0.3 s of fade end
                // at 1.65 s, just within the 1.7 s buffer.
                b.Chord(0.75f, brass with { Duration = 0.6f, Envelope = new SynthEnvelope(0.03f, 0.2f, 0.7f, 0.3f), Volume = 0.7f }, 523f * p, 659f * p, 784f * p, 1047f * p);
                b.Kick(0.75f, 0.5f).Tone(0.75f, new SynthTone(SynthWave.Sine, 2093f * p, 0.4f, new SynthEnvelope(0.01f, 0.6f, 0f, 0.2f)) { Volume = 0.12f });
                return b.LowPass(6000f).Echo(0.12f, 0.2f);
            }
            case "success":
                b = Buf(1.0f, r);
                b.Arpeggio(0f, 0.09f, new SynthTone(SynthWave.Triangle, 1, 0.08f, new SynthEnvelope(0.003f, 0.15f, 0.4f, 0.1f)) { Volume = 0.5f }, 784f * p, 988f * p, 1175f * p);
                // Three arpeggio notes 0.09 s apart take 0.27 s, which is where the chord comes
                // in; move both together.
                b.Chord(0.27f, new SynthTone(SynthWave.Square, 1, 0.3f, new SynthEnvelope(0.005f, 0.3f, 0.3f, 0.2f)) { Volume = 0.35f, Duty = 0.3f }, 784f * p, 988f * p, 1568f * p);
                return b.Echo(0.1f, 0.25f);
            case "fail":
            case "lose":
            {
                // the sad trombone: four falling notes, the last one wobbling
                b = Buf(1.6f, r);
                var horn = new SynthTone(SynthWave.Saw, 1, 0.2f, new SynthEnvelope(0.03f, 0.05f, 0.8f, 0.06f)) { Volume = 0.5f };
                // "lose" is the same phrase as "fail" about three semitones lower.
                float[] notes = r.Kind == "fail" ? new[] { 392f, 370f, 349f } : new[] { 330f, 311f, 294f };
                for (int i = 0; i < notes.Length; i++) b.Tone(i * 0.26f, horn.At(notes[i] * p));
                // Starts at 3 × 0.26 = 0.78 s, right after the loop's notes, and goes about a
                // semitone below the last: 349 × 0.94 is roughly 328 Hz.
                b.Tone(notes.Length * 0.26f, horn.At(notes[^1] * 0.94f * p) with { Duration = 0.6f, VibratoHz = 6f, VibratoDepth = 0.35f, Envelope = new SynthEnvelope(0.03f, 0.1f, 0.8f, 0.25f) });
                return b.LowPass(2500f);
            }
            // The voice kinds glide from one frequency to another over a string of vowels. The
            // direction carries the mood: "yay" rises from 380 to 560 Hz, while the second half of
            // "ohno" sinks from 390 to 250 Hz.
            case "yay":
                b = Buf(0.6f, r);
                b.Vowel(0f, 0.42f, 380f * p, 560f * p, "iaei", 0.6f);
                return b.Echo(0.09f, 0.15f);
            case "ohno":
                b = Buf(0.85f, r);
                b.Vowel(0f, 0.24f, 430f * p, 360f * p, "oou", 0.6f);
                b.Vowel(0.3f, 0.42f, 390f * p, 250f * p, "nooo", 0.6f);
                return b;
            case "wow":
                b = Buf(0.6f, r);
                return b.Vowel(0f, 0.45f, 330f * p, 470f * p, "uaou", 0.6f);
            case "hey":
                b = Buf(0.4f, r);
                // A faint breath for the "h"; the vowel enters at 0.02 s, before this 0.03 s noise
                // is over, so no gap is heard.
                b.Noise(0f, 0.03f, new SynthEnvelope(0.005f, 0.03f, 0f, 0.01f), 0.15f, 4000f, 1000f);
                return b.Vowel(0.02f, 0.25f, 420f * p, 520f * p, "eei", 0.6f);
            case "uhoh":
                b = Buf(0.7f, r);
                b.Vowel(0f, 0.18f, 440f * p, 460f * p, "aa", 0.6f);
                return b.Vowel(0.24f, 0.3f, 370f * p, 330f * p, "ou", 0.6f);
            // Parse has already refused unknown kinds and Build has taken "music", so this is
            // reached when a name is added to Kinds without a case here.
            default:
                throw new ArgumentException($"Sound kind '{r.Kind}' has no recipe.");
        }
    }

    AudioClip Music(string name, in Recipe r)
    {
        // Notes move in whole semitones, so pitch is rounded to the nearest: 2 gives 12, 1.5 gives
        // 7 (from 7.02) and 1.02 gives 0, which changes nothing. The tempo is unaffected.
        int t = (int)MathF.Round(12f * MathF.Log2(r.Pitch));
        SynthSequencer seq;
        // A bare "music" plays "happy".
        switch (r.Variant.Length == 0 ? "happy" : r.Variant)
        {
            case "happy": // bouncy major tune, 120 bpm, 4 bars
                // In all three tracks a bar is 16 steps and '|' separates bars; keep that count
                // when editing so the parts stay in step. The transpose t goes to the pitched
                // parts only, as drum rows carry hits instead of notes.
                seq = new SynthSequencer(120, 4)
                    .Add(SynthInstrument.Kick, "x - - - x - - - x - - - x - x -", 0.7f)
                    .Add(SynthInstrument.Snare, "- - - - x - - - - - - - x - - -", 0.4f)
                    .Add(SynthInstrument.HiHat, "- - x - - - x - - - x - - - x x", 0.18f)
                    .Add(SynthInstrument.Bass,
                        "C3 . - C3 - - G2 . A2 . - A2 - - E2 . | F2 . - F2 - - C3 . G2 . - G2 - - D3 .", 0.5f, t)
                    .Add(SynthInstrument.Pluck,
                        "- - C4+E4+G4 - - - C4+E4+G4 - - - A3+C4+E4 - - - A3+C4+E4 - | - - F3+A3+C4 - - - F3+A3+C4 - - - G3+B3+D4 - - - G3+B3+D4 -", 0.25f, t)
                    .Add(SynthInstrument.Lead,
                        "E5 . G5 . C6 . - G5 A5 . G5 . E5 . - - | F5 . A5 . C6 . A5 . G5 . . . - - - - | E5 . G5 . C6 . - D6 E6 . D6 . C6 . A5 . | G5 . F5 . E5 . D5 . C5 . . . - - - -", 0.3f, t);
                break;
            case "chill": // soft pads and bells, 90 bpm, 4 bars
                seq = new SynthSequencer(90, 4)
                    .Add(SynthInstrument.Kick, "x - - - - - - - x - - x - - - -", 0.45f)
                    .Add(SynthInstrument.Clap, "- - - - x - - - - - - - x - - -", 0.2f)
                    .Add(SynthInstrument.HiHat, "x - x - x - x - x - x - x - x -", 0.08f)
                    .Add(SynthInstrument.Pad,
                        "F3+A3+C4 . . . . . . . . . . . . . . . | D3+F3+A3 . . . . . . . . . . . . . . . | A#2+D3+F3 . . . . . . . . . . . . . . . | C3+E3+G3 . . . . . . . . . . . . . . .", 0.3f, t)
                    .Add(SynthInstrument.Bass, "F2 . . . . . F2 . . . C3 . . . . . | D2 . . . . . D2 . . . A2 . . . . . | A#1 . . . . . A#1 . . . F2 . . . . . | C2 . . . . . C2 . . . G2 . . . . .", 0.45f, t)
                    .Add(SynthInstrument.Bell,
                        "A5 - C6 - F6 - C6 - A5 - - - G5 - - - | F5 - A5 - D6 - A5 - F5 - - - E5 - - - | D5 - F5 - A#5 - F5 - D5 - - - C5 - - - | E5 - G5 - C6 - G5 - E5 - D5 - C5 - - -", 0.22f, t);
                break;
            case "drive": // energetic minor groove, 140 bpm, 4 bars
                seq = new SynthSequencer(140, 4)
                    .Add(SynthInstrument.Kick, "x - - x x - - - x - - x x - x -", 0.75f)
                    .Add(SynthInstrument.Snare, "- - - - X - - - - - - - X - - x", 0.45f)
                    .Add(SynthInstrument.HiHat, "x x x x x x x x x x x x x x x x", 0.1f)
                    .Add(SynthInstrument.OpenHat, "- - x - - - x - - - x - - - x -", 0.07f)
                    .Add(SynthInstrument.Bass,
                        "A2 A2 A3 A2 - A2 A3 A2 A2 A2 A3 A2 - A2 G2 G3 | F2 F2 F3 F2 - F2 F3 F2 G2 G2 G3 G2 - G2 E2 E3", 0.45f, t)
                    .Add(SynthInstrument.Chip,
                        "A4 - C5 - E5 - A5 - E5 - C5 - A4 - B4 C5 | F4 - A4 - C5 - F5 - G4 - B4 - D5 - G5 - | A4 - C5 - E5 - A5 - E5 - C5 - A4 - B4 C5 | F4 - A4 - C5 - F5 - E5 . D5 . C5 . B4 .", 0.2f, t)
                    .Add(SynthInstrument.Lead, "- - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - - | E5 . . . D5 . C5 . D5 . . . E5 . . . | C5 . . . B4 . A4 . G#4 . . . . . . .", 0.25f, t);
                break;
            // An unknown track such as "music:jazz" passes Parse and is refused here. A new track
            // needs a case above as well as an entry in MusicTracks, which feeds this message.
            default:
                throw new ArgumentException($"Sound recipe '{name}': unknown music track '{r.Variant}'. Tracks: {string.Join(", ", MusicTracks)}.");
        }
        var clip = seq.Render(name, SampleRate);
        // Scaling in place is allowed because the clip was just rendered and nobody else has it
        // yet. At vol=0.5 each sample is halved; at 1 the pass is skipped.
        if (r.Vol < 1f) for (int i = 0; i < clip.Samples.Length; i++) clip.Samples[i] *= r.Vol;
        return clip;
    }
}

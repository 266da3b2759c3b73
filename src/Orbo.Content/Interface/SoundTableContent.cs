/*
 * Turns tables of recipe strings into an OrboSoundTable of audio clips and supplies the pooled
 * sound source object. Build walks the tables and asks Clip for each recipe; Clip goes through one
 * SoundBank that is created on first use and guarded by Gate. WarmUp runs the same Build on a pool
 * thread and drops the table it returns, so its effect is on the shared bank. InterfaceContent
 * registers Build first and then calls WarmUp, and either run may reach the bank first.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>
/// The sound table: every effect, slide and voice id the game plays and the stage music, as synthesiser
/// recipes built once per process (clips are read-only content) and handed out as <see cref="OrboSoundTable"/>.
/// </summary>
internal static class SoundTableContent
{
    // id, name, volume, pitch, recipes (variants)
    static readonly (int id, string name, float volume, float pitch, string[] recipes)[] Effects =
    {
        (3, "gem reaches the player", 0.8f, 1f, new[] { "gem", "gem pitch=1.12" }),
        (4, "key reaches the player", 0.9f, 1f, new[] { "key" }),
        (7, "ring or bracelet on", 0.8f, 1f, new[] { "powerup pitch=1.3", "powerup pitch=1.45" }),
        (8, "surprise, lipstick or tattoo", 0.8f, 1f, new[] { "bubble", "pop pitch=1.2", "bubble pitch=1.25" }),
        (11, "slow motion starts", 0.7f, 1f, new[] { "whoosh len=0.7" }),
        (18, "zombie hit", 0.8f, 1f, new[] { "hit", "thud", "hit pitch=0.85" }),
        (26, "runner falls or finishes", 0.8f, 1f, new[] { "thud", "thud pitch=1.15" }),
        (35, "new stage or checkpoint", 0.8f, 1f, new[] { "powerup" }),
        (43, "setting toggled", 0.9f, 1f, new[] { "click" }),
        (45, "feedback panel closed", 0.8f, 1f, new[] { "click pitch=0.8" }),
        (50, "level-end button", 0.9f, 1f, new[] { "pop pitch=1.1" }),
        (53, "thunder", 0.9f, 1f, new[] { "thunder", "thunder seed=2" }),
        (65, "slow motion starts (low)", 0.6f, 1f, new[] { "zap pitch=0.5" }),
        (67, "money collector takes a collectible", 0.8f, 1f, new[] { "cash", "coin pitch=1.2" }),
        (71, "pose handle snaps onto its mark", 0.8f, 1f, new[] { "pop pitch=1.35", "pop pitch=1.5" }),
        (101, "dead zombie flung", 0.8f, 1f, new[] { "swish", "whoosh len=0.4" }),
        (102, "breakable hit", 0.8f, 1f, new[] { "break", "break seed=2" }),
        (104, "breakable hit (heavy)", 0.9f, 1f, new[] { "smash" }),
        // extras content often uses through PlaySound
        (1, "coin", 0.8f, 1f, new[] { "coin", "coin pitch=1.1" }),
        (2, "jump", 0.8f, 1f, new[] { "jump" }),
        (5, "success", 0.9f, 1f, new[] { "success" }),
        (6, "fail", 0.9f, 1f, new[] { "fail" }),
        (9, "splash", 0.8f, 1f, new[] { "splash" }),
        (10, "slap", 0.8f, 1f, new[] { "slap" }),
        (12, "fanfare", 0.9f, 1f, new[] { "fanfare" }),
    };

    /// <summary>
    /// Ids are separate for each table: 1 is the zip-line here but the coin in Effects. There is no
    /// pitch column, and Build passes 1.
    /// </summary>
    static readonly (int id, string name, float volume, string[] recipes)[] Slides =
    {
        (1, "zip-line slide", 0.7f, new[] { "slide len=1.2", "slide len=1.2 seed=2" }),
    };

    /// <summary>
    /// These entries also get pitch 1; variation comes from the recipe strings, such as "yay
    /// pitch=1.1".
    /// </summary>
    static readonly (int id, string name, float volume, string[] recipes)[] Voices =
    {
        (0, "run start", 1f, new[] { "hey", "yay", "wow" }),
        (1, "slide starts", 1f, new[] { "wow", "yay pitch=1.1" }),
        (2, "slide ends", 1f, new[] { "yay", "hey pitch=1.1" }),
        (3, "drop", 1f, new[] { "ohno", "uhoh" }),
    };

    // stage music by musicType
    static readonly (string name, string recipe, float volume)[] Music =
    {
        ("happy", "music:happy", 0.5f),
        ("drive", "music:drive", 0.5f),
        ("chill", "music:chill", 0.5f),
    };

    /// <summary>
    /// Held for both the creation and the use of the bank, since the warm-up thread and a caller of
    /// Build can need it at the same time.
    /// </summary>
    static readonly object Gate = new();
    /// <summary>
    /// Null until the first Clip call; read and written only under Gate.
    /// </summary>
    static SoundBank? _bank;
    /// <summary>
    /// 0 until the first WarmUp, then 1 for the rest of the process.
    /// </summary>
    static int _warming;

    /// <summary>Starts synthesising the table in the background once per process, so the first level does not wait for it.</summary>
    public static void WarmUp()
    {
        // Exchange returns the previous value, so exactly one caller sees 0 and queues the work,
        // even if two threads arrive together.
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        ThreadPool.QueueUserWorkItem(static _ => Build());
    }

    /// <summary>
    /// The lock is taken per recipe and not per table, so a Build in the foreground can get in
    /// between two recipes of the warm-up instead of waiting for the whole run.
    /// </summary>
    static AudioClip Clip(string recipe)
    {
        lock (Gate)
        {
            _bank ??= new SoundBank(22050);
            return _bank.Get(recipe);
        }
    }

    /// <summary>
    /// Each call makes a new table. Array positions follow the rows above and are not ids:
    /// effects[0] has id 3 and effects[18] has id 1, so a sound has to be found by its id field.
    /// </summary>
    public static OrboSoundTable Build()
    {
        // Lengths come from the tables, so a new row needs no change here.
        var t = new OrboSoundTable
        {
            effects = new AudioClipsOrbo[Effects.Length],
            slides = new AudioClipsOrbo[Slides.Length],
            voices = new AudioClipsOrbo[Voices.Length],
            musics = new stageMusic[Music.Length],
        };
        for (int i = 0; i < Effects.Length; i++)
        {
            var e = Effects[i];
            t.effects[i] = Entry(e.id, e.name, e.volume, e.pitch, e.recipes);
        }
        for (int i = 0; i < Slides.Length; i++) t.slides[i] = Entry(Slides[i].id, Slides[i].name, Slides[i].volume, 1f, Slides[i].recipes);
        for (int i = 0; i < Voices.Length; i++) t.voices[i] = Entry(Voices[i].id, Voices[i].name, Voices[i].volume, 1f, Voices[i].recipes);
        // Music rows have no id and a single clip, so only the name and the position (happy 0,
        // drive 1, chill 2) tell them apart.
        for (int i = 0; i < Music.Length; i++)
            t.musics[i] = new stageMusic { name = Music[i].name, music = new musicClass { clip = Clip(Music[i].recipe), volume = Music[i].volume } };
        return t;
    }

    /// <summary>
    /// Makes one clip per recipe in the same order, so the gem row yields two variants. The pitch
    /// argument is stored on the entry, apart from any "pitch=" inside a recipe, which goes to the
    /// bank with the string.
    /// </summary>
    static AudioClipsOrbo Entry(int id, string name, float volume, float pitch, string[] recipes)
    {
        var clips = new AudioClip?[recipes.Length];
        for (int i = 0; i < recipes.Length; i++) clips[i] = Clip(recipes[i]);
        return new AudioClipsOrbo { id = id, name = name, volume = volume, pitch = pitch, clip = clips };
    }

    /// <summary>The resource "AudioSource": one pooled source with its tag.</summary>
    public static SceneObject AudioSourceTemplate()
    {
        // This is only the object's name; the lookup key is EffectPool.SourceResource, given where
        // the method is registered.
        var o = new SceneObject("AudioSource");
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioTag>();
        return o;
    }
}

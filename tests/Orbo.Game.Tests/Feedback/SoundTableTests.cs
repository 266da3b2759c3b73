/*
 * Starts a level in a headless GameHost and checks that the sound components found in it can be
 * heard. Both tests pass one player's list and the wanted ids to AssertAudible; the first uses the
 * hand-kept id arrays, the second reads the ids from the constants of SoundIds. The level has to
 * be started and run for two frames before the components are looked up.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Feedback;

/// <summary>The level's sound players carry a clip for every id the game plays.</summary>
public class SoundTableTests
{
    // effects the game's rules play; slides; voice lines
    static readonly int[] EffectIds = { 3, 4, 7, 8, 11, 18, 26, 35, 43, 45, 50, 53, 65, 67, 101, 102, 104 };
    static readonly int[] SlideIds = { 1 };
    static readonly int[] VoiceIds = { 0, 1, 2, 3 };

    static void AssertAudible(AudioClipsOrbo[] list, int[] ids, string player)
    {
        foreach (int id in ids)
        {
            // With a duplicate id, just the first entry in the list is checked.
            var entry = list.FirstOrDefault(e => e.id == id);
            Assert.True(entry != null, $"{player} has no entry for id {id}");
            Assert.True(entry!.volume > 0f, $"{player} id {id} is silent");
            // Needed before Assert.All, which passes on an empty collection.
            Assert.NotEmpty(entry.clip);
            Assert.All(entry.clip, c => Assert.True(c != null && c.Length > 0.02f && c.Samples.Any(s => s != 0f), $"{player} id {id}: empty clip"));
        }
    }

    [Fact]
    public void Every_effect_slide_voice_and_stage_music_has_a_sounding_clip()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(2);
        AssertAudible(host.Find<MakeNoiseOrbo>().AudioList, EffectIds, "effects");
        AssertAudible(host.Find<SlideNoise>().AudioList, SlideIds, "slides");
        AssertAudible(host.Find<PlayerVoice>().AudioList, VoiceIds, "voices");
        var music = host.Find<GiveMeTheMusic>().stageMusics;
        // An empty array would let the Assert.All on the tracks pass unnoticed.
        Assert.NotEmpty(music);
        // every stage of the level base asks for a track that exists
        foreach (var stage in host.GameManager._levelManager!.levelStages)
            Assert.InRange(stage.GetComponent<StageSetupSimple>()!.musicType, 0, music.Length - 1);
        Assert.All(music, m => Assert.True(m.music?.clip is { Length: > 1f }, $"track {m.name} is missing"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_named_sound_id_the_code_plays_is_in_the_table()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(2);
        // IsLiteral keeps the const fields, the kind GetRawConstantValue can read, so a constant
        // added to SoundIds is checked without touching this test.
        foreach (var f in typeof(SoundIds).GetFields().Where(f => f.IsLiteral))
        {
            int id = (int)f.GetRawConstantValue()!;
            // The prefix of the constant's name picks the player; a name with neither prefix is
            // looked up among the effects.
            if (f.Name.StartsWith("Voice")) AssertAudible(host.Find<PlayerVoice>().AudioList, new[] { id }, "voices " + f.Name);
            else if (f.Name.StartsWith("Slide")) AssertAudible(host.Find<SlideNoise>().AudioList, new[] { id }, "slides " + f.Name);
            else AssertAudible(host.Find<MakeNoiseOrbo>().AudioList, new[] { id }, "effects " + f.Name);
        }
    }
}

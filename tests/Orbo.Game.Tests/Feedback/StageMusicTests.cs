/*
 * Starts a chosen level variant and checks that the track its stage asks for is the one playing,
 * audibly, after a few frames.
 */
namespace Orbo.Game.Tests.Feedback;

public class StageMusicTests
{
    [Theory]
    [InlineData("Framework_Track01", 0)]   // the level base's stage music
    [InlineData("Framework_Track02", 2)]   // the variant's own stage setup
    public void Every_level_starts_its_stage_music(string variant, int musicType)
    {
        using var host = new GameHost();
        // Has to be set before StartLevel runs, which then starts this variant.
        host.Session.StartLevel = host.LevelOf(variant);
        var gm = host.StartLevel();
        host.Frames(5);
        var music = gm._giveMeTheMusic!;
        Assert.True(gm.musicStart);
        Assert.Equal(musicType, music.stageMusicIndGlobal);
        Assert.True(music.audioSource!.IsPlaying);
        // Compared by reference, so an equal-looking copy of the clip would fail.
        Assert.Same(music.stageMusics[musicType].music.clip, music.audioSource.Clip);
        Assert.True(music.audioSource.Volume > 0f);
        host.AssertNoErrors();
    }
}

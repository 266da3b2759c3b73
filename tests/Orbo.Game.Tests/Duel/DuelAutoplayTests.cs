/*
 * Plays a duel from start to finish without a window: the bots act on the world, the world steps,
 * and the session's first attempt is watched until its outcome is no longer "unfinished". The weak
 * row sets the aim-for-failure option and must still end in success.
 */
namespace Orbo.Game.Tests.Duel;

/// <summary>Whole duels played by the game's bots through taps, as the desktop's autoplay runs them.</summary>
public class DuelAutoplayTests
{
    [Theory]
    [InlineData(DuelFixture.Spiky, 11, false)]
    [InlineData(DuelFixture.Blonde, 12, false)]
    [InlineData(DuelFixture.Spiky, 13, true)]
    public void A_duel_played_with_taps_ends_in_the_knock_down(string variant, int seed, bool weak)
    {
        var host = new GameHost(seed);
        using var _ = host;
        var bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
        host.Session.Autoplay = true;
        host.Session.AutoplayAimForFailure = weak;
        host.Session.StartLevel = host.LevelOf(variant);
        host.StartLevel();
        // Turns 180 seconds of game time into a frame limit, so a duel that never finishes fails
        // the outcome check instead of hanging.
        int frames = (int)(180 / host.FrameTime);
        for (int i = 0; i < frames && host.Session.Attempts.Count > 0 && host.Session.Attempts[0].Outcome == "unfinished"; i++)
        {
            // The bots go first, so the step that follows sees what they did.
            bots.Tick(host.World, host.FrameTime);
            host.World.Step(host.FrameTime);
        }
        var attempt = host.Session.Attempts[0];
        Assert.Equal(variant + " (duel)", attempt.Variant);
        Assert.Equal("success", attempt.Outcome);
        Assert.InRange(attempt.Seconds, 15, 180);
        host.AssertNoErrors();
    }
}

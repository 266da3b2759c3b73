/*
 * Lets the bots play whole spear and zombie levels through ArenaHost and compares the outcome with
 * the way they were told to play. A second test looks at the multiplier finish, where the number
 * of taps decides how many walls break.
 */
using Orbo.Game.Tests.MoneyRace;

namespace Orbo.Game.Tests.Spear;

/// <summary>Each spear and zombie level, played by the game's bots: won by the thrower, lost by the one that never throws.</summary>
public class SpearLevelTests
{
    [Theory]
    [InlineData("Spear_BrickWalls", false, "success")]
    [InlineData("Spear_BrickWalls", true, "failure")]
    [InlineData("Spear_MultiplierFinish", false, "success")]
    [InlineData("Spear_MultiplierFinish", true, "failure")]
    [InlineData("Zombies_Chasers", false, "success")]
    [InlineData("Zombies_Chasers", true, "failure")]
    [InlineData("Zombies_Boss", false, "success")]
    [InlineData("Zombies_Boss", true, "failure")]
    public void The_bot_wins_by_throwing_and_loses_without(string variant, bool neverThrow, string outcome)
    {
        // The same seed is used for both runs of a variant, so the only difference between winning
        // and losing is whether the bot throws.
        using var h = new ArenaHost(variant, seed: 3, autoplay: true, aimForFailure: neverThrow);
        Assert.Equal(outcome, h.PlayUntilEnd(90));
        Assert.True(h.World.Errors.Count == 0, string.Join("\n", h.World.Errors));
    }

    [Fact]
    public void The_multiplier_spear_stops_at_the_wall_its_taps_cannot_break()
    {
        using var h = new ArenaHost("Spear_MultiplierFinish", seed: 2, autoplay: true);
        Assert.Equal("success", h.PlayUntilEnd(90));
        Assert.Equal(10, h.Gm._taptapCount);
        int broken = 0;
        // A broken wall is recognised by its switched-off text. A wall breaks only if its id is
        // below the tap count, so 10 taps break 9 walls and wall 10 holds.
        foreach (var w in h.World.FindObjectsOfType<X1X2PointIndicator>())
            if (!w.x1x2Text!.Enabled) { broken++; Assert.True(w.x1x2PointId < 10); }
        Assert.Equal(9, broken);
    }
}

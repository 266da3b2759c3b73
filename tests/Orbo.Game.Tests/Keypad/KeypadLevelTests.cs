using Xunit;

namespace Orbo.Game.Tests.Keypad;

/// <summary>The hacking levels played through by their bot, as the autoplay does.</summary>
public class KeypadLevelTests
{
    [Theory]
    [InlineData("Keypad_VaultDoor", 1, false, "success")]
    [InlineData("Keypad_DynamiteRun", 2, false, "success")]
    // tracing a wrong key every time, the runner smashes into the first shut target
    [InlineData("Keypad_VaultDoor", 3, true, "failure")]
    [InlineData("Keypad_DynamiteRun", 4, true, "failure")]
    public void The_bot_plays_a_hacking_level_to_its_end(string variant, int seed, bool aimForFailure, string outcome)
    {
        using var h = new KeypadHost(variant, seed, autoplay: true, aimForFailure: aimForFailure);
        Assert.Equal(outcome, h.PlayUntilEnd(60));
        var targets = h.Host.Find<HackObjectHolder>().hackObjects;
        Assert.NotEmpty(targets);
        if (outcome == "success") Assert.All(targets, t => Assert.True(t.blowed));
        else Assert.All(targets, t => Assert.False(t.blowed));
        h.Host.AssertNoErrors();
    }
}

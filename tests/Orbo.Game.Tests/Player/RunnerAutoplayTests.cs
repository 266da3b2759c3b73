using Orbo.Content;
using OrboInput;

namespace Orbo.Game.Tests.Player;

/// <summary>Whole runner levels played by the bot through the gesture input, in the real level scene.</summary>
public class RunnerAutoplayTests
{
    static int LevelNumber(GameHost host, string layout)
    {
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        for (int i = 0; i < entries.Count; i++) if (entries[i].Name == layout) return i + 1;
        throw new InvalidOperationException($"No variant '{layout}'.");
    }

    static (LevelAttempt attempt, int retries) Play(string layout, bool aimForFailure, double maxSeconds = 120)
    {
        using var host = new GameHost(seed: 3);
        // the level asked for by the host, as --level does (a record written here would be replaced by the loaded one)
        host.Session.StartLevel = LevelNumber(host, layout);
        host.Session.Autoplay = true;
        host.Session.AutoplayAimForFailure = aimForFailure;
        var bot = new RunnerAutoplayBot();
        host.StartLevel();
        double end = host.World.Time.UnscaledTime + maxSeconds;
        while (host.World.Time.UnscaledTime < end)
        {
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
            if (host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished") break;
        }
        // a little longer: a failure reported twice would show here
        host.Seconds(3);
        host.AssertNoErrors();
        Assert.NotEmpty(host.Session.Attempts);
        Assert.StartsWith(layout, host.Session.Attempts[^1].Variant);
        return (host.Session.Attempts[^1], host.Holder.levelRestartCount);
    }

    [Theory]
    [InlineData("Runner_Meadow")]
    [InlineData("Runner_Canyon")]
    public void Bot_swipes_through_to_the_finish(string layout)
    {
        var (a, retries) = Play(layout, aimForFailure: false);
        Assert.Equal("success", a.Outcome);
        Assert.Equal(0, retries);
        Assert.InRange(a.Seconds, 35, 90);
    }

    [Fact]
    public void Bot_aiming_for_failure_fails_the_level_once()
    {
        var (a, retries) = Play("Runner_Meadow", aimForFailure: true);
        Assert.Equal("failure", a.Outcome);
        Assert.Equal(1, retries);
    }
}

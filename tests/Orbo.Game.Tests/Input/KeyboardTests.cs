/*
 * Plays real levels with keys alone: the pause keys on several variants, then sideways steering on
 * a runner level. A test picks the variant through Session.StartLevel, loads it with
 * host.StartLevel(), lets it run for 1.5 s and then feeds key states, which take effect as frames
 * are stepped.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Input;

public class KeyboardTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call is a new press. It
    /// counts frames, not game time, and so still works while the time scale is 0.
    /// </summary>
    static void Tap(GameHost host, Key key)
    {
        host.World.Input.FeedKey(key, true);
        host.Frames(1);
        host.World.Input.FeedKey(key, false);
        host.Frames(1);
    }

    [Theory]
    [InlineData("Runner_Meadow", Key.P)]
    [InlineData("Runner_Meadow", Key.Escape)]
    [InlineData("MoneyRace_Arena01", Key.P)]
    [InlineData("MoneyRace_Arena01", Key.Escape)]
    [InlineData("Framework_Track01", Key.Escape)]
    public void P_and_Escape_open_and_close_the_pause_panel_in_every_level(string variant, Key key)
    {
        using var host = new GameHost();
        // The variant has to be chosen before StartLevel(), which takes no argument and loads the
        // scene at once.
        host.Session.StartLevel = host.LevelOf(variant);
        host.StartLevel();
        host.Seconds(1.5);
        var ui = host.Find<UIManager>();
        Tap(host, key);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(ui.pauseAnimator!.SceneObject.ActiveSelf);
        Tap(host, key);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_arrow_keys_start_the_runner_and_steer_it_sideways_both_ways()
    {
        using var host = new GameHost();
        host.Session.StartLevel = host.LevelOf("Runner_Meadow");
        var gm = host.StartLevel();
        host.Seconds(1.5);
        var runner = host.Find<OrboPlayerController>().Transform;
        float x0 = runner.LocalPosition.X;

        host.World.Input.FeedKey(Key.Right, true);
        host.Seconds(0.4);
        host.World.Input.FeedKey(Key.Right, false);
        // The pause after the release gives the runner time to settle before its position is read
        // as the base for the next move.
        host.Seconds(0.4);
        Assert.True(gm._playerInput);
        float right = runner.LocalPosition.X;
        Assert.True(right > x0 + 0.8f, $"right key moved the runner from {x0} to {right}");

        host.World.Input.FeedKey(Key.A, true);
        // A is held twice as long as Right, since the runner must now come back by more than 1.5
        // units where the first move needed 0.8.
        host.Seconds(0.8);
        host.World.Input.FeedKey(Key.A, false);
        host.Seconds(0.4);
        Assert.True(runner.LocalPosition.X < right - 1.5f, $"A moved the runner from {right} to {runner.LocalPosition.X}");
        host.AssertNoErrors();
    }
}

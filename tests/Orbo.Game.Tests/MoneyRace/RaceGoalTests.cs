/*
 * Plays two complete money race arenas on autoplay and checks both ways a race can end: the clock
 * running out and the race being won. Each test builds its own ArenaHost with a fixed seed, and
 * PlayUntilEnd drives the level and returns the outcome as a string. The state left on the clock,
 * the manager and the machine boards is then compared with that outcome.
 */
using Orbo.Content.MoneyRace;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class RaceGoalTests
{
    [Fact]
    public void The_clock_waits_for_the_first_touch_then_a_player_who_stands_still_loses_when_it_runs_out()
    {
        using var a = new ArenaHost("MoneyRace_Arena01", seed: 2, autoplay: true);
        a.Host.Session.AutoplayAimForFailure = true;
        var clock = a.Host.Find<RaceClock>();
        Assert.Equal("3:30", clock.clockText!.text);
        Assert.True(clock.goalGroup!.SceneObject.ActiveSelf);
        Assert.Contains("machines", clock.goalText!.text);

        string outcome = a.PlayUntilEnd(260);
        Assert.Equal("failure", outcome);
        Assert.True(clock.TimedOut);
        Assert.Equal("0:00", clock.clockText.text);
        // 3:30 is 210 s, so the race cannot end sooner; the 10 s above that leave room for the
        // wait before the first touch.
        Assert.InRange(a.World.Time.Time, 210, 220);
        Assert.False(a.Gm.canAIMove);
        Assert.True(clock.timeUpText!.SceneObject.ActiveSelf);
        Assert.False(clock.goalGroup.SceneObject.ActiveSelf);
        // the machines are not done: the stage end (success) never started
        Assert.False(a.Gm._stageEndStarted);
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void A_won_race_stops_the_clock_and_every_machine_shows_who_served_its_customers()
    {
        using var a = new ArenaHost("MoneyRace_Arena02", seed: 5, autoplay: true);
        Assert.Equal("success", a.PlayUntilEnd(200));
        var clock = a.Host.Find<RaceClock>();
        Assert.False(clock.TimedOut);
        Assert.True(clock.SecondsLeft > 0);

        int player = 0, total = 0;
        foreach (var board in a.World.FindObjectsOfType<MachineScoreboard>())
        {
            var m = board.machine!;
            // The two counts must add up to the machine's customers, so one missed or counted
            // twice fails here.
            Assert.Equal(m.customer.Length, board.ServedByPlayer + board.ServedByRivals);
            Assert.Equal("ALL SERVED", board.leftText!.text);
            // a served customer's pip is never the waiting grey
            Assert.All(board.pips, p => Assert.NotEqual(Color.Hex(0x4A4F5C), p!.Color));
            player += board.ServedByPlayer;
            total += m.customer.Length;
        }
        // Also guards the loop above: with no boards found, its checks would pass unseen and total
        // would stay 0.
        Assert.Equal(12, total);
        Assert.InRange(player, 1, total);
        a.Host.AssertNoErrors();
    }
}

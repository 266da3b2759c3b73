/*
 * Checks when a HandPositionChanger opens and closes the runner's hand and which signs it picks.
 * Level adds the changer to a fresh RunnerFixture and notes the world time at that moment; Until
 * then runs frames up to a time computed from that start, the first delay and the changer's
 * period. The tests set the game manager's flags directly and read the hand from isClosed and the
 * animator.
 */
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests.Poses;

public class HandSignTests
{
    static (RunnerFixture f, HandPositionChanger hand, double t0) Level(int seed = 1)
    {
        var f = new RunnerFixture(seed);
        var o = new SceneObject("Hand signs");
        var hand = o.AddComponent<HandPositionChanger>();
        f.World.Add(o);
        // The time is read before the first frame, because the schedule is counted from the moment
        // the changer enters the world.
        double t0 = f.World.Time.UnscaledTime;
        f.Frames(1);
        return (f, hand, t0);
    }

    static void Until(RunnerFixture f, double t) { while (f.World.Time.UnscaledTime < t) f.Frames(1); }

    static string SignState(RunnerFixture f) =>
        f.Anim.GetCurrentStateInfo(2).IsName("SignClose") ? "closed" : f.Anim.GetCurrentStateInfo(2).IsName("SignOpen") ? "open" : "rest";

    [Fact]
    public void Signs_wait_for_the_first_input_then_alternate_until_the_level_is_finished()
    {
        var (f, hand, t0) = Level();
        Assert.InRange(hand.Period, 4f, 5f);
        double first = t0 + HandPositionChanger.FirstChangeDelay;

        // the first change comes before any input: the hand stays as it is
        Until(f, first + 0.5);
        Assert.False(hand.isClosed);
        Assert.Equal("rest", SignState(f));

        f.Gm._playerInput = true;
        // Changes fall due at first, first + Period, first + 2 * Period and so on; the extra 0.2
        // seconds lets the animator reach the new state.
        Until(f, first + hand.Period + 0.2);
        Assert.True(hand.isClosed);
        Assert.Equal("closed", SignState(f));
        float sign = f.Anim.GetFloat("HandSignTypeId");
        Assert.Contains(sign, new[] { 0f, 1f, 2f });

        Until(f, first + 2 * hand.Period + 0.2);
        Assert.False(hand.isClosed);
        Assert.Equal("open", SignState(f));

        Until(f, first + 3 * hand.Period + 0.2);
        Assert.True(hand.isClosed);

        // a finished level freezes the hand in its last sign
        f.Gm.levelFinished = true;
        Until(f, first + 5 * hand.Period + 0.2);
        Assert.True(hand.isClosed);
        Assert.Equal("closed", SignState(f));
        f.AssertNoErrors();
    }

    [Fact]
    public void Every_sign_turns_up_over_a_few_levels()
    {
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 12 && seen.Count < 3; seed++)
        {
            var (f, hand, t0) = Level(seed);
            // With input already on, the very first change closes the hand, so each seed needs
            // just one delay.
            f.Gm._playerInput = true;
            Until(f, t0 + HandPositionChanger.FirstChangeDelay + 0.2);
            Assert.True(hand.isClosed);
            seen.Add(f.Anim.GetFloat("HandSignTypeId"));
        }
        Assert.Equal(new HashSet<float> { 0f, 1f, 2f }, seen);
    }
}

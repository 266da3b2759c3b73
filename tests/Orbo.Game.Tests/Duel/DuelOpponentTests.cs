/*
 * Tests how strikes and haircuts wear the opponent down and what ends the duel. Contacts cost
 * damageBarHitSpeed health each, but only once ActivateGettingHit has been called; a haircut runs
 * over many frames, freeing hairs in pairs, and takes its damage at the end. Both routes lead to
 * the knock-down when health runs out, with different animator flags. The tests set the round and
 * the strength by hand and then deliver touches or call RemoveHairs directly.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Duel;

public class DuelOpponentTests
{
    [Theory]
    [InlineData(50, new[] { 0.5f, 0f })]
    [InlineData(40, new[] { 0.6f, 0.2f, 0f })]
    public void Slaps_lower_the_health_bar_and_the_last_one_knocks_the_opponent_down(int strength, float[] bar)
    {
        using var d = new DuelFixture();
        Assert.Equal(100f, d.Opponent._health);
        d.Round(GameManager.Paper, GameManager.Rock);
        d.Gm.damageBarHitSpeed = strength;
        d.Gm.ActivateGettingHit();
        var slap = d.Slap();
        // With strength 40 the health goes 100, 60, 20, -20, so the bar reads 0.6, 0.2 and then 0,
        // since the fill does not go below empty. The opponent must still be standing before each
        // slap, including the last.
        for (int i = 0; i < bar.Length; i++)
        {
            Assert.False(d.Opponent.KnockedDown);
            d.Touch(slap);
            Assert.Equal(bar[i], d.Ui.opponentHealthBarImage!.FillAmount, 3);
        }
        Assert.True(d.Opponent.KnockedDown);
        Assert.True(d.OpponentAnimator.GetBool("Death"));
        Assert.Equal(9f, d.OpponentAnimator.GetFloat("DeathInd"));
        // The knock-down also hands the following camera over to the final camera position.
        Assert.Same(d.Gm._levelManager!.finalCameraPositionHolder!.Transform, d.Gm.cameraSmoothFollowOrbo!.target);
        d.Seconds(3);
        Assert.Equal("success", d.Host.Session.Attempts[^1].Outcome);
        d.Host.AssertNoErrors();
    }

    [Fact]
    public void One_rock_strikes_once_and_every_slap_strikes()
    {
        using var d = new DuelFixture();
        d.Gm.damageBarHitSpeed = 10;
        var rock = d.Rock();
        var slap = d.Slap();
        // before the first strike window the player's colliders do nothing
        d.Touch(rock);
        d.Touch(slap);
        Assert.Equal(100f, d.Opponent._health);
        d.Gm.ActivateGettingHit();
        // The second touch by the same rock is ignored, so 10 is taken once and 90 is left; the
        // two touches by one slap both count and leave 70.
        d.Touch(rock);
        d.Touch(rock);
        Assert.Equal(90f, d.Opponent._health);
        d.Touch(slap);
        d.Touch(slap);
        Assert.Equal(70f, d.Opponent._health);
        // One pulse per strike that counted: one rock and two slaps. The early touches and the
        // repeated rock give none.
        Assert.Equal(3, d.Pulses(HapticType.HeavyImpact));
        // the swollen face after the first strike
        Assert.Equal(100f, d.Opponent.blendShapeFace!.GetBlendShapeWeight(0));
        Assert.Equal(d.Opponent.swellingTextures[3]!.Color, d.Opponent.blendShapeFace.materials[0]!.Material.Color);
    }

    [Theory]
    [InlineData(DuelFixture.Spiky, 2, 50, 34, 35)]
    [InlineData(DuelFixture.Blonde, 3, 40, 8, 8)]
    public void A_haircut_frees_hair_two_at_a_time_then_damages(string variant, int opponentId, int strength, int freed, int countForInterval)
    {
        using var d = new DuelFixture(variant);
        var o = d.Opponent;
        Assert.Equal(opponentId, o.opponentId);
        // Hairs go in pairs, so an odd count loses one: 35 / 2 = 17 pairs, or 34 hairs. The number
        // of hairs on the head caps the count.
        Assert.Equal(freed, 2 * (Math.Min(OpponentController.HaircutCount(opponentId, strength), o.hairs.Count) / 2));
        int start = o.hairs.Count;
        float health = o._health;
        // The wait is divided by the full count, not by the hairs freed: 35 for the first row,
        // although 34 come off.
        float interval = OpponentController.HaircutSeconds / countForInterval;
        d.Round(GameManager.Scissors, GameManager.Paper);
        d.Gm.damageBarHitSpeed = strength;
        o.RemoveHairs(0);
        // each snip frees two hairs, then waits the interval (a wait ends on the first frame past it)
        var snips = new List<double>();
        // Negative until the damage arrives; the loop below uses that as its sign to go on, with
        // 400 frames as the limit.
        double damagedAt = -1;
        int left = o.hairs.Count;
        // The first snip may happen inside the RemoveHairs call, before any frame has run, so it
        // is recorded here and not in the loop.
        if (left < start) snips.Add(d.World.Time.Time);
        for (int f = 0; f < 400 && damagedAt < 0; f++)
        {
            d.Host.Frames(1);
            if (o.hairs.Count < left)
            {
                // Checked frame by frame, so two snips landing in the same frame would fail.
                Assert.Equal(2, left - o.hairs.Count);
                snips.Add(d.World.Time.Time);
                left = o.hairs.Count;
            }
            if (o._health < health) damagedAt = d.World.Time.Time;
        }
        Assert.Equal(freed, start - o.hairs.Count);
        Assert.Equal(freed / 2, snips.Count);
        Assert.Equal(health - strength, o._health);
        // The damage time joins the list so that the wait after the last snip is measured like the
        // others.
        snips.Add(damagedAt);
        for (int i = 1; i < snips.Count; i++)
            Assert.InRange(snips[i] - snips[i - 1], interval - 1e-4, interval + d.Host.FrameTime + 1e-4);
    }

    [Fact]
    public void The_haircut_count_hangs_on_the_opponent_and_the_strength_not_on_the_damage_passed()
    {
        // Each call builds a fresh duel with the same seed, so the damage argument is the only
        // thing that differs between runs.
        int Freed(float damage)
        {
            using var d = new DuelFixture(seed: 3);
            int start = d.Opponent.hairs.Count;
            d.Gm.damageBarHitSpeed = 50;
            d.Opponent.RemoveHairs(damage);
            d.Seconds(3);
            return start - d.Opponent.hairs.Count;
        }
        Assert.Equal(Freed(0), Freed(30));
        Assert.Equal(34, Freed(0));
    }

    /// <summary>
    /// Opponents 0 to 3 have their own counts for strengths 40 and 50. The last three rows show the
    /// fallback of 10 for another strength or an unknown opponent, negative ids included.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 10)] [InlineData(0, 50, 15)] [InlineData(1, 40, 11)] [InlineData(1, 50, 17)]
    [InlineData(2, 40, 25)] [InlineData(2, 50, 35)] [InlineData(3, 40, 8)] [InlineData(3, 50, 14)]
    [InlineData(2, 45, 10)] [InlineData(7, 50, 10)] [InlineData(-1, 40, 10)]
    public void Haircut_counts_by_opponent_and_strength(int opponentId, int strength, int count) =>
        Assert.Equal(count, OpponentController.HaircutCount(opponentId, strength));

    [Fact]
    public void The_knock_down_runs_once_even_when_a_late_strike_arrives()
    {
        using var d = new DuelFixture();
        d.Round(GameManager.Scissors, GameManager.Paper);
        d.Gm.damageBarHitSpeed = 50;
        d.Gm.ActivateGettingHit();
        d.Opponent.RemoveHairs(0);           // still cutting when the slaps knock the opponent down
        var slap = d.Slap();
        d.Touch(slap);
        d.Touch(slap);
        Assert.True(d.Opponent.KnockedDown);
        d.Touch(slap);
        d.Seconds(3);
        // Two slaps take 100 down to 0. Later damage is still subtracted, so the health falls to
        // -50 or lower, while the single Warning pulse and the single attempt show that the ending
        // did not run again.
        Assert.True(d.Opponent._health <= -50f);
        Assert.Equal(1, d.Pulses(HapticType.Warning));
        Assert.Equal(0f, d.Ui.opponentHealthBarImage!.FillAmount);
        // the duel is over: no choice opens again
        d.Gm.TryChoosingAgain();
        d.Ui.ChooseOption(GameManager.Rock);
        Assert.False(d.Ui.option1Button!.SceneObject.ActiveSelf);
        Assert.Single(d.Host.Session.Attempts);
        Assert.Equal("success", d.Host.Session.Attempts[0].Outcome);
        d.Host.AssertNoErrors();
    }

    [Fact]
    public void A_haircut_knock_down_kneels_the_opponent()
    {
        using var d = new DuelFixture();
        // Equal to the strength below, so one haircut brings the health to exactly 0 and ends the
        // duel.
        d.Opponent._health = 40f;
        d.Round(GameManager.Scissors, GameManager.Paper);
        d.Gm.damageBarHitSpeed = 40;
        d.Opponent.RemoveHairs(0);
        d.Seconds(3);
        // The haircut ending sets its own flag; Death belongs to the knock-down by slaps.
        Assert.True(d.OpponentAnimator.GetBool("DefeatedHair"));
        Assert.False(d.OpponentAnimator.GetBool("Death"));
        Assert.False(d.Opponent.scissorsHolder!.ActiveSelf);
    }
}

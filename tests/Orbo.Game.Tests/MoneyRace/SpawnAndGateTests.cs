/*
 * Checks the arena objects that hand out money or change it: note spawn points with their ring
 * display, random multiplier gates and the safe. Each test makes the object from a prefab name
 * through MoneyFixture, steps simulated time, and uses f.Touch where the player has to take
 * something. Timed rules are tested by reading the state on both sides of the moment when it
 * should change.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class SpawnAndGateTests
{
    /// <summary>
    /// Counts notes that are active and still children of the point, so a note that stays active
    /// under another parent is not counted.
    /// </summary>
    static int Shown(MoneyGeneratePoint p)
    {
        int n = 0;
        foreach (var note in p.generatedMoneyList) if (note != null && note.ActiveSelf && note.Transform.Parent == p.Transform) n++;
        return n;
    }

    [Fact]
    public void Spawn_point_shows_the_next_note_five_seconds_after_a_take_until_its_pool_is_used()
    {
        var f = new MoneyFixture();
        var point = f.Make("MoneySpawn").GetComponent<MoneyGeneratePoint>()!;
        f.R.Frames(1);
        Assert.Equal(3, point.generatedMoneyList.Length);
        Assert.Equal(1, Shown(point));
        Assert.Single(f.Gm.monies);
        // Takes go by list index, so the test relies on the point showing its notes in list order.
        for (int take = 0; take < 3; take++)
        {
            var note = point.generatedMoneyList[take]!;
            f.Touch(note);
            Assert.Empty(f.Gm.monies);
            // 4.9 s and then 5.1 s after the take bracket the five second delay. After the third
            // take the pool of three is used up, so the count stays 0.
            f.R.Seconds(4.9);
            Assert.Equal(0, Shown(point));
            f.R.Seconds(0.2);
            Assert.Equal(take < 2 ? 1 : 0, Shown(point));
        }
        Assert.Equal(3, f.Player.moneyNumber);
        // names are unique across the level: the opponents match their targets by name
        Assert.Equal(3, point.generatedMoneyList.Select(n => n!.Name).Distinct().Count());
    }

    [Fact]
    public void An_empty_spawn_point_fills_its_ring_while_the_next_note_comes_and_shows_nothing_once_used_up()
    {
        var f = new MoneyFixture();
        var spawn = f.Make("MoneySpawn");
        var point = spawn.GetComponent<MoneyGeneratePoint>()!;
        var look = spawn.GetComponent<Orbo.Content.MoneyRace.SpawnPointLook>()!;
        f.R.Frames(1);
        // State reads 1 while a note lies there, 2 while the next one is on its way and 0 once the
        // pool is used up.
        Assert.Equal(1, look.State);
        Assert.True(look.ring!.ActiveSelf);
        Assert.False(look.fill!.SceneObject.ActiveSelf);
        Assert.Equal(0.01f, look.ring.Transform.Position.Y, 3);
        for (int take = 0; take < 3; take++)
        {
            f.Touch(point.generatedMoneyList[take]!);
            f.R.Seconds(1);
            // No note follows the third take, so there is no filling to measure; the checks after
            // the loop cover this case.
            if (take == 2) break;
            Assert.Equal(2, look.State);
            Assert.True(look.fill.SceneObject.ActiveSelf);
            float early = look.fill.LocalScale.X;
            f.R.Seconds(3);
            // The scale is read 1 s and 4 s after the take. A disc growing evenly over five
            // seconds would go from 0.2 to 0.8 of its size, four times as much, so a factor of two
            // leaves a wide margin.
            Assert.True(look.fill.LocalScale.X > early * 2f, "the disc does not fill as the next note nears");
            f.R.Seconds(1.2);
            Assert.Equal(1, look.State);
            Assert.False(look.fill.SceneObject.ActiveSelf);
        }
        Assert.Equal(0, look.State);
        Assert.False(look.ring.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_gate_labels_follow_whether_the_gate_is_good(bool good)
    {
        var f = new MoneyFixture();
        var seen = new HashSet<char>();
        // Labels are drawn at random, so forty gates are made to let both signs of a kind turn up.
        for (int i = 0; i < 40; i++)
        {
            var gate = f.Make("Gate_Multiplier");
            var label = gate.GetComponent<Multiplier>()!;
            label.isNumberRandom = true;
            label.transactionType = TxnType.Random;
            label.isGood = good;
            f.R.Frames(1);
            string text = label.text!.text;
            char sign = text[0];
            // The first character is the sign and the rest the number: "x3" gives 'x' and 3.
            int n = int.Parse(text[1..]);
            seen.Add(sign);
            switch (sign)
            {
                case '+' or '-': Assert.InRange(n, 4, 19); break;
                case 'x': Assert.InRange(n, 2, 5); break;
                case '÷': Assert.InRange(n, 2, 4); break;
                default: Assert.Fail($"label '{text}'"); break;
            }
        }
        // The sets must match exactly: a good gate has to show both '+' and 'x' over the run, and
        // neither '-' nor '÷'.
        Assert.Equal(good ? new HashSet<char> { '+', 'x' } : new HashSet<char> { '-', '÷' }, seen);
    }

    [Fact]
    public void Safe_fills_ten_a_second_from_the_first_input_and_shows_whole_dollars()
    {
        var f = new MoneyFixture();
        var safe = f.Make("Safe").GetComponent<Safe>()!;
        // A second without input comes first, to show that the safe does not fill before the
        // player starts.
        f.R.Seconds(1);
        Assert.Equal(0f, safe.moneyGenerated);
        f.Gm._playerInput = true;
        f.R.Seconds(10.05); // a hair past ten seconds: float sums of 1/60 s steps fall just short of 100
        Assert.InRange(safe.moneyGenerated, 100f, 101f);
        // The cast cuts off the fraction, so 100.5 reads "$ 100".
        Assert.Equal("$ " + (int)safe.moneyGenerated, safe.text!.text);
        f.Touch(safe.SceneObject);
        Assert.Equal(0f, safe.moneyGenerated);
        Assert.Equal(5, f.Player.moneyNumber);
    }
}

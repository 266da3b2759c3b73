/*
 * Follows notes from the player's stack into a money machine and on to the customers it serves.
 * Tests give the customers known wishes, then either touch the machine and let time pass, or put
 * notes into its cubes and call CountMoney by hand. Handing over and counting are separate steps
 * with separate totals: expectedMoneyThrow falls as notes are thrown, expectedMoneyForRemaining as
 * they are counted. When the last customer of a machine is served it has none left, and the stage
 * end waits for all three machines.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class MachineTests
{
    /// <summary>
    /// Gives the customers the listed wishes in order and 320 to the rest. The frame before that
    /// lets the machine start up first, so its own set-up does not overwrite them.
    /// </summary>
    static MoneyMachine Machine(MoneyFixture f, int id, params int[] wishes)
    {
        var o = f.Make("MoneyMachine");
        var m = o.GetComponent<MoneyMachine>()!;
        m.machineId = id;
        f.R.Frames(1);
        for (int i = 0; i < m.customer.Length; i++)
        {
            int w = i < wishes.Length ? wishes[i] : 320;
            var c = m.customer[i];
            // All four amounts must agree at the start, because throwing and counting each keep
            // their own.
            c.expectedMoney = c.expectedMoneyInitial = c.expectedMoneyThrow = c.expectedMoneyForRemaining = w;
        }
        return m;
    }

    /// <summary>
    /// Turns a lying note into one tagged as carried, as the tests need for notes placed straight
    /// into a machine.
    /// </summary>
    static SceneObject CarriedNote(MoneyFixture f, int value)
    {
        var n = f.LyingNote(value);
        n.Tag = MoneyNotes.CarriedTag(value);
        return n;
    }

    [Fact]
    public void Hand_over_stops_once_the_customer_wants_nothing_more()
    {
        var f = new MoneyFixture();
        var m = Machine(f, 1, 30);
        f.Stack(20, 100);
        f.Touch(m.SceneObject);
        f.R.Seconds(0.05);
        // The top note of 100 goes first: 30 - 100 = -70. Nothing more is wanted, so the 20 stays
        // with the player.
        Assert.Equal(-70, m.customer[0].expectedMoneyThrow);
        Assert.Equal(new[] { 20 }, MoneyFixture.Values(f.Player.cubes));
        Assert.Equal(2, f.Player.moneyNumber); // the count falls only after the notes are handed over
        m.frequency = 1000f;
        f.R.Seconds(1.2);
        Assert.Single(m.cubes);
        Assert.Equal(1, f.Player.moneyNumber);
    }

    [Fact]
    public void Machine_counts_the_oldest_note_first_and_serves_the_customer_on_the_count_that_reaches_zero()
    {
        var f = new MoneyFixture();
        var m = Machine(f, 1, 320, 400);
        f.R.Seconds(0.3); // the display shows the first customer's wish
        Assert.Equal("320", m.moneyText!.text);
        f.Stack(50, 100, 100, 100); // thrown from the top: 100, 100, 100, then 50
        f.Touch(m.SceneObject);
        // With frequency at 1000 the notes handed over are still in cubes after the wait, so the
        // test can count them one at a time.
        m.frequency = 1000f;
        f.R.Seconds(1.6);
        Assert.Equal(new[] { 100, 100, 100, 50 }, MoneyFixture.Values(m.cubes));
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(0, m.customerId);
            m.CountMoney();
            // After the fourth count the display already belongs to the next customer, so the
            // first one's remaining amount is read instead.
            shown.Add(i < 3 ? m.moneyText.text : m.customer[0].expectedMoneyForRemaining.ToString());
        }
        // The last count would give 20 - 50 = -30, but the remainder stops at 0 and the excess is
        // not carried to the next customer, who still wants 400.
        Assert.Equal(new[] { "220", "120", "20", "0" }, shown);
        Assert.Equal(1, m.customerId);
        Assert.Equal("400", m.moneyText.text);
        var leaving = m.customer[0].splineFollower!;
        Assert.Same(m.exitPath, leaving.spline);
        Assert.Equal(10f, leaving.followSpeed);
        Assert.Equal(4f, m.customer[1].splineFollower!.followSpeed);
    }

    [Fact]
    public void Stage_ends_only_when_the_last_customer_of_all_three_machines_is_served()
    {
        var f = new MoneyFixture();
        var machines = new[] { Machine(f, 1), Machine(f, 2), Machine(f, 3) };
        f.Gm.moneyMachines = machines;
        // Moves each machine on to its last customer, so that serving one customer empties it.
        foreach (var m in machines) m.customerId = m.customer.Length - 1;
        for (int i = 0; i < 3; i++)
        {
            // Read before each machine is served; in the last round two machines are done and the
            // stage must still be running.
            Assert.False(f.Gm._stageEndStarted);
            var m = machines[i];
            m.frequency = 1000f;
            for (int k = 0; k < 4; k++) m.cubes.Add(CarriedNote(f, 100));
            // Four notes of 100 cover the default wish of 320: 220, 120, 20, then 0.
            for (int k = 0; k < 4; k++) m.CountMoney();
            Assert.False(m.HasCustomer);
            Assert.False(m.canvas!.ActiveSelf);
        }
        Assert.True(f.Gm._stageEndStarted);
    }

    [Fact]
    public void A_machine_without_customers_still_takes_notes_and_counts_them_for_nobody()
    {
        var f = new MoneyFixture();
        var m = Machine(f, 1);
        // An index equal to the number of customers means that none is left; counting must not
        // read past the array or raise the index.
        m.customerId = m.customer.Length;
        var note = CarriedNote(f, 50);
        m.cubes.Add(note);
        m.CountMoney();
        Assert.Empty(m.cubes);
        Assert.False(note.ActiveSelf);
        Assert.Equal(m.customer.Length, m.customerId);
    }
}

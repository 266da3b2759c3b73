/*
 * Drives opponents and a hold-to-steer runner through their trigger handlers and checks the
 * stacks, values, labels and animator triggers that result. A test builds its own MoneyFixture,
 * loads the runners by sending them contacts with lying notes, then sends the contact under test.
 * Contacts are sent by hand, so a collision between two runners has to be delivered to both sides,
 * one after the other. Throws at a machine take time and are read only after the fixture has run
 * for a while.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class OpponentTests
{
    /// <summary>
    /// Only a count above the limit refuses a note: at 10 it is taken and makes 11, at 11 it is
    /// left. The fixture loads its notes through the same handler, so the row starting with 11
    /// relies on this rule too.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(11, 11)]
    public void Opponent_at_its_limit_still_takes_a_note_it_runs_over_but_not_beyond(int carried, int after)
    {
        var f = new MoneyFixture();
        var ai = f.Opponent(notes: carried, limit: 10);
        MoneyFixture.Contact(ai, f.LyingNote(20));
        Assert.Equal(after, ai.moneyNumber);
    }

    /// <summary>
    /// The doubled count has to fit the limit: 5 notes worth 250 become 10 worth 500, while 6 would
    /// become 12, so they stay 6 worth 300.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(5, 10)]
    public void Opponent_doubles_only_up_to_half_its_limit(int carried, int after)
    {
        var f = new MoneyFixture();
        var ai = f.Opponent(notes: carried, limit: 10);
        // A marker text, so that a refused doubling can be seen to leave the label unwritten.
        ai.collectedMoneyText!.text = "before";
        var gate = f.Make("Gate_Multiplier");
        MoneyFixture.Contact(ai, gate);
        Assert.Equal(after, ai.moneyNumber);
        Assert.Equal(after * 50, ai.collectedMoney);
        Assert.Equal(carried == 6 ? "before" : "500 $", ai.collectedMoneyText.text);
        Assert.False(gate.GetComponent<SphereCollider>()!.Enabled); // used up either way
    }

    /// <summary>
    /// The player's handler runs first, so the opponent's handler works on whatever state the
    /// player's has left. Swapping the two calls would test a different sequence.
    /// </summary>
    static void Collide(OrboPlayerController p, KarakterAI ai)
    {
        MoneyFixture.Contact(p, ai.SceneObject);
        MoneyFixture.Contact(ai, p.SceneObject);
    }

    [Fact]
    public void Equal_stacks_both_drop_and_only_the_opponent_crashes()
    {
        var f = new MoneyFixture();
        f.Stack(50, 50, 50, 50);
        var ai = f.Opponent(notes: 4);
        // Goes past the two seconds in which the player takes no second hit, so the unchanged hit
        // time below comes from the equal counts.
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        var playerHit = f.Player.lasthitTime;
        Collide(f.Player, ai);
        Assert.Empty(f.Player.cubes);
        Assert.Equal(0, f.Player.moneyNumber);
        Assert.Empty(ai.cubes);
        Assert.True(ai.animator!.IsTriggerSet("CrashandFall"));
        Assert.False(f.Player.animator!.IsTriggerSet("CrashandFall"));
        Assert.Equal(playerHit, f.Player.lasthitTime);
    }

    [Fact]
    public void The_richer_player_keeps_its_stack_and_the_opponent_crashes_and_drops()
    {
        var f = new MoneyFixture();
        // Five twenties are worth 100 and the opponent's three fifties 150, so it is the number of
        // notes that decides, not their value.
        f.Stack(20, 20, 20, 20, 20);
        var ai = f.Opponent(notes: 3);
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        Collide(f.Player, ai);
        Assert.Equal(5, f.Player.cubes.Count);
        Assert.Equal(100, f.Player.collectedMoney);
        Assert.Empty(ai.cubes);
        Assert.Equal(0, ai.collectedMoney);
        Assert.True(ai.animator!.IsTriggerSet("CrashandFall"));
        Assert.False(f.Player.animator!.IsTriggerSet("CrashandFall"));
    }

    [Fact]
    public void Between_opponents_the_poorer_one_crashes_and_drops_everything()
    {
        var f = new MoneyFixture();
        var poor = f.Opponent(notes: 2);
        var rich = f.Opponent(notes: 6);
        f.Clock.Advance(TimeSpan.FromSeconds(4));
        MoneyFixture.Contact(poor, rich.SceneObject);
        // The richer side is told second, when the poorer one has already handled the contact, and
        // must still neither crash nor lose a note.
        MoneyFixture.Contact(rich, poor.SceneObject);
        Assert.Empty(poor.cubes);
        Assert.Equal(6, rich.cubes.Count);
        Assert.True(poor.animator!.IsTriggerSet("CrashandFall"));
        Assert.False(rich.animator!.IsTriggerSet("CrashandFall"));
    }

    [Fact]
    public void With_nothing_left_anywhere_an_empty_opponent_stands()
    {
        var f = new MoneyFixture();
        var ai = f.Opponent();
        // Set by hand so that the false below shows the flag was cleared, not that it was never
        // set.
        ai.animator!.SetBool("Running", true);
        f.Gm.canAIMove = true;
        f.R.Frames(2);
        Assert.False(ai.haveTarget);
        Assert.False(ai.animator.GetBool("Running"));
    }

    [Fact]
    public void An_opponent_left_in_a_machine_with_notes_throws_again_for_the_next_customer()
    {
        var f = new MoneyFixture();
        var m = f.Make("MoneyMachine").GetComponent<MoneyMachine>()!;
        f.R.Frames(1);
        m.frequency = 1000f;
        m.customer[0].expectedMoneyThrow = 0; // already paid by earlier throws
        var ai = f.Opponent(notes: 3);
        MoneyFixture.Contact(ai, m.SceneObject);
        // Leaves ample time for throws at this frequency, so three notes still on the stack mean
        // that a paid customer gets none.
        f.R.Seconds(1.5);
        Assert.Equal(3, ai.cubes.Count);
        m.customerId = 1; // the paid customer has left; the opponent is still standing in the machine
        // The opponent has not left the trigger, so no new enter contact is due; the stay contact
        // has to start the throwing again.
        ai.OnTriggerStay(m.SceneObject.GetComponent<Collider>()!);
        f.R.Seconds(1.5);
        Assert.Empty(ai.cubes);
        Assert.Equal(3, m.cubes.Count);
    }
}

public class HoldToSteerTests
{
    [Fact]
    public void A_hold_to_steer_runner_stacks_a_note_once_and_throws_it_at_one_machine_only()
    {
        var f = new MoneyFixture();
        var runner = new SceneObject(f.World, "Steerer");
        var kontrol = runner.AddComponent<KarakterKontrol>();
        // This runner is built from a bare object instead of a template, so the test supplies the
        // holder for its stack.
        kontrol.toplanacaklarAnaObjesi = runner.AddChild("Holder").Transform;
        f.R.Frames(1);
        var note = f.LyingNote(20);
        MoneyFixture.Contact(kontrol, note);
        MoneyFixture.Contact(kontrol, note); // settling on the stack it touches the runner again
        Assert.Single(kontrol.cubes);
        Assert.Equal(20, kontrol.collectedMoney);
        Assert.Equal("Untagged", note.Tag);
        var first = f.Make("MoneyMachine").GetComponent<MoneyMachine>()!;
        var second = f.Make("MoneyMachine").GetComponent<MoneyMachine>()!;
        f.R.Frames(1);
        MoneyFixture.Contact(kontrol, first.SceneObject);
        // Checked without running a frame: the handler moves the note under the machine's point at
        // once, and the second machine's contact must not move it again.
        Assert.Same(first.moneyInPoint, note.Transform.Parent);
        MoneyFixture.Contact(kontrol, second.SceneObject);
        Assert.Same(first.moneyInPoint, note.Transform.Parent);
        Assert.Empty(kontrol.cubes);
    }
}

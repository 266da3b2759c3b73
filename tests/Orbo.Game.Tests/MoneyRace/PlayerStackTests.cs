/*
 * Checks what the player's trigger handler does to the stack, the collected value and the money
 * label for notes, gates, a safe, a banana and opponents. Tests load the stack with
 * MoneyFixture.Stack, bottom note first, and then touch one template. Counts and values change
 * inside the handler and are asserted straight away, while shrinking, falling and jumping need
 * frames or seconds to run first. The two-second hit window is tested by advancing the fixture's
 * manual clock.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class PlayerStackTests
{
    /// <summary>
    /// The notes are worth 170, doubled to 340. The twins go on top as a block in the order of the
    /// originals, not each beside its own.
    /// </summary>
    [Fact]
    public void Doubling_gate_copies_each_note_once_and_shows_the_value_with_a_dollar_sign()
    {
        var f = new MoneyFixture();
        f.Stack(20, 50, 100);
        f.Touch(f.Make("Gate_Multiplier"));
        Assert.Equal(6, f.Player.moneyNumber);
        Assert.Equal(340, f.Player.collectedMoney);
        Assert.Equal(new[] { 20, 50, 100, 20, 50, 100 }, MoneyFixture.Values(f.Player.cubes));
        Assert.Equal("340 $", f.PlayerText.text);
        // Lets the new notes settle, then checks that the holder has as many children as the list
        // has notes, with no twin left over or lost.
        f.R.Frames(30);
        Assert.Equal(6, f.Player.toplanacaklarAnaObjesi!.ChildCount);
        f.R.AssertNoErrors();
    }

    /// <summary>
    /// In these rows the number kept is notes / 2 + 1 in whole numbers: 5 / 2 + 1 = 3, 2 / 2 + 1 =
    /// 2, 1 / 2 + 1 = 1. The value is halved separately, so the two can disagree: five notes worth
    /// 400 leave a value of 200, while the three kept are worth 250.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void Halving_gate_halves_the_value_and_keeps_the_lower_half_of_the_stack(int notes, int kept)
    {
        var f = new MoneyFixture();
        var values = new int[notes];
        for (int i = 0; i < notes; i++) values[i] = i % 2 == 0 ? 100 : 50;
        f.Stack(values);
        int before = f.Player.collectedMoney;
        f.Touch(f.Make("Gate_Divider"));
        Assert.Equal(before / 2, f.Player.collectedMoney);
        Assert.Equal(kept, f.Player.cubes.Count);
        Assert.Equal(kept, f.Player.moneyNumber);
        Assert.Equal(values[..kept], MoneyFixture.Values(f.Player.cubes));
    }

    /// <summary>
    /// Fifteen hundreds lose ten and keep 500. Three hundreds run out before the thousand is
    /// reached, and the value stops at 0 instead of going to -700.
    /// </summary>
    [Theory]
    [InlineData(15, 5, 500)]
    [InlineData(3, 0, 0)]
    public void Minus_gate_takes_notes_from_the_top_until_a_thousand_is_gone(int hundreds, int left, int value)
    {
        var f = new MoneyFixture();
        var values = new int[hundreds];
        Array.Fill(values, 100);
        f.Stack(values);
        f.Touch(f.Make("Gate_Negative"));
        Assert.Equal(left, f.Player.cubes.Count);
        Assert.Equal(left, f.Player.moneyNumber);
        Assert.Equal(value, f.Player.collectedMoney);
    }

    [Fact]
    public void Plus_gate_adds_ten_hundreds_and_is_used_up()
    {
        var f = new MoneyFixture();
        f.Stack(20);
        var gate = f.Make("Gate_Positive");
        f.Touch(gate);
        Assert.Equal(11, f.Player.moneyNumber);
        Assert.Equal(1020, f.Player.collectedMoney);
        // The collider is off as soon as the handler returns, which keeps the gate from paying
        // twice while it is still shrinking.
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
        f.R.Frames(130);
        Assert.Equal(0f, gate.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// 59.9 holds two whole twenties, so it pays 40 and the remaining 19.9 is lost. 19.5 pays
    /// nothing, yet the safe is still set to 0.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 2)]
    [InlineData(19.5f, 0)]
    public void Safe_turns_whole_twenties_into_notes_and_is_emptied(float inside, int notes)
    {
        var f = new MoneyFixture();
        var safe = f.Make("Safe");
        // The safe gets its first frame before the amount is set, and no frame runs between
        // setting it and the touch, so the handler sees exactly this figure.
        f.R.Frames(1);
        safe.GetComponent<Safe>()!.moneyGenerated = inside;
        f.Touch(safe);
        Assert.Equal(notes, f.Player.moneyNumber);
        Assert.Equal(notes * 20, f.Player.collectedMoney);
        Assert.Equal(0f, safe.GetComponent<Safe>()!.moneyGenerated);
    }

    [Fact]
    public void A_lying_note_whose_flag_is_cleared_ends_the_handler_before_the_text()
    {
        var f = new MoneyFixture();
        var note = f.LyingNote(100);
        note.GetComponent<IsActive>()!.isActive = false;
        // A marker text: if the handler went on to its label update after refusing the note, this
        // would be overwritten.
        f.PlayerText.text = "untouched";
        f.Touch(note);
        Assert.Equal(0, f.Player.moneyNumber);
        Assert.Equal("untouched", f.PlayerText.text);
        Assert.Equal("Money100", note.Tag);
    }

    [Fact]
    public void A_note_taken_by_an_opponent_is_carried_and_worth_nothing_to_the_player()
    {
        var f = new MoneyFixture();
        var ai = f.Opponent();
        var note = f.LyingNote(100);
        // The opponent has to come first: its pick-up changes the tag from Money100 to
        // NewMoney100, and the player's touch then meets a carried note.
        MoneyFixture.Contact(ai, note);
        f.Touch(note);
        Assert.Equal(0, f.Player.moneyNumber);
        Assert.Equal(1, ai.moneyNumber);
        Assert.Equal("NewMoney100", note.Tag);
    }

    [Fact]
    public void Banana_scatters_the_whole_stack_and_gives_steering_back_after_a_second()
    {
        var f = new MoneyFixture();
        f.Stack(20, 100);
        var banana = f.Make("Banana");
        // Copied before the touch, because the handler empties the list and the scattered notes
        // could not be found through it afterwards.
        var drops = f.Player.cubes.ToArray();
        f.Touch(banana);
        Assert.Empty(f.Player.cubes);
        Assert.Equal(0, f.Player.moneyNumber);
        Assert.Equal(0, f.Player.collectedMoney);
        Assert.All(drops, d => Assert.False(d.GetComponent<Rigidbody>()!.IsKinematic));
        var capsule = f.Player.GetComponent<CapsuleCollider>()!;
        Assert.False(capsule.Enabled);
        // The collider is back by 2.1 seconds; the dropped notes are checked 2 seconds later, when
        // they must be destroyed.
        f.R.Seconds(2.1);
        Assert.True(capsule.Enabled);
        f.R.Seconds(2);
        Assert.All(drops, d => Assert.True(d.IsDestroyed));
    }

    [Fact]
    public void Opponent_crashes_the_player_at_most_once_within_two_seconds()
    {
        var f = new MoneyFixture();
        var ai = f.Opponent(notes: 3);
        // Moves out of the hit window that counts from the player's starting hit time; the first
        // contact might otherwise be ignored.
        f.Clock.Advance(TimeSpan.FromSeconds(2.5));
        var first = f.Player.lasthitTime;
        MoneyFixture.Contact(f.Player, ai.SceneObject);
        var crash = f.Player.lasthitTime;
        Assert.NotEqual(first, crash);
        f.Clock.Advance(TimeSpan.FromSeconds(1.5));
        MoneyFixture.Contact(f.Player, ai.SceneObject);
        Assert.Equal(crash, f.Player.lasthitTime);
        // 1.5 + 0.6 makes 2.1 seconds since the crash, just past the window, so this contact
        // counts again.
        f.Clock.Advance(TimeSpan.FromSeconds(0.6));
        MoneyFixture.Contact(f.Player, ai.SceneObject);
        Assert.NotEqual(crash, f.Player.lasthitTime);
    }

    [Fact]
    public void Equal_counts_never_crash_the_player()
    {
        var f = new MoneyFixture();
        f.Stack(50, 50, 50);
        var ai = f.Opponent(notes: 3);
        // With the window long over, only the equal counts of three can be what prevents the hit.
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        var before = f.Player.lasthitTime;
        MoneyFixture.Contact(f.Player, ai.SceneObject);
        Assert.Equal(before, f.Player.lasthitTime);
    }

    [Fact]
    public void The_crash_jump_lands_beside_the_player_when_its_carrier_stands_away_from_the_origin()
    {
        var f = new MoneyFixture();
        f.R.Carrier.Transform.Position = new System.Numerics.Vector3(30f, 0f, 80f);
        // Read the start only after a frame at the carrier's new place, so that the difference
        // measures the jump and not the carrier's move.
        f.R.Frames(1);
        var start = f.Player.Transform.Position;
        var ai = f.Opponent(notes: 3);
        f.Clock.Advance(TimeSpan.FromSeconds(2.5));
        MoneyFixture.Contact(f.Player, ai.SceneObject);
        Assert.True(f.Player.animator!.IsTriggerSet("CrashandFall"));
        f.R.Seconds(1.2);
        // A landing point that mixed up local and world coordinates would be off by the carrier's
        // 30 and 80. The side may be either one, hence the absolute values.
        var moved = f.Player.Transform.Position - start;
        // two to one side on x and z, nothing more
        Assert.Equal(2f, Math.Abs(moved.X), 1);
        Assert.Equal(2f, Math.Abs(moved.Z), 1);
    }
}

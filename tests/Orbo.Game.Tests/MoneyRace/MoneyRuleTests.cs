using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

/// <summary>
/// The shared money rules, played by every kind of runner through its own trigger handler. Each row names the
/// kind; where the kinds differ the expected figures say so (a new kind of runner adds its rows here).
/// </summary>
public class MoneyRuleTests
{
    /// <summary>A runner of one kind on the money fixture, carrying 50-notes.</summary>
    sealed class Racer
    {
        public readonly Behaviour Body;
        readonly Func<string> _label;

        Racer(Behaviour body, Func<string> label) { Body = body; _label = label; }

        public IMoneyRunner R => (IMoneyRunner)Body;
        public int Count => R.MoneyNumber;
        public int Value => R.CollectedMoney;
        public List<SceneObject> Cubes => R.Cubes;
        public string Label => _label();
        public Animator Anim => R.RunnerAnimator!;
        public void Touch(SceneObject o) => MoneyFixture.Contact(Body, o);

        public static Racer Of(MoneyFixture f, string kind, int notes, int limit = 10)
        {
            Racer r;
            if (kind == "player")
            {
                r = new Racer(f.Player, () => f.PlayerText.text);
                for (int i = 0; i < notes; i++) r.Touch(f.LyingNote(50));
            }
            else
            {
                var ai = f.Opponent(notes, limit);
                r = new Racer(ai, () => ai.collectedMoneyText!.text);
            }
            Assert.Equal(kind, r.R.Kind.Name);
            Assert.Equal(notes, r.Count);
            return r;
        }
    }

    [Theory]
    [InlineData("player", 0, 1)]
    [InlineData("opponent", 0, 1)]
    [InlineData("player", 11, 12)]   // the player has no limit
    [InlineData("opponent", 10, 11)] // at its limit it still takes the note it runs over
    [InlineData("opponent", 11, 11)] // beyond it the note stays where it lies
    public void A_lying_note_goes_onto_the_stack_once_as_a_carried_note(string kind, int carried, int after)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, carried);
        var note = f.LyingNote(100);
        r.Touch(note);
        r.Touch(note); // touching it again while it settles changes nothing
        Assert.Equal(after, r.Count);
        Assert.Equal(50 * carried + (after > carried ? 100 : 0), r.Value);
        Assert.Equal(after > carried ? "NewMoney100" : "Money100", note.Tag);
        Assert.Equal(after, r.Cubes.Count);
        f.R.AssertNoErrors();
    }

    [Theory]
    [InlineData("player", -50)]
    [InlineData("opponent", 0)]
    public void A_banana_scatters_the_stack_and_only_the_opponent_keeps_its_value_at_zero(string kind, int value)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, 2);
        r.Touch(f.Make("Gate_Divider")); // 100 halved to 50, both notes stay: the notes are worth more than the value
        Assert.Equal((2, 50), (r.Count, r.Value));
        var banana = f.Make("Banana");
        var drops = r.Cubes.ToArray();
        r.Touch(banana);
        Assert.Empty(r.Cubes);
        Assert.Equal(0, r.Count);
        Assert.Equal(value, r.Value);
        Assert.True(r.Anim.IsTriggerSet("SlideandFall"));
        Assert.False(banana.GetComponent<SphereCollider>()!.Enabled);
        Assert.All(drops, d => Assert.False(d.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Equal(0f, r.Anim.GetLayerWeight(RunnerAnim.CarryingLayer));
    }

    [Theory]
    [InlineData("player", 0, 59.9f, 2)]
    [InlineData("opponent", 0, 59.9f, 2)]
    [InlineData("player", 0, 19.5f, 0)]
    [InlineData("opponent", 0, 19.5f, 0)]
    [InlineData("player", 10, 100f, 15)]
    [InlineData("opponent", 10, 100f, 11)] // stops making notes once past its limit
    public void A_safe_pays_whole_twenties_and_is_emptied(string kind, int carried, float inside, int after)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, carried);
        var safe = f.Make("Safe");
        f.R.Frames(1);
        safe.GetComponent<Safe>()!.moneyGenerated = inside;
        r.Touch(safe);
        Assert.Equal(after, r.Count);
        Assert.Equal(50 * carried + 20 * (after - carried), r.Value);
        Assert.Equal(after, r.Cubes.Count);
        Assert.Equal(0f, safe.GetComponent<Safe>()!.moneyGenerated);
        Assert.Equal(MoneyText.Of(f.World).WithDollar(r.Value), r.Label);
    }

    [Theory]
    [InlineData("player", 1, 11)]
    [InlineData("opponent", 1, 11)]
    [InlineData("player", 5, 15)]
    [InlineData("opponent", 5, 11)] // stops making notes once past its limit
    public void A_plus_gate_adds_hundreds_and_is_used_up(string kind, int carried, int after)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, carried);
        var gate = f.Make("Gate_Positive");
        r.Touch(gate);
        Assert.Equal(after, r.Count);
        Assert.Equal(50 * carried + 100 * (after - carried), r.Value);
        Assert.Equal(after, r.Cubes.Count);
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(MoneyText.Of(f.World).WithDollar(r.Value), r.Label);
    }

    [Theory]
    [InlineData("player", 4, true)]
    [InlineData("opponent", 4, true)]   // five notes: half its limit
    [InlineData("player", 5, true)]
    [InlineData("opponent", 5, false)]  // six: more than half its limit, the gate is used up for nothing, the label stays
    public void A_doubling_gate_twins_every_note(string kind, int carried, bool doubled)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, carried);
        r.Touch(f.LyingNote(20)); // a note of another value shows the twins keep their values in stack order
        string before = r.Label;
        var gate = f.Make("Gate_Multiplier");
        r.Touch(gate);
        var expected = new List<int>(Enumerable.Repeat(50, carried)) { 20 };
        if (doubled) expected.AddRange(expected.ToArray());
        Assert.Equal(expected, MoneyFixture.Values(r.Cubes));
        Assert.Equal(doubled ? 2 * (carried + 1) : carried + 1, r.Count);
        Assert.Equal((doubled ? 2 : 1) * (50 * carried + 20), r.Value);
        Assert.Equal(doubled ? MoneyText.Of(f.World).WithDollar(r.Value) : before, r.Label);
        Assert.False(gate.GetComponent<SphereCollider>()!.Enabled); // used up either way
        f.R.Frames(30);
        Assert.Equal(r.Cubes.Count, r.R.StackHolder!.ChildCount);
        f.R.AssertNoErrors();
    }

    public static TheoryData<string> Kinds => new() { "player", "opponent" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Halving_and_minus_gates_take_the_same_from_every_runner(string kind)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, 5);
        r.Touch(f.Make("Gate_Divider"));
        Assert.Equal((3, 125), (r.Count, r.Value)); // the lower half of the stack stays, the value is halved
        r.Touch(f.Make("Gate_Negative"));
        Assert.Equal((0, 0), (r.Count, r.Value)); // everything off the top until a thousand is gone, never below 0
        Assert.Empty(r.Cubes);
    }

    [Theory]
    [InlineData("player", -50)]
    [InlineData("opponent", 0)]
    public void A_lost_collision_drops_every_note_and_only_the_opponent_keeps_its_value_at_zero(string kind, int value)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, 2);
        r.Touch(f.Make("Gate_Divider"));
        var drops = r.Cubes.ToArray();
        if (r.Body is OrboPlayerController p) p.OurMoneyDown();
        else ((KarakterAI)r.Body).OurMoneyDown();
        Assert.Empty(r.Cubes);
        Assert.Equal((0, value), (r.Count, r.Value));
        Assert.All(drops, d => Assert.Null(d.Transform.Parent));
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("opponent", false)]
    public void The_carrying_arms_follow_the_stack_and_only_the_opponent_clears_its_carrying_flag(string kind, bool flagAfter)
    {
        var f = new MoneyFixture();
        var r = Racer.Of(f, kind, 1);
        Assert.True(r.Anim.GetBool(RunnerAnim.Carrying));
        Assert.Equal(1f, r.Anim.GetLayerWeight(RunnerAnim.CarryingLayer));
        r.Touch(f.Make("Banana"));
        Assert.Equal(flagAfter, r.Anim.GetBool(RunnerAnim.Carrying));
        Assert.Equal(0f, r.Anim.GetLayerWeight(RunnerAnim.CarryingLayer));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hand_over_pays_the_customer_from_the_top_until_it_wants_nothing_more(string kind)
    {
        var f = new MoneyFixture();
        var m = f.Make("MoneyMachine").GetComponent<MoneyMachine>()!;
        f.R.Frames(1);
        m.frequency = 1000f;
        var c = m.customer[0];
        c.expectedMoney = c.expectedMoneyInitial = c.expectedMoneyThrow = c.expectedMoneyForRemaining = 30;
        var r = Racer.Of(f, kind, 1);
        r.Touch(f.LyingNote(100));
        r.Touch(m.SceneObject);
        f.R.Seconds(0.05);
        Assert.Equal(-70, c.expectedMoneyThrow);
        Assert.Equal(new[] { 50 }, MoneyFixture.Values(r.Cubes));
        Assert.Equal(50, r.Value);
        Assert.Equal(2, r.Count); // the count falls only once the machine has the notes
        f.R.Seconds(1.2);
        Assert.Single(m.cubes);
        Assert.Equal(1, r.Count);
        f.R.AssertNoErrors();
    }
}

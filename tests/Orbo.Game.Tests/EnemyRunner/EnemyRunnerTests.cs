/*
 * Checks OrboEnemyController's carried stack and wall hits by delivering contacts directly instead
 * of playing a level. Fixture joins a MoneyFixture world with one enemy that has been set up, and
 * Touch hands the enemy each object it meets. The tests then compare two separate records, the
 * list of carried notes and the collectedMoney total, which do not always move together.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.MoneyRace;

namespace Orbo.Game.Tests.EnemyRunner;

public class EnemyRunnerTests
{
    sealed class Fixture
    {
        public readonly MoneyFixture M = new();
        public readonly OrboEnemyController Enemy;

        public Fixture()
        {
            var o = new SceneObject(M.World, "Enemy") { Tag = "Enemy" };
            o.Transform.Position = new Vector3(-50f, 0f, -50f);
            Enemy = o.AddComponent<OrboEnemyController>();
            Enemy.toplanacaklarAnaObjesi = o.AddChild("Stack").Transform;
            // Setup comes after the stack parent is assigned, and one frame runs before a test
            // makes its first contact.
            Enemy.Setup();
            M.R.Frames(1);
        }

        public void Touch(SceneObject other) => MoneyFixture.Contact(Enemy, other);

        public void Carry(int value, int count)
        {
            for (int i = 0; i < count; i++) Touch(M.LyingNote(value));
        }

        /// <summary>
        /// Counts only the switched-on notes; cubes.Count also includes notes that are listed but
        /// not active.
        /// </summary>
        public int ActiveCarried() { int n = 0; foreach (var c in Enemy.cubes) if (c.ActiveSelf) n++; return n; }
    }

    [Fact]
    public void A_lying_note_joins_the_stack_with_its_tag_and_value_once()
    {
        var f = new Fixture();
        var note = f.M.LyingNote(100);
        f.Touch(note);
        // Touching the same note again must neither list it twice nor pay twice.
        f.Touch(note);
        Assert.Single(f.Enemy.cubes);
        Assert.Equal(100, f.Enemy.collectedMoney);
        Assert.Equal("Money100", note.Tag);
        Assert.Equal(f.Enemy.toplanacaklarAnaObjesi, note.Transform.Parent);
        // The note needs time to reach its place, so its local position is only checked after 1.3
        // seconds.
        f.M.R.Seconds(1.3);
        Assert.Equal(new Vector3(0f, 0.15f, 0f), note.Transform.LocalPosition);
        f.M.R.AssertNoErrors();
    }

    /// <summary>
    /// The rows fit carried / 3 + 1 in whole numbers, capped at what is carried: 9 keeps 4, 2 keeps
    /// 1, 1 keeps 1 and 0 keeps 0.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_banana_keeps_the_bottom_third_and_switches_the_rest_off(int carried, int kept)
    {
        var f = new Fixture();
        f.Carry(50, carried);
        // Copied before the contact because cubes shrinks during it. With 9 carried and 4 kept,
        // this takes indexes 4 to 8, the top five.
        var dropped = new List<SceneObject>(f.Enemy.cubes.GetRange(Math.Min(kept, carried), carried - kept));
        f.Touch(f.M.Make("Banana"));
        Assert.Equal(kept, f.Enemy.cubes.Count);
        Assert.All(dropped, n => { Assert.False(n.ActiveSelf); Assert.Null(n.Transform.Parent); });
        // Losing notes does not lower the total: nine notes of 50 still read 450.
        Assert.Equal(50 * carried, f.Enemy.collectedMoney);
    }

    [Fact]
    public void A_minus_gate_on_twelve_hundreds_drops_the_top_ten_and_stays()
    {
        var f = new Fixture();
        f.Carry(100, 12);
        var gate = f.M.Make("Gate_Negative");
        f.Touch(gate);
        // Ten of the twelve notes go, while the total stays at 12 × 100 and the gate's collider
        // stays on.
        Assert.Equal(2, f.Enemy.cubes.Count);
        Assert.Equal(1200, f.Enemy.collectedMoney);
        Assert.True(gate.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Plus_and_doubling_gates_make_lying_notes_that_add_no_value()
    {
        var f = new Fixture();
        f.Carry(20, 2);
        f.Touch(f.M.Make("Gate_Positive"));
        // The plus gate adds ten notes, 2 + 10 = 12, and the doubling gate then makes 24. The
        // total stays at 2 × 20 = 40, since neither gate pays.
        Assert.Equal(12, f.Enemy.cubes.Count);
        f.Touch(f.M.Make("Gate_Multiplier"));
        Assert.Equal(24, f.Enemy.cubes.Count);
        Assert.Equal(40, f.Enemy.collectedMoney);
        f.M.R.Seconds(0.2);
        Assert.Equal(24, f.ActiveCarried());
        // Doubling copies tags as well: the 2 notes of 20 become 4, and the 10 notes of 100 from
        // the plus gate become 20.
        Assert.Equal(4, f.Enemy.cubes.FindAll(n => n.Tag == "Money20").Count);
        Assert.Equal(20, f.Enemy.cubes.FindAll(n => n.Tag == "Money100").Count);
        f.M.R.AssertNoErrors();
    }

    [Fact]
    public void A_hand_over_stops_at_the_note_that_satisfies_the_customer_and_the_machine_counts_it()
    {
        var f = new Fixture();
        f.Carry(100, 5);
        var machineObject = f.M.Make("MoneyMachine");
        var machine = machineObject.GetComponent<MoneyMachine>()!;
        f.M.R.Frames(1);
        // With 150 expected, the first note of 100 is not enough and the second brings 200, so two
        // of the five notes go and 300 remains.
        foreach (var c in machine.customer) c.expectedMoney = c.expectedMoneyInitial = c.expectedMoneyThrow = c.expectedMoneyForRemaining = 150;
        f.Touch(machineObject);
        f.M.R.Seconds(0.5);
        Assert.Equal(3, f.Enemy.cubes.Count);
        Assert.Equal(300, f.Enemy.collectedMoney);
        f.M.R.Seconds(2.5);
        // the machine counted the two lying-tag notes and served the first customer
        Assert.Equal(1, machine.customerId);
        f.M.R.AssertNoErrors();
    }

    [Fact]
    public void The_second_wall_hit_fails_the_level_once_through_the_level_character()
    {
        var f = new Fixture();
        var wall = new SceneObject(f.M.World, "Wall") { Tag = "WallCollider" };
        wall.AddComponent<BoxCollider>().IsTrigger = true;
        f.Touch(wall);
        Assert.False(f.M.Player.gameEnded);
        f.Touch(wall);
        Assert.True(f.M.Player.gameEnded);
        Assert.True(f.Enemy.unpinned);
        // A third hit and a direct PlayerSmash after the end must not report another failure, so
        // Failures stays at 1.
        f.Touch(wall);
        f.Enemy.PlayerSmash();
        f.M.R.Seconds(1.3);
        Assert.Equal(1, f.M.R.Failures);
        Assert.True(f.M.Player.stopCharacter);
    }

    [Fact]
    public void Without_setup_the_upkeep_stays_off_but_contacts_still_count()
    {
        var m = new MoneyFixture();
        var o = new SceneObject(m.World, "Enemy");
        var enemy = o.AddComponent<OrboEnemyController>();
        var carrier = new SceneObject(m.World, "Carrier");
        // A parent scaled by 2 makes the upkeep visible: local scale stays 1 until Setup, then
        // becomes 0.5, which gives a world scale of 2 × 0.5 = 1.
        carrier.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        o.Transform.SetParent(carrier.Transform, false);
        m.R.Frames(2);
        Assert.False(enemy.IsRunning);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        MoneyFixture.Contact(enemy, m.LyingNote(50));
        Assert.Equal(50, enemy.collectedMoney);
        enemy.Setup();
        m.R.Frames(1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), o.Transform.LocalScale);
        m.R.AssertNoErrors();
    }
}

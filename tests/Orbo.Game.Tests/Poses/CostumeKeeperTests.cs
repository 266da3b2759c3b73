/*
 * Checks how a CostumeKeeper swaps plain dress pieces for golden ones, wires and jewels, and how
 * its four list indexes move. Dressed builds a character with lists of equal length, hands them to
 * the keeper and steps the world once, so the tests begin from the dressed state after start-up.
 * They then call the keeper directly, with no further step, and compare which pieces are active
 * and what the indexes hold.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Poses;

public class CostumeKeeperTests
{
    sealed class Dressed
    {
        public readonly World World = new(1);
        public readonly CostumeKeeper Keeper;
        public readonly SceneObject[] Normal, Golden, Wires, Jewels;

        public Dressed(int pieces = 3)
        {
            var o = new SceneObject("Character");
            Keeper = o.AddComponent<CostumeKeeper>();
            Normal = Pieces(o, "Normal", pieces);
            Golden = Pieces(o, "Golden", pieces);
            Wires = Pieces(o, "Wire", pieces);
            Jewels = Pieces(o, "Jewel", pieces);
            Keeper.normalDresses = Normal; Keeper.goldenDresses = Golden; Keeper.goldWires = Wires; Keeper.jewelDresses = Jewels;
            // Each Dressed gets its own material, so a tint applied in one test cannot show up in
            // another.
            Keeper.material = new Material(Color.White);
            World.Add(o);
            // This step lets the keeper put on its starting outfit; the lists have to be assigned
            // before it.
            World.Step(1f / 60f);
        }

        static SceneObject[] Pieces(SceneObject parent, string name, int n)
        {
            var list = new SceneObject[n];
            for (int i = 0; i < n; i++) { list[i] = parent.AddChild(name + i); list[i].AddComponent<MeshRenderer>(); }
            return list;
        }

        /// <summary>
        /// The order is normal, golden, wires, jewels, and the expected arrays below rely on it.
        /// </summary>
        public int[] Ids => new[] { Keeper.normalDressId, Keeper.goldenDressId, Keeper.goldWiresId, Keeper.jewelDressId };
    }

    [Fact]
    public void Start_dresses_plainly_and_finery_comes_and_goes_piece_by_piece()
    {
        var d = new Dressed();
        Assert.All(d.Normal, p => Assert.True(p.ActiveSelf));
        Assert.All(d.Golden, p => Assert.False(p.ActiveSelf));

        d.Keeper.Open();
        d.Keeper.Open();
        // One call with argument 2 shows jewel piece 0 and moves the jewel index from 0 to 1, so
        // the argument does not set the index.
        d.Keeper.OpenJewel(2);
        Assert.False(d.Normal[0].ActiveSelf); Assert.False(d.Normal[1].ActiveSelf); Assert.True(d.Normal[2].ActiveSelf);
        Assert.True(d.Golden[1].ActiveSelf); Assert.True(d.Wires[1].ActiveSelf); Assert.True(d.Jewels[0].ActiveSelf);
        Assert.Equal(new[] { 2, 2, 2, 1 }, d.Ids);

        // an index points past the last piece shown, so the first close of an obstacle's three hides nothing
        // visible and the second takes the last piece of each finery list; the plain dress does not come back
        d.Keeper.Close();
        Assert.True(d.Golden[1].ActiveSelf); Assert.True(d.Wires[1].ActiveSelf); Assert.True(d.Jewels[0].ActiveSelf);
        Assert.Equal(new[] { 2, 1, 1, 0 }, d.Ids);
        d.Keeper.Close();
        Assert.False(d.Golden[1].ActiveSelf); Assert.True(d.Golden[0].ActiveSelf);
        Assert.False(d.Wires[1].ActiveSelf); Assert.False(d.Jewels[0].ActiveSelf);
        Assert.False(d.Normal[1].ActiveSelf);
        // The results fit hiding the piece at the index and then stepping down: golden goes 2, 1,
        // 0 and jewels go 1, 0, -1. The normal index stays at 2 throughout.
        Assert.Equal(new[] { 2, 0, 0, -1 }, d.Ids);
    }

    [Fact]
    public void Three_closes_on_a_fresh_keeper_rest_at_minus_one_and_open_starts_again_at_zero()
    {
        var d = new Dressed();
        d.Keeper.Close(); d.Keeper.Close(); d.Keeper.Close();
        // The finery indexes go from 0 to -1 on the first close and stop there, however many
        // closes follow.
        Assert.Equal(new[] { 0, -1, -1, -1 }, d.Ids);
        Assert.False(d.Golden[0].ActiveSelf);

        d.Keeper.Open();
        Assert.False(d.Normal[0].ActiveSelf);
        Assert.True(d.Golden[0].ActiveSelf);
        Assert.True(d.Wires[0].ActiveSelf);
        // Opening from -1 shows piece 0 and leaves the index at 1, the same as opening from 0.
        // Jewels keep their -1 because Open does not touch them.
        Assert.Equal(new[] { 1, 1, 1, -1 }, d.Ids);
    }

    [Fact]
    public void Opening_past_the_end_keeps_to_the_last_piece_and_empty_lists_are_skipped()
    {
        var d = new Dressed(pieces: 2);
        for (int i = 0; i < 4; i++) d.Keeper.Open();
        Assert.All(d.Golden, p => Assert.True(p.ActiveSelf));
        // Four opens on two pieces leave the index at 2, the list's length, so it rests one past
        // the last valid position.
        Assert.Equal(2, d.Keeper.goldenDressId);

        var bare = new Dressed(pieces: 0);
        // An index error in these direct calls would end the test by itself; the check on Errors
        // adds whatever the world recorded.
        bare.Keeper.Open(); bare.Keeper.Close(); bare.Keeper.OpenJewel(0);
        Assert.Empty(bare.World.Errors);
    }

    /// <summary>
    /// An expected value of -1 means that the id has no colour of its own and the material must
    /// stay white.
    /// </summary>
    [Theory]
    [InlineData(0, 0xFF3B5C)]
    [InlineData(1, 0x2ED67A)]
    [InlineData(2, 0x3B8CFF)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    public void Change_color_tints_the_shared_jewel_material(int id, int expected)
    {
        var d = new Dressed();
        d.Keeper.ChangeColor(id);
        var want = expected < 0 ? Color.White : Color.Hex((uint)expected);
        Assert.Equal(want, d.Keeper.material!.Color);
        // Pieces gives its renderers no material, so a tint seen on a jewel piece must have
        // reached it through the keeper's material.
        Assert.Equal(want, d.Jewels[1].GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void Dok_takes_every_piece_of_finery_off()
    {
        var d = new Dressed();
        // One piece of each finery list is put on first; without that, the checks below would hold
        // even if Dok did nothing.
        d.Keeper.Open(); d.Keeper.OpenJewel(0);
        d.Keeper.Dok();
        Assert.All(d.Golden, p => Assert.False(p.ActiveSelf));
        Assert.All(d.Wires, p => Assert.False(p.ActiveSelf));
        Assert.All(d.Jewels, p => Assert.False(p.ActiveSelf));
    }
}

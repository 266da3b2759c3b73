/*
 * Checks the things a spear level is built from: brick walls, the numbered walls of the final run,
 * the giant's bones and the water. Each test places the resource in a SpearFixture world, runs a
 * few frames so that it can set itself up and react, and then reads the result. The two final-run
 * tests share FinalRun, which lays out the walls and launches the spear with a given number of
 * taps.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Spear;

public class WallsAndTargetsTests
{
    [Fact]
    public void The_generator_stacks_36_bricks_in_a_bond_beside_its_template()
    {
        var s = new SpearFixture();
        var gen = new SceneObject(s.World, "Generator");
        gen.Transform.Position = new Vector3(10f, 2f, 30f);
        gen.AddComponent<BrickGenerator>();
        s.F.Frames(1);
        var bricks = gen.Transform.Children;
        Assert.Equal(36, bricks.Count);
        // The first brick is 0.25 to the side and 0.15 above the generator. Six bricks, 2 apart,
        // fill a row, so index 6 opens the second row, 0.3 higher and shifted back by 0.25 to form
        // the bond.
        Assert.Equal(new Vector3(10.25f, 2.15f, 30f), bricks[0].Position);
        Assert.Equal(new Vector3(10f, 2.45f, 30f), bricks[6].Position);
        Assert.Equal(new Vector3(10.25f + 2f * 5, 2.15f, 30f), bricks[5].Position);
        // the loaded brick the others were copied from stays, hidden where it was made
        Assert.Equal(36, s.World.FindObjectsWithTag("Brick").Count);
        // A search by tag finds just the 36 copies and nothing at the world's origin, so the
        // hidden template does not count as a brick.
        Assert.DoesNotContain(s.World.FindObjectsWithTag("Brick"), b => b.Transform.Position == Vector3.Zero);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_generator_without_rows_or_columns_builds_nothing(int width, int height)
    {
        var s = new SpearFixture();
        var gen = new SceneObject(s.World, "Generator");
        var g = gen.AddComponent<BrickGenerator>();
        // Set before the first frame, because the generator builds during that frame. With a
        // height of zero there are no rows, and a negative width must not cause an error either.
        g.width = width; g.height = height;
        s.F.Frames(1);
        Assert.Empty(gen.Transform.Children);
    }

    /// <summary>
    /// Places walls 1 to 12 at z 14, 18 and so on up to 58, with the spear at z 6, and launches it.
    /// List index and wall id differ by one, so walls[9] is wall 10. The tap counts are set before
    /// the launch because they decide which walls break.
    /// </summary>
    static (ArrowThrow spear, List<X1X2PointIndicator> walls) FinalRun(SpearFixture s, int taps)
    {
        var walls = new List<X1X2PointIndicator>();
        for (int k = 1; k <= 12; k++)
        {
            var w = s.Place("SpearMultiplierWall", new Vector3(0f, 0f, 10f + 4f * k));
            var indicator = w.GetComponent<X1X2PointIndicator>()!;
            indicator.x1x2PointId = k;
            walls.Add(indicator);
        }
        var spearObject = s.Place(ArrowController.TridentsResource, new Vector3(0f, 1.5f, 6f));
        var spear = spearObject.GetComponent<ArrowThrow>()!;
        spear.Setup(s.Gm, true);
        s.Gm._taptapCount = taps;
        s.Gm._taptapCountFinish = taps;
        s.F.Frames(2);
        spear.LaunchFinal(15f);
        return (spear, walls);
    }

    [Fact]
    public void The_final_spear_breaks_the_walls_below_its_taps_shrinking_and_stops_at_the_first_it_cannot_break()
    {
        var s = new SpearFixture();
        var (spear, walls) = FinalRun(s, 10);
        var scales = new List<float>();
        int broken = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            s.F.Frames(1);
            // A loop and not a single test, so that two walls broken in one frame would both be
            // recorded and the list would keep one scale per wall.
            while (broken < walls.Count && !walls[broken].x1x2Text!.Enabled)
            {
                scales.Add(MathF.Round(spear.Transform.LocalScale.X, 3));
                broken++;
            }
        }
        Assert.Equal(9, broken);
        // The first wall leaves the spear at 1.0. From the second on, the scale is 1 plus a tenth
        // of the taps left before the wall: 9 left give 1.9 at wall 2, and 2 left give 1.2 at wall
        // 9.
        Assert.Equal(new[] { 1.0f, 1.9f, 1.8f, 1.7f, 1.6f, 1.5f, 1.4f, 1.3f, 1.2f }, scales);
        // Each broken wall uses up one tap, so 10 minus 9 leaves 1.
        Assert.Equal(1, s.Gm._taptapCountFinish);
        // it stands at wall 10
        Assert.Equal(Vector3.Zero, spear.GetComponent<ConstantMover>()!.Velocity);
        // Wall 10 stands at z 50, so the spear must rest between 48 and 50.5.
        Assert.InRange(spear.Transform.Position.Z, walls[9].Transform.Position.Z - 2f, walls[9].Transform.Position.Z + 0.5f);
        Assert.True(s.Gm._stageEndStarted);
    }

    [Fact]
    public void Without_taps_the_final_spear_stops_at_the_first_wall()
    {
        var s = new SpearFixture();
        var (spear, walls) = FinalRun(s, 0);
        s.F.Seconds(3);
        Assert.All(walls, w => Assert.True(w.x1x2Text!.Enabled));
        // Even wall 1 needs a tap count above its id, so with none the spear rests between z 12
        // and 14.5, and the stage end still starts.
        Assert.InRange(spear.Transform.Position.Z, walls[0].Transform.Position.Z - 2f, walls[0].Transform.Position.Z + 0.5f);
        Assert.True(s.Gm._stageEndStarted);
    }

    [Fact]
    public void Two_bones_of_the_same_hand_grow_the_same_muscle_twice()
    {
        var s = new SpearFixture();
        var giant = s.Place("SpearGiant", new Vector3(0f, 0f, 20f));
        var scaler = giant.GetComponent<MuscleScaler>()!;
        var puppet = giant.GetComponent<RagdollPuppet>()!;
        s.F.Frames(2);
        foreach (var (type, x) in new[] { (BoneType.HandL, -0.5f), (BoneType.HandL, 0.5f) })
        {
            var bone = s.Place("SpearBone", new Vector3(x, 0f, 20f));
            // The type is set before any frame runs, so the giant meets the bone with the type
            // this test wants.
            bone.GetComponent<BoneTypeIdentifier>()!._boneType = type;
            s.F.Frames(3);
            Assert.False(bone.ActiveSelf);
        }
        Assert.Equal(10, scaler.MuscleIndex);
        // Both bones feed the same muscle, number 10, so the growth adds up to 3 on one bone of
        // the puppet instead of being spread over two.
        Assert.Equal(3f, scaler.MuscleScale);
        Assert.Equal(new Vector3(3f), puppet.Muscles[10].Bone.LocalScale);
        // a body bone is only taken
        var body = s.Place("SpearBone", new Vector3(0f, 0f, 20f));
        body.GetComponent<BoneTypeIdentifier>()!._boneType = BoneType.Body;
        s.F.Frames(3);
        Assert.False(body.ActiveSelf);
        Assert.Equal(3f, scaler.MuscleScale);
        s.F.AssertNoErrors();
    }

    [Fact]
    public void A_ragdoll_part_in_the_water_splashes_at_the_surface_and_ends_the_run()
    {
        var s = new SpearFixture();
        var water = s.Place("SpearWater", new Vector3(0f, 0f, 20f));
        water.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        var part = new SceneObject(s.World, "Forearm") { Tag = "Puppet" };
        part.AddComponent<Rigidbody>().IsKinematic = true;
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        part.Transform.Position = new Vector3(1f, 3f, 21f);
        s.F.Frames(2);
        Assert.Null(s.World.Find(WaterSplashTrigger.SplashResource));
        // Lowers the part from well above the water until it is just over the surface, so the
        // splash can come only from this move.
        part.Transform.Position = new Vector3(1f, 0.3f, 21f);
        s.F.Frames(2);
        var splash = s.World.Find(WaterSplashTrigger.SplashResource);
        Assert.NotNull(splash);
        // The splash takes x and z from the part but its height from the water surface, so it
        // appears at y 0 and not at 0.3.
        Assert.Equal(new Vector3(1f, 0f, 21f), splash!.Transform.Position);
        Assert.True(s.F.Player.touchedWater);
        // The touch is noted at once, but the failure is counted only after this wait, and just
        // once.
        s.F.Seconds(1.2);
        Assert.Equal(1, s.F.Failures);
    }
}

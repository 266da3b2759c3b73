/*
 * Follows a spear from the charge in the hand through release and flight to what it hits: ground,
 * brick, wall or zombie. SpearFixture supplies the runner, the ground and the pool of spears. Some
 * tests throw through the press controller with Throw or Touch, while others call ArrowThrow
 * directly to control the timing. The index in ArrowController moves on about a quarter of a
 * second after a throw, and several tests depend on what happens inside that gap.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Spear;

public class SpearFlightTests
{
    [Fact]
    public void A_full_charge_grows_the_spear_to_2_with_force_1500_and_pitch_minus_15_and_a_tap_stays_near_1()
    {
        var s = new SpearFixture(chargeRate: 1f);
        s.F.Touch(0, PointerPhase.Down, 270f); s.F.Frames(1);
        // At rate 1 the scale grows by 0.1 a second, so going from 1 to 2 takes 10 s. The extra
        // 0.1 s shows that growth stops at 2.
        s.F.Seconds(10.1);
        var spear = s.Spear(0);
        Assert.Equal(2f, spear.Transform.LocalScale.X, 3);
        Assert.Equal(1500f, s.Thrower(0).force, 1);
        Assert.Equal(-15f, Pitch(spear), 1);
        s.F.Touch(0, PointerPhase.Up, 270f); s.F.Frames(1);
        Assert.Equal(ArrowStatus.Flying, s.Thrower(0).arrowStatus);

        // the next spear is shown a quarter of a second later; a tap grows it only a little
        s.F.Seconds(0.3);
        Assert.Equal(1, s.Arrows.arrowIndex);
        Assert.True(s.Spear(1).ActiveSelf);
        s.F.Seconds(0.3);
        s.F.Touch(0, PointerPhase.Down, 270f); s.F.Frames(2);
        float scale = s.Spear(1).Transform.LocalScale.X;
        Assert.InRange(scale, 1.0001f, 1.01f);
        // Force and pitch follow the scale: from 1350 and -12.5 degrees at scale 1 to 1500 and -15
        // at scale 2. A scale of 1.01 gives 1351.5 and about -12.53, inside these ranges.
        Assert.InRange(s.Thrower(1).force, 1350.01f, 1352f);
        Assert.InRange(Pitch(s.Spear(1)), -12.6f, -12.5f);
        s.F.AssertNoErrors();
    }

    /// <summary>
    /// Euler angles may come back as 0 to 360, so an upward pitch of -15 can read as 345; values
    /// above 180 are brought back below zero.
    /// </summary>
    static float Pitch(SceneObject spear)
    {
        float x = spear.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void A_thrown_spear_flies_point_first_along_its_path_and_stays_where_it_lands()
    {
        var s = new SpearFixture();
        s.Throw();
        var spear = s.Spear(0);
        var body = spear.GetComponent<Rigidbody>()!;
        Assert.Null(spear.Transform.Parent);
        s.F.Frames(12);
        var v = body.Velocity;
        Assert.True(v.Z > 10f, $"forward speed {v.Z}");
        // A dot product above 0.99 keeps the point within about 8 degrees of the direction of
        // flight.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), spear.Transform.Forward) > 0.99f);
        s.F.Seconds(2);
        Assert.Equal(ArrowStatus.Dead, s.Thrower(0).arrowStatus);
        Assert.True(body.IsKinematic);
        Assert.False(spear.GetComponent<CapsuleCollider>()!.Enabled);
        var landed = spear.Transform.Position;
        Assert.InRange(landed.Z - s.F.Player.Transform.Position.Z, 6f, 14f);
        // a landed spear no longer grows
        float size = spear.Transform.LocalScale.X;
        // ChangeScale works on the spear at the index, so the index is set back to the landed one.
        // Otherwise the call would resize the next spear and the check would prove nothing.
        s.Arrows.arrowIndex = 0;
        s.Arrows.ChangeScale(2f);
        Assert.Equal(size, spear.Transform.LocalScale.X, 4);
        s.F.Seconds(1);
        Assert.Equal(landed, spear.Transform.Position);
        s.F.AssertNoErrors();
    }

    [Fact]
    public void A_spear_in_a_brick_bursts_its_wall_and_takes_no_further_contacts()
    {
        var s = new SpearFixture();
        var wallObject = s.Place("SpearBrickWall", new Vector3(-2.35f, 0f, 6f));
        var wall = wallObject.GetComponent<BrickWall>()!;
        s.F.Frames(2);
        Assert.True(wall.Standing);
        s.Throw();
        s.F.Seconds(0.5);
        var spear = s.Spear(0);
        var brick = spear.Transform.Parent;
        Assert.NotNull(brick);
        Assert.Equal("Brick", brick!.SceneObject.Tag);
        Assert.False(wall.Standing);
        Assert.NotNull(s.World.Find(BrickWall.DustResource));
        // the bricks fly and fall; the spear rides its brick down without reacting to the ground
        s.F.Seconds(1.5);
        // Landing on the ground turns a spear Dead, as the flight test shows. A status that is
        // still Flying after the fall means the ground contact was ignored.
        Assert.Equal(ArrowStatus.Flying, s.Thrower(0).arrowStatus);
        Assert.True(spear.GetComponent<Rigidbody>()!.IsKinematic);
        // The spear hangs under its brick and may be gone by now, so its parent is compared only
        // while it is live.
        if (spear.IsLive) Assert.Equal(brick, spear.Transform.Parent);
        s.F.AssertNoErrors();
    }

    [Fact]
    public void A_whole_wall_smashes_the_runner_that_reaches_it()
    {
        var s = new SpearFixture();
        s.Place("SpearBrickWall", new Vector3(-2.35f, 0f, 3f));
        s.F.Frames(2);
        // Puts the carrier straight into the standing wall with no spear thrown, so only the
        // contact with the wall can end the run.
        s.F.Carrier.Transform.Position = new Vector3(0f, 0f, 3f);
        s.F.Frames(3);
        Assert.True(s.F.Player.gameEnded);
    }

    [Theory]
    [InlineData(TargetBodyPart.Head, 1.5f)]
    [InlineData(TargetBodyPart.Body, 1f)]
    [InlineData(null, 1.5f)] // a part that does not say which it is counts as the head
    public void A_body_part_takes_damage_by_the_spear_size_and_the_head_counts_one_and_a_half(TargetBodyPart? part, float factor)
    {
        var s = new SpearFixture();
        var zombie = new SceneObject(s.World, "Zombie");
        // The zombie stands at the same x as the spear hand, and its chest box spans heights 0.8
        // to 2, so a straight tap throw from 1.3 meets it.
        zombie.Transform.Position = new Vector3(0.55f, 0f, 5f);
        zombie.AddComponent<Rigidbody>().IsKinematic = true;
        var zc = zombie.AddComponent<ZombieController>();
        zc._zombieMechanismBehaviour = ZombieMechanismBehaviour.Follow;
        var limb = zombie.AddChild("Chest", new Vector3(0f, 1.4f, 0f));
        limb.Tag = "EnemyPuppet";
        limb.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.2f, 0.6f);
        if (part is TargetBodyPart p) limb.AddComponent<EnemyPuppet>().targetBodyPart = p;
        s.F.Frames(2);
        // Far more than one hit can take: a head hit at scale 1.01 costs 151.5, so the zombie
        // survives and the exact loss can be read.
        zc._health = 1000f;
        s.Throw();
        s.F.Seconds(0.6);
        Assert.Equal(ArrowStatus.Dead, s.Thrower(0).arrowStatus);
        Assert.Equal(limb.Transform, s.Spear(0).Transform.Parent);
        float size = s.Spear(0).Transform.LocalScale.X;
        Assert.InRange(size, 1f, 1.01f);
        Assert.Equal(1000f - factor * 100f * size, zc._health, 2);
        s.F.AssertNoErrors();
    }

    [Fact]
    public void The_pool_holds_a_hundred_spears_and_a_throw_after_the_last_does_nothing()
    {
        var s = new SpearFixture();
        Assert.Equal(ArrowController.PoolSize, s.Arrows.arrows.Count);
        for (int i = 0; i < ArrowController.PoolSize; i++)
        {
            s.Arrows.ArrowThrow();
            // Just longer than the quarter second before the next spear is ready, so each call
            // releases a new spear and moves the index by one.
            s.F.Seconds(0.27);
        }
        Assert.Equal(ArrowController.PoolSize, s.Arrows.arrowIndex);
        s.Arrows.ArrowThrow();
        s.F.Seconds(0.3);
        // The index goes on past the end of the pool, so code that reads arrows by index must
        // expect a value outside the list.
        Assert.Equal(ArrowController.PoolSize + 1, s.Arrows.arrowIndex);
        s.F.AssertNoErrors();
    }

    [Fact]
    public void Two_throws_inside_the_gap_release_one_spear_and_move_on_by_two()
    {
        var s = new SpearFixture();
        s.Arrows.ArrowThrow();
        s.F.Frames(3);
        // Three frames later the index is still 0, so this call meets a spear already released.
        // Both calls still move the index on afterwards, which takes it to 2 and passes over spear
        // 1 without throwing it.
        s.Arrows.ArrowThrow();
        s.F.Seconds(0.4);
        Assert.Equal(2, s.Arrows.arrowIndex);
        Assert.True(s.Thrower(0).isForcedOneTime);
        Assert.False(s.Thrower(1).isForcedOneTime);
        Assert.True(s.Spear(1).ActiveSelf); // left showing in the hand
    }

    [Fact]
    public void A_press_right_after_a_throw_does_not_resize_the_spear_in_the_air()
    {
        var s = new SpearFixture(chargeRate: 4f);
        // Rate 4 grows the spear by 0.4 a second, so 2.5 s reach the full scale of 2 and 2.6 s are
        // enough.
        s.Throw(hold: 2.6);
        Assert.Equal(2f, s.Spear(0).Transform.LocalScale.X, 3);
        // straight down again: the charge starts over while spear 0 is still the one at the index
        s.F.Touch(0, PointerPhase.Down, 270f);
        s.F.Frames(6);
        Assert.Equal(0, s.Arrows.arrowIndex);
        Assert.Equal(2f, s.Spear(0).Transform.LocalScale.X, 3);
        s.F.Seconds(0.3);
        Assert.Equal(1, s.Arrows.arrowIndex);
        // The last 0.3 s of holding add up to 0.12 at this rate, so the limit of 1.1 is met only
        // if charging goes on while the next spear is still hidden.
        Assert.True(s.Spear(1).Transform.LocalScale.X > 1.1f, "the next spear takes the charge");
    }

    [Fact]
    public void The_ballistic_launch_lands_the_spear_on_its_target_and_mark()
    {
        var s = new SpearFixture();
        var target = new SceneObject(s.World, "Target");
        target.Transform.Position = new Vector3(3f, 0f, 14f);
        target.AddChild("Base").AddChild("Mark", new Vector3(0f, 0.5f, 0f));
        var spearObject = s.Place(ArrowController.TridentsResource, new Vector3(0f, 1f, 2f));
        var spear = spearObject.GetComponent<ArrowThrow>()!;
        var body = spearObject.GetComponent<Rigidbody>()!;
        // Without its collider the spear cannot be stopped by a contact, so the path depends on
        // the launch alone.
        spearObject.GetComponent<CapsuleCollider>()!.Enabled = false;
        s.F.Frames(1);
        spear.TargetObjectTF = target.Transform;
        spear.LaunchAngle = 30f;
        // The offset is the height of Mark above the target, found two levels down under Base. The
        // launch aims at that height, not at the target's origin.
        Assert.Equal(0.5f, spear.GetPlatformOffset());
        body.IsKinematic = false;
        body.UseGravity = true;
        spear.Launch();
        Assert.False(spear.bTargetReady);
        // Stops at the first frame in which the spear is falling and has come down to the mark's
        // height of 0.5; 600 frames bound the wait.
        for (int i = 0; i < 600 && !(body.Velocity.Y < 0f && spearObject.Transform.Position.Y <= 0.5f); i++) s.F.Frames(1);
        var p = spearObject.Transform.Position;
        Assert.InRange(p.X, 2.6f, 3.4f);
        Assert.InRange(p.Z, 13f, 15f); // the solver's damping takes a little off the flight
        // back to where it started
        spear.ResetToInitialState();
        Assert.Equal(new Vector3(0f, 1f, 2f), spearObject.Transform.Position);
        Assert.True(spear.bTouchingGround);
    }
}

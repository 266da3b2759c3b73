/*
 * Pins what GetHitNew, Blow and Death each change on a zombie, how armour and limbs come off, and
 * when a body is removed. Tests place zombies through ZombieFixture, mostly call one of these
 * directly, and read the result at once or after stepping time. Two deaths are kept apart: one
 * caused by a hit or a blow leaves the manager's list and active count alone, while Death(true)
 * takes the zombie off the list, lowers the count and runs its events. Tests that check the count
 * set it to 1 by hand first.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Zombies;

public class ZombieDamageTests
{
    [Fact]
    public void A_head_hit_of_40_kills_a_zombie_of_50_by_the_hit_alone()
    {
        var z = new ZombieFixture();
        var zc = z.One(new Vector3(0f, 0f, 10f));
        z.Gm.activeZombies = 1;
        var head = zc._headPart!.Transform;
        var damage = zc._damageController!;
        var worn = zc.headArmorsSkinned[0];
        zc.GetHitNew(40f, TargetBodyPart.Head);
        // A head hit of 40 costs 60 health, from 50 to -10, whereas the same hit on the body costs
        // just 40 and leaves 10.
        Assert.Equal(-10f, zc._health, 3);
        Assert.Equal(ZombieState.Death, zc._zombieState);
        // One head hit swells the head by 0.2, the same step that each blow-up adds to a boss.
        Assert.Equal(new Vector3(1.2f), head.LocalScale);
        Assert.False(zc._zombiSkins[zc.skinId].ActiveSelf);
        Assert.True(zc._zombiHitSkins[zc.hitSkinId].ActiveSelf);
        Assert.False(zc._animator!.Enabled);
        var puppet = damage.ragdollMaster!;
        Assert.Equal(PuppetState.Dead, puppet.State);
        Assert.Equal(PuppetMode.Active, puppet.Mode);
        Assert.False(puppet.Pinned);
        Assert.False(worn.ActiveSelf);
        Assert.Null(worn.Transform.Parent);
        // the head breaks off and the blood plays there
        Assert.True(damage._headPart!.ActiveSelf);
        Assert.True(z.Gm._zombieBloodFX!.ActiveSelf);
        // a death by the hit is not the counted death: lists, counters and events stay
        Assert.Contains(zc, z.Gm._allZombies);
        Assert.Equal(1, z.Gm.activeZombies);
        // further hits do nothing
        zc.GetHitNew(40f, TargetBodyPart.Head);
        // Health stays at -10; a second hit that still counted would bring it to -70.
        Assert.Equal(-10f, zc._health, 3);
        z.F.Seconds(1);
        z.F.AssertNoErrors();
    }

    [Fact]
    public void A_body_hit_of_40_leaves_10_and_knocks_the_first_armour_off()
    {
        var z = new ZombieFixture();
        var zc = z.Place(z.Record(new Vector3(0f, 0f, 10f), boss: false))[0];
        var worn = zc.headArmorsSkinned[0];
        var loose = zc.headArmorsMesh[0];
        zc.GetHitNew(40f, TargetBodyPart.Body);
        Assert.Equal(10f, zc._health, 3);
        Assert.Equal(ZombieState.idle, zc._zombieState);
        // Worn armour is swapped for a loose twin: the skinned piece is switched off and the mesh
        // piece on, and both lose their parent so that they no longer move with the zombie.
        Assert.False(worn.ActiveSelf);
        Assert.Null(worn.Transform.Parent);
        Assert.True(loose.ActiveSelf);
        Assert.Null(loose.Transform.Parent);
        Assert.True(zc.bodyArmorsMesh[0].ActiveSelf);
        Assert.Equal(Vector3.One, zc._headPart!.Transform.LocalScale);
        // The bomb works on a delay: it has not gone off when the hit returns, but it has within
        // 0.1 seconds.
        Assert.False(zc.armorBomb!.HasExploded);
        z.F.Seconds(0.1);
        Assert.True(zc.armorBomb.HasExploded);
        z.F.AssertNoErrors();
    }

    [Fact]
    public void The_right_foot_sheds_all_its_worn_pieces_at_once()
    {
        var z = new ZombieFixture();
        var boss = z.Record(new Vector3(0f, 0f, 10f), boss: true, health: 500f);
        // The boss template replaces the default one because the test needs a right foot with
        // several worn pieces.
        boss.zombieGO = z.World.Resources.LoadRequired(Orbo.Content.Zombies.ZombieTemplates.BossResource);
        var zc = z.Place(boss)[0];
        // This count has to be checked first, since Assert.All also passes on an empty array.
        Assert.Equal(2, zc.righFootArmorsSkinned.Length);
        zc.GetHitNew(10f, TargetBodyPart.Body);
        Assert.All(zc.righFootArmorsSkinned, p => Assert.False(p.ActiveSelf));
        Assert.False(zc.leftFootArmorsSkinned[0].ActiveSelf);
        Assert.True(zc.leftArmArmorsMesh[0].ActiveSelf);
    }

    [Fact]
    public void A_broken_limb_piece_breaks_only_once()
    {
        var z = new ZombieFixture();
        var zc = z.One(new Vector3(0f, 0f, 10f));
        var damage = zc._damageController!;
        var piece = damage._leftArmParts[0]!;
        var joint = damage._leftArmJoints[0]!;
        damage.BreakBodyPart(piece, joint, damage._leftArmMuscleIndex[0]);
        Assert.True(piece.ActiveSelf);
        // Breaking shrinks the arm's bone to a hundredth while the separate piece is shown in its
        // place. The test expects the first left arm index to lead to muscle 9.
        Assert.Equal(new Vector3(0.01f), damage.ragdollMaster!.Muscles[9].Bone.LocalScale);
        // The piece is moved away by hand, so a second break that placed it at the arm again would
        // show as a changed position.
        piece.Transform.Position = new Vector3(5f, 5f, 5f);
        damage.BreakBodyPart(piece, joint, damage._leftArmMuscleIndex[0]);
        Assert.Equal(new Vector3(5f, 5f, 5f), piece.Transform.Position);
        // the reset makes the arm whole again
        damage.ResetDamage();
        Assert.Equal(Vector3.One, damage.ragdollMaster.Muscles[9].Bone.LocalScale);
        Assert.Equal(PuppetMode.Kinematic, damage.ragdollMaster.Mode);
    }

    [Fact]
    public void A_boss_of_50_survives_33_blow_ups_and_dies_by_the_34th_hit_without_the_counted_death()
    {
        var z = new ZombieFixture();
        var zc = z.Place(z.Record(new Vector3(0f, 0f, 10f), boss: true, health: 50f))[0];
        z.Gm.activeZombies = 1;
        var head = zc._headPart!.Transform;
        for (int i = 0; i < 33; i++) zc.Blow(true);
        // Each blow costs a boss 1.5, so 33 of them take 49.5 and leave 0.5; the 34th brings it to
        // -1 and kills. The head has by then grown from 1 to 7.6 in steps of 0.2.
        Assert.Equal(50f - 33 * 1.5f, zc._health, 3);
        Assert.NotEqual(ZombieState.Death, zc._zombieState);
        // Being blown up also widens the sight range, from the record's 4 to 100.
        Assert.Equal(100f, zc._targetSeeRange);
        Assert.Equal(1f + 33 * 0.2f, head.LocalScale.X, 3);
        zc.Blow(true);
        Assert.Equal(ZombieState.Death, zc._zombieState);
        Assert.Contains(zc, z.Gm._allZombies);
        Assert.Equal(1, z.Gm.activeZombies);
        // The component stays enabled after a death by blow, whereas Death(true) disables it.
        Assert.True(zc.Enabled);
    }

    [Fact]
    public void The_counted_death_leaves_the_lists_runs_the_events_and_switches_the_zombie_off_later()
    {
        var z = new ZombieFixture();
        var zc = z.One(new Vector3(0f, 0f, 10f));
        z.Gm.activeZombies = 1;
        var marker = new SceneObject(z.World, "Marker");
        marker.SetActive(false);
        var events = new SceneObject(z.World, "Events").AddComponent<EventingScript>();
        events.eventing.activateObjects = new[] { marker };
        zc._eventingScripts = new[] { events };
        zc.Death(true);
        Assert.Equal(ZombieState.Death, zc._zombieState);
        Assert.DoesNotContain(zc, z.Gm._allZombies);
        Assert.Equal(0, z.Gm.activeZombies);
        Assert.True(marker.ActiveSelf);
        Assert.False(zc._agent!.Enabled);
        Assert.False(zc._collider!.Enabled);
        // Passing true includes colliders on inactive children, so a hidden part cannot keep an
        // enabled one unnoticed.
        Assert.All(zc.SceneObject.GetComponentsInChildren<BoxCollider>(true), b => Assert.False(b.Enabled));
        Assert.False(zc.Enabled);
        // The two waits bracket the switch-off: the object is still active at 2.9 seconds and gone
        // by 3.1, although the component itself was disabled at once.
        z.F.Seconds(2.9);
        Assert.True(zc.SceneObject.ActiveSelf);
        z.F.Seconds(0.2);
        Assert.False(zc.SceneObject.ActiveSelf);
        // a second death changes nothing
        zc.Death(true);
        // The count stays at 0; a repeated death that was still counted would take it to -1.
        Assert.Equal(0, z.Gm.activeZombies);
    }

    [Fact]
    public void Death_does_nothing_while_the_mechanism_is_still_random()
    {
        var z = new ZombieFixture();
        var zc = z.One(new Vector3(0f, 0f, 10f));
        // Random is put back after placement because a zombie placed with it settles on another
        // mechanism when it starts.
        zc._zombieMechanismBehaviour = ZombieMechanismBehaviour.Random;
        z.Gm.activeZombies = 1;
        zc.Death(true);
        Assert.NotEqual(ZombieState.Death, zc._zombieState);
        Assert.Equal(1, z.Gm.activeZombies);
        Assert.True(zc.Enabled);
    }

    [Fact]
    public void The_blow_up_pool_of_three_wraps_to_its_first_effect()
    {
        var z = new ZombieFixture();
        var records = new StaticZombie[4];
        for (int i = 0; i < 4; i++) records[i] = z.Record(new Vector3(i * 3f - 4f, 0f, 10f));
        var zombies = z.Place(records);
        var pool = z.Gm._zombieBlowFXs;
        Assert.Equal(3, pool.Length);
        for (int i = 0; i < 4; i++) zombies[i].Blow(false);
        // The index runs 0, 1, 2, 0 and ends at 1, so the fourth blow reuses slot 0. That effect
        // must therefore stand 1.5 above the fourth zombie, at X 5, and no longer at the first.
        Assert.Equal(1, z.Gm._zombieBlowFxIndex);
        Assert.Equal(zombies[3].Transform.Position + new Vector3(0f, 1.5f, 0f), pool[0]!.Transform.Position);
        Assert.All(zombies, zc => Assert.Equal(ZombieState.Death, zc._zombieState));
    }

    [Fact]
    public void A_dead_zombie_sinks_away_after_a_second_and_a_half_and_is_gone_four_seconds_later()
    {
        var z = new ZombieFixture();
        var zc = z.One(new Vector3(0f, 0f, 10f));
        zc.GetHitNew(100f, TargetBodyPart.Body);
        // The checks fall at 1.4, 3.5 and 5.7 seconds after the hit: just before the sinking
        // starts at 1.5, two seconds into it, and just after the removal due at 5.5.
        z.F.Seconds(1.4);
        Assert.True(zc.Transform.Position.Y > -0.1f);
        z.F.Seconds(2.1);
        // Halfway through, the body must be below the floor but still active, which shows that it
        // sinks gradually before it is switched off.
        Assert.InRange(zc.Transform.Position.Y, -3f, -1f);
        Assert.True(zc.SceneObject.ActiveSelf);
        z.F.Seconds(2.2);
        Assert.False(zc.SceneObject.ActiveSelf);
        z.F.AssertNoErrors();
    }
}

/*
 * Pins how zombies settle on a mechanism, notice the runner, chase, bite and count as active, and
 * how a group watcher reacts to deaths. Each test builds its own ZombieFixture and places records
 * through it, which also runs one frame so the zombies start. Tests of sight and chase then switch
 * on the manager's _playerInput, because a zombie notices nobody before that, and step time before
 * they read the state.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Zombies;

public class ZombieBehaviourTests
{
    /// <summary>
    /// Random is ruled out for each of the 24 zombies (four seeds, six each), so the final count of
    /// 2 can only come from two different settled mechanisms.
    /// </summary>
    [Fact]
    public void A_random_mechanism_settles_on_follow_or_run_away_at_start()
    {
        var seen = new HashSet<ZombieMechanismBehaviour>();
        for (int seed = 1; seed <= 4; seed++)
        {
            var z = new ZombieFixture(seed);
            var records = new StaticZombie[6];
            for (int i = 0; i < records.Length; i++) records[i] = z.Record(new Vector3(i * 2f - 5f, 0f, 15f), ZombieMechanismBehaviour.Random);
            foreach (var zc in z.Place(records))
            {
                Assert.NotEqual(ZombieMechanismBehaviour.Random, zc._zombieMechanismBehaviour);
                seen.Add(zc._zombieMechanismBehaviour);
                Assert.Contains(zc, z.Gm._allZombies);
                Assert.Equal(ZombieState.idle, zc._zombieState);
            }
        }
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// The record's default sight range is 4, so the rows at 4 and 4.05 bracket it and show that
    /// the limit itself still counts as seen. The ledge row is 10 up but 0 away on the ground.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, ZombieState.idle)]      // no steering yet: never noticed, however close
    [InlineData(true, 0f, 10f, ZombieState.Following)] // straight above on a ledge: heights do not count
    [InlineData(true, 4f, 0f, ZombieState.Following)]
    [InlineData(true, 4.05f, 0f, ZombieState.idle)]
    public void Sight_is_measured_on_the_ground_plane_once_the_player_steers(bool steering, float distance, float height, ZombieState expected)
    {
        var z = new ZombieFixture();
        z.PlayerAt(new Vector3(0f, 0f, 0f));
        var zc = z.One(new Vector3(0f, height, distance));
        z.Gm._playerInput = steering;
        z.F.Frames(1);
        Assert.Equal(expected, zc._zombieState);
        if (expected != ZombieState.Following) return;
        Assert.Equal(z.Player.Transform, zc._targetTransform);
        // the bite distance ignores height too: straight above is distance 0
        z.F.Frames(1);
        // Noticing and biting take separate frames: the first only switches to Following, the
        // second tests the bite. From 4 away the zombie is still outside the bite distance after
        // that one frame.
        Assert.Equal(height > 0f ? ZombieState.Hit : ZombieState.Following, zc._zombieState);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.51f, false)]
    public void A_following_zombie_stops_and_attacks_the_player_within_1_5(float distance, bool attacks)
    {
        var z = new ZombieFixture();
        z.PlayerAt(Vector3.Zero);
        // Starting 30 away with a sight range of 0 keeps the zombie idle through the placement
        // frame, so the test can set its state and position itself.
        var zc = z.One(new Vector3(0f, 3f, 30f), see: 0f);
        // With the agent off, navigation cannot shift the zombie before the distance is measured;
        // at 1.51 a move of 0.01 would change the result. The height of 3 must not count either.
        zc._agent!.Enabled = false;
        zc._zombieState = ZombieState.Following;
        zc.Transform.Position = new Vector3(0f, 3f, distance);
        z.Gm._playerInput = true;
        z.F.Frames(1);
        Assert.Equal(attacks ? ZombieState.Hit : ZombieState.Following, zc._zombieState);
        Assert.Equal(attacks, z.Player.stopCharacter);
    }

    [Fact]
    public void A_chasing_zombie_runs_to_the_player_bites_and_smashes_it()
    {
        var z = new ZombieFixture();
        z.PlayerAt(Vector3.Zero);
        // The start is about 6.1 from the runner (the root of 1 + 36), inside the sight range of
        // 8, so the chase begins as soon as steering does.
        var zc = z.One(new Vector3(1f, 0f, 6f), see: 8f);
        z.Gm._playerInput = true;
        var start = zc.Transform.Position;
        z.F.Seconds(1);
        Assert.Equal(ZombieState.Following, zc._zombieState);
        Assert.True(zc.Transform.Position.Z < start.Z - 1f, "it runs at the player");
        z.F.Seconds(3);
        Assert.True(z.Player.stopCharacter);
        // The bite stops the runner first; by four seconds in all the smash has ended the game and
        // the zombie has gone on from Hit to Dancing.
        Assert.Equal(ZombieState.Dancing, zc._zombieState);
        Assert.True(z.Player.gameEnded);
        z.F.AssertNoErrors();
    }

    [Fact]
    public void A_boss_keeps_its_size_and_counts_its_lives_while_others_are_reset_to_1()
    {
        var z = new ZombieFixture();
        var boss = z.Record(new Vector3(-2f, 0f, 10f), boss: true);
        boss.lives = new[] { new BossZombieLives(), new BossZombieLives(), new BossZombieLives() };
        var other = z.Record(new Vector3(2f, 0f, 10f));
        // The scale is changed before placement so that the reset to 1 can be seen on a zombie
        // that is not a boss.
        other.zombieGO!.Transform.LocalScale = new Vector3(1.6f);
        var hidden = z.Record(new Vector3(0f, 0f, 12f));
        hidden.deactiveOnStart = true;
        var placed = z.Place(boss, other, hidden);
        z.F.Frames(2);
        Assert.Equal(new Vector3(1.6f), boss.zombieGO!.Transform.LocalScale);
        Assert.Equal(3, placed[0]._lifeCount);
        Assert.Equal(Vector3.One, other.zombieGO.Transform.LocalScale);
        // Three records are placed, but the one hidden at start is not counted, which leaves 2.
        // Placing the same stage again must give 2 and not 4, so placement has to restart the
        // counter.
        Assert.Equal(2, z.Gm.activeZombies);
        Assert.False(hidden.zombieGO!.ActiveSelf);
        // a stage set up again counts its zombies afresh
        z.Gm.PlaceStageZombies(z.Stage);
        Assert.Equal(2, z.Gm.activeZombies);
    }

    [Fact]
    public void The_group_watcher_fires_once_in_the_frame_that_finds_the_last_one_dead()
    {
        var z = new ZombieFixture();
        var records = new[] { z.Record(new Vector3(-2f, 0f, 10f)), z.Record(new Vector3(0f, 0f, 10f)), z.Record(new Vector3(2f, 0f, 10f)) };
        var zombies = z.Place(records);
        var marker = new SceneObject(z.World, "GroupDown");
        marker.SetActive(false);
        var events = new SceneObject(z.World, "Events").AddComponent<EventingScript>();
        events.eventing.activateObjects = new[] { marker };
        var watcherObject = new SceneObject(z.World, "Watcher");
        var watcher = watcherObject.AddComponent<ZombiesDiedCallbackEvent>();
        watcher.zombies = new StaticZombieSetup[3];
        for (int i = 0; i < 3; i++)
        {
            var setup = new SceneObject(z.World, "Setup" + i).AddComponent<StaticZombieSetup>();
            // The watcher reaches each zombie through its setup's record, so these must be the
            // same record objects that were placed.
            setup.staticZombie = records[i];
            watcher.zombies[i] = setup;
        }
        watcher.eventingScript = events;
        z.F.Frames(1);
        // Two ways to die are mixed on purpose: a hit of 100 against 50 health, and a direct
        // Death(false). Both must count for the watcher, while the third zombie, still alive,
        // holds it back.
        zombies[0].GetHitNew(100f, TargetBodyPart.Body);
        zombies[1].Death(false);
        z.F.Frames(2);
        Assert.False(marker.ActiveSelf);
        zombies[2].GetHitNew(100f, TargetBodyPart.Head);
        z.F.Frames(1);
        Assert.True(marker.ActiveSelf);
        Assert.False(watcherObject.ActiveSelf);
        // Switching the marker off by hand makes a second firing visible; the watcher has switched
        // itself off, so three more frames must leave the marker alone.
        marker.SetActive(false);
        z.F.Frames(3);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_watcher_with_a_missing_zombie_waits_and_an_empty_one_fires_at_once()
    {
        var z = new ZombieFixture();
        // A watcher switches its own object off when it fires, so ActiveSelf tells whether it did.
        // This one gets no zombies at all, while the other holds a setup without a record, which
        // does not count as dead.
        var empty = new SceneObject(z.World, "Empty").AddComponent<ZombiesDiedCallbackEvent>();
        var waiting = new SceneObject(z.World, "Waiting").AddComponent<ZombiesDiedCallbackEvent>();
        waiting.zombies = new[] { new SceneObject(z.World, "NoZombie").AddComponent<StaticZombieSetup>() };
        z.F.Frames(1);
        Assert.False(empty.SceneObject.ActiveSelf);
        Assert.True(waiting.SceneObject.ActiveSelf);
    }
}

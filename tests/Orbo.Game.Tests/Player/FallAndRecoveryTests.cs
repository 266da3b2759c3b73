/*
 * Covers how an attempt ends or is set back: falls, unpinning, smashes, water, wall hits and the
 * winning dance. The tests call the player's methods directly, or put a wall on the runner, then
 * step time and read f.Failures. Some failures are reported by delayed routines, so time is
 * stepped past the delay, and often well beyond it, to show that the count stays at one.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

public class FallAndRecoveryTests
{
    [Fact]
    public void Stage_fall_drops_the_body_and_fails_once_about_0_15_s_later()
    {
        var f = new RunnerFixture();
        f.Player.PlayerFall(10f);
        // Reading at 0.1 s and again at 0.2 s brackets the delay of about 0.15 s.
        f.Seconds(0.1);
        Assert.Equal(0, f.Failures);
        Assert.True(f.Anim.GetBool("Fall"));
        Assert.Equal(0.5f, f.Anim.GetFloat("FallInd"));
        Assert.False(f.Player.Body!.IsKinematic);
        Assert.True(f.Player.Body.UseGravity);
        f.Seconds(0.1);
        Assert.Equal(1, f.Failures);
        f.Seconds(3);
        Assert.Equal(1, f.Failures);
        f.AssertNoErrors();
    }

    [Fact]
    public void Final_fall_drops_without_failing()
    {
        var f = new RunnerFixture();
        f.Player.PlayerFallFinal();
        f.Seconds(2);
        // FallInd tells the two falls apart: 1 here, 0.5 for the stage fall. Two seconds are far
        // beyond the stage fall's delay, so a failure would have been counted by now.
        Assert.Equal(1f, f.Anim.GetFloat("FallInd"));
        Assert.Equal(0, f.Failures);
    }

    [Fact]
    public void Two_unpins_switch_the_camera_and_start_the_water_routine_once()
    {
        var f = new RunnerFixture();
        // The fixture's level has no cameras of its own, so they must be added before the unpin
        // that switches them.
        var cams = RunnerCameras.Add(f);
        f.Player.OnUnpinned();
        Assert.True(f.Player.gameEnded && f.Player.unpinned);
        Assert.False(cams.game.SceneObject.ActiveSelf);
        Assert.True(cams.fail.SceneObject.ActiveSelf);
        // put the game camera back: a second unpin must not switch again
        cams.game.SceneObject.SetActive(true);
        f.Player.OnUnpinned();
        Assert.True(cams.game.SceneObject.ActiveSelf);
        // The failure has to arrive between 1.0 s and 1.1 s after the unpins.
        f.Seconds(1.0);
        Assert.Equal(0, f.Failures);
        f.Seconds(0.1);
        Assert.Equal(1, f.Failures);
        f.Seconds(2);
        Assert.Equal(1, f.Failures);
    }

    [Theory]
    [InlineData(0, "Death")]
    [InlineData(1, "Death")]
    [InlineData(2, "DefeatedHair")]
    [InlineData(3, null)]
    public void Smash_releases_the_ragdoll_and_plays_the_death_of_the_duel_pick(int pick, string? death)
    {
        var f = new RunnerFixture();
        f.Gm.randomOpponentSelection = pick;
        f.Player.PlayerSmash();
        Assert.True(f.Player.gameEnded);
        Assert.True(f.Player.stopCharacter);
        Assert.True(f.Player.puppet!.State == PuppetState.Dead);
        Assert.False(f.Player.puppetBalance!.Pinned);
        // Both flags are checked in each case, so pick 3, with no death named, must leave both of
        // them false.
        Assert.Equal(death == "Death", f.Anim.GetBool("Death"));
        Assert.Equal(death == "DefeatedHair", f.Anim.GetBool("DefeatedHair"));
        // Pick 2 reads DefeatedInd and the others DeathInd; a played death sets its index to 9,
        // and pick 3 leaves DeathInd at 0.
        Assert.Equal(death == null ? 0f : 9f, f.Anim.GetFloat(death == "DefeatedHair" ? "DefeatedInd" : "DeathInd"));
        // No frame has been stepped since the smash, so this is the immediate report.
        Assert.Equal(1, f.Failures);
    }

    // A smash reports the failure at once and again from its water routine; with water on top, three times.
    // The failure flow counts a retry, reports analytics and re-shows the panel on every call, so only the
    // first report of an attempt goes through.
    [Fact]
    public void Smash_then_water_fails_the_attempt_once()
    {
        var f = new RunnerFixture();
        f.Player.PlayerSmash();
        f.Seconds(0.5);
        f.Player.WaterTouched();
        f.Player.PlayerSmash();
        f.Seconds(3);
        Assert.True(f.Player.touchedWater);
        Assert.Equal(1, f.Failures);
        Assert.True(f.Ui.gameOver);
    }

    [Fact]
    public void A_won_level_is_not_failed_afterwards()
    {
        var f = new RunnerFixture();
        f.Player.PlayerEndedSuccess();
        // The test raises this flag itself; the water touched afterwards must then not count as a
        // failure.
        f.Gm.levelFinished = true;
        f.Player.WaterTouched();
        f.Seconds(2);
        Assert.Equal(0, f.Failures);
        Assert.True(f.Anim.GetBool("Dancing"));
    }

    [Fact]
    public void Success_dances_one_of_two_dances_and_drops_the_carrying_pose()
    {
        // The dance is picked at random. Twelve seeds try several picks, and either dance is
        // accepted for each seed.
        for (int seed = 1; seed <= 12; seed++)
        {
            var f = new RunnerFixture(seed);
            // Starts in the carrying pose, since the layer weight is 0 by default and the drop
            // would not show otherwise.
            f.Anim.SetLayerWeight(6, 1f);
            f.Anim.SetBool("Carrying", true);
            f.Player.PlayerEndedSuccess();
            float ind = f.Anim.GetFloat("DancingInd");
            Assert.True(ind == 0f || ind == 1f, $"DancingInd {ind}");
            Assert.True(f.Player.stopCharacter);
            Assert.False(f.Anim.GetBool("Carrying"));
            Assert.Equal(0f, f.Anim.GetLayerWeight(6));
            f.Frames(20);
            Assert.True(f.Anim.GetCurrentStateInfo(0).IsName(ind == 0f ? "Dance1" : "Dance2"));
        }
    }

    [Fact]
    public void Get_well_twice_fires_run_twice()
    {
        var f = new RunnerFixture();
        f.Player.StartRoutine(f.Player.GetWell());
        f.Seconds(1);
        // Starts while the first routine is still waiting; both must run to their end, neither
        // replacing the other.
        f.Player.StartRoutine(f.Player.GetWell());
        int fired = 0;
        // 360 frames are 6 s. Looking after each frame matters because the animator uses up a
        // trigger, and a coarser look could miss one.
        for (int i = 0; i < 60 * 6; i++)
        {
            f.Frames(1);
            // the routine fires after the animator has run, so a fresh trigger is still set at frame end
            if (f.Anim.IsTriggerSet("Run")) fired++;
        }
        Assert.True(fired == 2, $"fired {fired}");
    }

    [Fact]
    public void Second_wall_hit_fails_the_first_and_third_stumble()
    {
        var f = new RunnerFixture();
        var wall = new SceneObject(f.World, "Wall") { Tag = "WallCollider" };
        // The wall is placed once, so all three hits rely on the runner staying at this spot.
        wall.Transform.Position = f.Player.Transform.Position + new System.Numerics.Vector3(0, 1, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        wall.SetActive(false);
        // Three frames on let the contact register, and two frames off end it, so that the next
        // call counts as a new hit.
        void Hit() { wall.SetActive(true); f.Frames(3); wall.SetActive(false); f.Frames(2); }
        Hit();
        Assert.Equal(1, f.Player.hitCount);
        Assert.False(f.Player.gameEnded);
        Assert.True(f.Anim.GetCurrentStateInfo(0).IsName("Injured"));
        Hit();
        Assert.True(f.Player.gameEnded);
        Hit();
        // Hits are still counted after the game has ended, but the failure is not reported again.
        Assert.Equal(3, f.Player.hitCount);
        f.Seconds(1.2);
        Assert.Equal(1, f.Failures);
    }
}

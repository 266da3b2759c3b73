/*
 * Covers what happens from choosing a level to completing it. The choice rules and the stacking
 * draw are tested directly on GameManager's static methods with seeded random sources. The rest
 * starts a level in a GameHost, changes the state of the GameManager, its level manager or the
 * holder, and steps game time to see the effect. Timed behaviour is checked just before and just
 * after its moment, so those tests depend on the durations in the code.
 */
using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Game.Tests;

public class LevelStartTests
{
    /// <summary>
    /// The last three numbers of a row describe the expected set: from, to, and the one level left
    /// out. With 3, 20 and last played 10, levels 3 to 20 except 10 must turn up. A left-out value
    /// of 0 lies outside the range and removes nothing, as in the row where 5 is the sole level and
    /// must be played again.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 0, 3, 20, 0)]     // last played outside the draw: every level of the range
    [InlineData(3, 20, 10, 3, 20, 10)]   // the level just played is not drawn again
    [InlineData(3, 20, 20, 3, 20, 20)]
    [InlineData(3, 20, 3, 3, 20, 3)]
    [InlineData(5, 5, 5, 5, 5, 0)]       // a range of one level still plays it
    public void Random_level_choice_draws_from_min_random_level_start_to_the_order_length_but_not_the_last_level(
        int min, int length, int lastPlayed, int expectedFrom, int expectedTo, int left)
    {
        var config = new GameConfig { minRandomLevelStart = min, levelOrder = new int[length] };
        var data = new GameDatas { levelInd = length, randomizeLevel = true, lastPlayedLevelInd = lastPlayed };
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        // With at most 18 levels to draw from, 2000 draws reach each of them for practical
        // purposes, and the fixed seed makes the result repeatable.
        for (int i = 0; i < 2000; i++) seen.Add(GameManager.ChooseLevel(data, config, random));
        Assert.Equal(Enumerable.Range(expectedFrom, expectedTo - expectedFrom + 1).Where(l => l != left), seen.Order());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]   // a stored number outside the sequence plays the nearest real level
    [InlineData(99, 2)]
    public void Sequential_level_choice_is_the_record_level(int levelInd, int expected)
    {
        // An order of length 2 makes the valid levels 1 and 2, since level numbers start at one. A
        // stored 0 is therefore raised to 1 and 99 lowered to 2.
        var config = new GameConfig { minRandomLevelStart = 1, levelOrder = new int[2] };
        Assert.Equal(expected, GameManager.ChooseLevel(new GameDatas { levelInd = levelInd }, config, new RandomSource(1)));
    }

    [Fact]
    public void Level_start_clears_random_play_below_the_end_of_the_sequence_and_activates_one_variant()
    {
        using var host = new GameHost();
        // The stored record must be in place before StartLevel. It claims random play while still
        // at level 1, a state the start has to correct.
        host.World.Prefs!.SetString("GameDatas", "{\"levelInd\":1,\"randomizeLevel\":true}");
        var gm = host.StartLevel();
        Assert.False(host.Record.randomizeLevel);
        Assert.Equal(1, host.Holder.currentLevelInd);
        Assert.False(gm._playerInput);
        Assert.False(gm.levelFinished);
        var levels = gm._levelManager!.levels;
        // Level 1 stands at index 0 of the array.
        Assert.True(levels[0].ActiveSelf);
        Assert.All(levels.Skip(1), v => Assert.False(v.ActiveSelf));
        // only the active variant is built
        Assert.True(levels[0].GetComponent<LevelVariant>()!.built);
        Assert.All(levels.Skip(1), v => Assert.False(v.GetComponent<LevelVariant>()!.built));
        // A single stage is expected because the inactive variants are not built and so contribute
        // none.
        Assert.Single(gm._levelManager.stages);
        Assert.NotNull(gm._levelManager.stages[0].staticZombies);
        Assert.Equal(levels[0].GetComponent<LevelVariant>()!.DisplayName, host.Session.Current!.Variant);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_retry_keeps_the_restart_count_and_any_other_start_clears_it()
    {
        using var host = new GameHost();
        host.StartLevel();
        // The count is set by hand, and restartLevel decides whether the next start keeps it: true
        // keeps the 2, false resets it to 0.
        host.Holder.levelRestartCount = 2;
        host.Holder.restartLevel = true;
        host.StartLevel();
        Assert.Equal(2, host.Holder.levelRestartCount);
        host.Holder.restartLevel = false;
        host.StartLevel();
        Assert.Equal(0, host.Holder.levelRestartCount);
        // After three starts only one level prefab may remain, so each start has to remove the one
        // before it.
        Assert.Single(host.World.FindObjectsOfType<OrboPrefab>());
    }

    [Fact]
    public void Pick_up_effects_rotate_through_the_pool_of_ten()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        var pool = gm._moneyCollectedFX;
        Assert.Equal(10, pool.Length);
        Assert.All(pool, fx => Assert.False(fx!.ActiveSelf));
        // Ten calls use each effect once and bring the index back to 0.
        for (int i = 0; i < 10; i++) gm.MoneyCollectedFX(new System.Numerics.Vector3(i, 0, 0));
        Assert.All(pool, fx => Assert.True(fx!.ActiveSelf));
        Assert.Equal(0, gm._moneyCollectedFXIndex);
        // The eleventh call takes the first effect again. It is placed 0.1 above the given point,
        // so a height of 1 becomes 1.1, and the index moves on to 1.
        gm.MoneyCollectedFX(new System.Numerics.Vector3(5, 1, 5));
        Assert.Equal(new System.Numerics.Vector3(5, 1.1f, 5), pool[0]!.Transform.Position);
        Assert.Equal(1, gm._moneyCollectedFXIndex);
    }

    [Fact]
    public void The_stage_end_routine_completes_the_level_once_after_1_1_seconds()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        gm.StageEndNewAfterTime();
        // The second call must not start another completion; the single attempt at the end
        // confirms it.
        gm.StageEndNewAfterTime();
        Assert.True(gm.levelFinished);
        Assert.Equal(new System.Numerics.Vector3(0, 0.2f, 20), gm._finishConfettiFX[0]!.Transform.Position);
        // 1.05 seconds is just short of the delay and the next 0.1 takes the total to 1.15, so the
        // completion has to fall between the two checks.
        host.Seconds(1.05);
        Assert.Equal("unfinished", host.Session.Attempts[^1].Outcome);
        host.Seconds(0.1);
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);
        Assert.Single(host.Session.Attempts);
        var dc = host.Config.dynamicConfig;
        Assert.Equal(dc.LevelCompletedCC, gm._levelCompletedCoinCount);
        Assert.Equal(dc.LevelCompletedGC, gm._totalGemCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_stage_set_up_past_the_last_stage_completes_the_level_at_once()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        // Stage indexes start at zero, so an index equal to the length is the first one past the
        // last stage.
        gm._levelManager!.stageIndex = gm._levelManager.stages.Length;
        gm.StageSetup(false);
        // No time is stepped before this check: completion here must not wait for the delay of the
        // stage end routine.
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);
        Assert.Equal(host.Config.dynamicConfig.LevelCompletedCC, gm._totalCoinCount);
    }

    [Fact]
    public void The_countdown_runs_above_one_second_and_waits_while_an_option_is_chosen()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        var lm = gm._levelManager!;
        lm.countDownTimerDecrease = 3f;
        gm.optionSelected = true;
        host.Seconds(1);
        // The value is exactly 3, as no step may take anything off while an option is being
        // chosen.
        Assert.Equal(3f, lm.countDownTimerDecrease);
        gm.optionSelected = false;
        host.Seconds(1);
        Assert.InRange(lm.countDownTimerDecrease, 1.9f, 2.1f);
        host.Seconds(3);
        // Without a stop the timer would be near -1 by now. It halts once it is no longer above
        // one second, and the last step may carry it slightly below 1, hence the range.
        Assert.InRange(lm.countDownTimerDecrease, 0.9f, 1f);
    }

    [Fact]
    public void The_level_timers_run_until_the_level_is_finished()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Seconds(1);
        float atEnd = host.Record.levelGameOverSeconds;
        Assert.InRange(atEnd, 0.9f, 1.1f);
        // Setting the flag alone must stop the timer; the level is not ended in any other way
        // here.
        gm.levelFinished = true;
        host.Seconds(1);
        Assert.Equal(atEnd, host.Record.levelGameOverSeconds);
    }

    [Fact]
    public void A_level_asked_for_by_the_host_is_played_first_and_the_sequence_goes_on_from_it()
    {
        using var host = new GameHost();
        // The request is used once: the start copies it into the record and sets it back to null.
        // That is why the second start below follows the record to level 1 and does not repeat
        // level 2.
        host.Session.StartLevel = 2;
        host.StartLevel();
        Assert.Equal(2, host.Holder.currentLevelInd);
        Assert.Equal(2, host.Record.levelInd);
        Assert.Null(host.Session.StartLevel);
        host.Record.levelInd = 1;
        host.StartLevel();
        Assert.Equal(1, host.Holder.currentLevelInd);
    }

    [Fact]
    public void The_stacking_draw_takes_an_activated_group_or_falls_back_to_the_first_three_styles()
    {
        var lm = new SceneObject("Base").AddComponent<LevelManagerSimple>();
        // The one group is not activated, so the draw has nothing to choose from and must fall
        // back. ByHanging may not appear among the 300 results.
        lm.stackingGroups = new[] { new StackingGroup { stackingType = StackingType.ByHanging, isActivated = false } };
        var seen = new HashSet<StackingType>();
        var random = new RandomSource(3);
        for (int i = 0; i < 300; i++) { GameManager.DrawStackingType(lm, random); seen.Add(lm.stackingType); }
        Assert.Equal(new[] { StackingType.IntoBasket, StackingType.AboveWood, StackingType.Barbell }, seen.Order());
        // With a single activated group the result is certain, so one draw is enough.
        lm.stackingGroups[0].isActivated = true;
        GameManager.DrawStackingType(lm, random);
        Assert.Equal(StackingType.ByHanging, lm.stackingType);
    }

    [Fact]
    public void The_delayed_input_release_waits_1_4_seconds_and_hides_the_swipe_hint()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        var hint = new SceneObject(host.World, "Swipe3DText");
        gm._levelManager!.Swipe3DText = hint;
        gm.StartRoutine(gm.FakeInput());
        // The routine is checked at 1.35 and 1.45 seconds, either side of the 1.4 second wait.
        host.Seconds(1.35);
        Assert.False(gm._playerInput);
        host.Seconds(0.1);
        Assert.True(gm._playerInput);
        Assert.False(hint.ActiveSelf);
    }
}

/*
 * Drives UIManager's level-end methods directly on a small UiWorld and checks the saved record,
 * the holder's counters and the timing of the panels. The tests fill w.Data and w.Gm first and
 * report the end afterwards, because the rewards and the level advance follow from those values.
 * The rule behind most cases is that the first report or claim decides, and a repeated or
 * conflicting one changes nothing.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

public class LevelEndTests
{
    static (UiWorld w, UIManager ui) Make(int levels = 10)
    {
        var w = new UiWorld(levels);
        // The root stays inactive until every link is set, so enabling it finds the fields filled.
        var root = w.Obj("gameUI", active: false);
        var ui = root.AddComponent<UIManager>();
        ui._orboPrefab = w.Holder;
        ui._gameManager = w.Gm;
        ui.levelCompletedAnimator = w.Obj("Success", active: false).AddComponent<Animator>();
        ui.gameOverAnimator = w.Obj("Failure", active: false).AddComponent<Animator>();
        ui.titleText = w.Element<Text>("Title");
        ui.afterRewardedContinueGOGameOver = w.Obj("ContinueFail");
        ui.levelCompletedGameOverCoinCountText = w.Element<Text>("FailCoins");
        ui.levelCompletedGameOverGemCountText = w.Element<Text>("FailGems");
        root.SetActive(true);
        return (w, ui);
    }

    [Theory]
    [InlineData(7, 7, 8, false)]
    [InlineData(10, 10, 10, true)]     // the last level: stays at the length, random levels from now on
    [InlineData(10, 4, 10, false)]     // a random level below the sequence leaves it alone
    public void Success_advances_the_saved_level(int levelInd, int playing, int expected, bool random)
    {
        var (w, ui) = Make();
        w.Data.levelInd = levelInd;
        w.Holder.currentLevelInd = playing;
        // Finishing the newest level moves the record on, 7 to 8. Level 10 of 10 has no successor,
        // so the record stays and random play is switched on; replaying level 4 changes neither.
        ui.LevelCompleted();
        Assert.Equal(expected, w.Data.levelInd);
        Assert.Equal(random, w.Data.randomizeLevel);
        Assert.True(w.Gm.levelFinished);
    }

    [Theory]
    [InlineData(0, 40, 0)]
    [InlineData(3, 40, 120)]
    public void Success_credits_gems_times_the_multiplier_once(int x1x2, int gems, int credited)
    {
        var (w, ui) = Make();
        w.Data.gemCount = 7;
        w.Data.coinCount = 11;
        w.Gm._X1X2Value = x1x2;
        w.Gm._totalGemCount = gems;
        // A large coin total that would show at once if the level end credited it to the 11 stored
        // coins.
        w.Gm._totalCoinCount = 500;
        ui.LevelCompleted();
        ui.LevelCompleted();                     // a second report of the same end
        // With multiplier 3 and 40 gems the first call adds 120, giving 127; a second payment
        // would give 247.
        Assert.Equal(7 + credited, w.Data.gemCount);
        Assert.Equal(11, w.Data.coinCount);      // coins are not credited by the level end
        Assert.Equal(1, w.Holder.levelFinished);
    }

    [Fact]
    public void Success_panel_appears_after_one_and_a_half_seconds()
    {
        var (w, ui) = Make();
        ui.LevelCompleted();
        // The two steps bracket the delay: still hidden at 1.45 s, shown by 1.55 s.
        w.Seconds(1.45);
        Assert.False(ui.levelCompletedAnimator!.SceneObject.ActiveSelf);
        w.Seconds(0.1);
        Assert.True(ui.levelCompletedAnimator.SceneObject.ActiveSelf);
        w.AssertNoErrors();
    }

    [Fact]
    public void Failure_counts_once_shows_its_panel_after_1_4_s_and_pays_only_on_a_claim()
    {
        var (w, ui) = Make();
        w.Data.coinCount = 10; w.Data.gemCount = 1;
        ui.GameOver(1);
        ui.GameOver(0);                          // the fall routine and a second actor both report it
        Assert.Equal(1, w.Holder.levelRestartCount);
        Assert.True(ui.gameOver);
        Assert.Equal("Level Failed", ui.titleText!.text);
        Assert.Equal(30, w.Gm._levelFailedCoinCount);
        Assert.Equal(100 + 30, w.Gm._totalCoinCount);   // completion and failure rewards enter the counters

        w.Seconds(1.35);
        Assert.False(ui.gameOverAnimator!.SceneObject.ActiveSelf);
        w.Seconds(0.1);
        Assert.True(ui.gameOverAnimator.SceneObject.ActiveSelf);
        // Opening the panel has paid nothing; the stored balance is still what the test set.
        Assert.Equal((10, 1), (w.Data.coinCount, w.Data.gemCount));

        ui.GameOverClaimX2Earned();
        ui.GameOverClaimX2Earned();             // a second confirmation of the same reward
        ui.GameOverClaimEarned();
        // The doubled claim pays twice the 30 failure coins, so 10 becomes 70, and 4 gems. It also
        // uses up the plain claim, which would otherwise add 30 more coins.
        Assert.Equal((10 + 60, 1 + 4), (w.Data.coinCount, w.Data.gemCount));
        Assert.Equal("+60", ui.levelCompletedGameOverCoinCountText!.text);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_success_after_a_failure_changes_nothing()
    {
        var (w, ui) = Make();
        w.Data.levelInd = 2; w.Holder.currentLevelInd = 2;
        ui.GameOver(1);
        ui.LevelCompleted();
        // The failure closed the attempt, so the late success neither advances level 2 nor counts
        // as finished.
        Assert.Equal(2, w.Data.levelInd);
        Assert.Equal(0, w.Holder.levelFinished);
    }

    [Fact]
    public void Double_offer_is_paid_once()
    {
        var (w, ui) = Make();
        ui.levelCompletedCoinCountText = w.Element<Text>("SuccessCoins");
        w.Data.coinCount = 0;
        w.Gm._offerType = LevelEndOfferType.Coin;
        w.Gm._levelCompletedCoinCount = 100;
        // Runs after the completion reward is set, so that the recomputed total can include the
        // 100.
        w.Gm.UpdateCoinCount();
        ui.LevelCompleted();
        ui.DoubleOfferEarned();
        ui.DoubleOfferEarned();
        // The level end itself credits no coins, so the 100 comes from the first confirmation; a
        // second payment would make it 200.
        Assert.Equal(100, w.Data.coinCount);
        Assert.Equal("+100", ui.levelCompletedCoinCountText.text);
    }
}

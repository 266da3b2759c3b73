/*
 * Plays complete level ends in a GameHost, from the report of the end through the delayed panel
 * and its button to the level that follows. The tests keep one UIManager across a reload, while
 * each load brings a new GameManager. A reload therefore counts as done when a different manager
 * is found and its _levelManager is set. Results are read from the holder's counters, the saved
 * record and the session's last attempt.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.UI;

/// <summary>Level ends through the real level scene, interface and fade.</summary>
public class LevelFlowTests
{
    static UIManager Ui(GameHost host) => host.Find<UIManager>();

    [Fact]
    public void The_holder_brings_a_working_interface_and_fade()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Frames(1);
        // the fade is still opening: a finger on the track already belongs to the game
        var track = new System.Numerics.Vector2(host.World.Screen.Width * 0.5f, host.World.Screen.Height * 0.3f);
        Assert.False(host.World.Interface.IsOverInteractive(track));
        host.Frames(30);
        var ui = Ui(host);
        Assert.Same(gm, ui._gameManager);
        Assert.True(host.Holder.gameUI!.ActiveSelf);
        Assert.Equal("LEVEL 1", ui.levelId!.text);
        Assert.False(ui.gameOverAnimator!.SceneObject.ActiveSelf);
        Assert.NotNull(host.World.FindObjectOfType<Black>());
        Assert.NotEmpty(host.Find<MakeNoiseOrbo>().AudioList);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failure_shows_its_panel_after_1_4_s_and_a_retry_keeps_the_restart_count()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(10);
        var ui = Ui(host);
        // Noted before the failure, so the later comparison shows that failing pays nothing by
        // itself.
        int coins = host.Record.coinCount, gems = host.Record.gemCount;

        ui.GameOver(1);
        Assert.Equal("Level Failed", ui.titleText!.text);
        host.Seconds(1.35);
        Assert.False(ui.gameOverAnimator!.SceneObject.ActiveSelf);
        host.Seconds(0.1);
        Assert.True(ui.gameOverAnimator.SceneObject.ActiveSelf);
        Assert.Equal(1, host.Holder.levelRestartCount);
        Assert.Equal((coins, gems), (host.Record.coinCount, host.Record.gemCount));
        Assert.Equal("failure", host.Session.Attempts[^1].Outcome);

        var first = host.GameManager;
        ui.RestartBtn();
        // The old manager can still be found until the scene changes, hence the comparison with
        // first.
        host.Until(() => host.TryFind<GameManager>() is { } g && g != first && g._levelManager != null, 5, "reload");
        host.Frames(5);
        // The retry starts the same level again without clearing the count of restarts.
        Assert.Equal(1, host.Holder.levelRestartCount);
        Assert.Equal(1, host.Holder.currentLevelInd);
        Assert.False(ui.gameOverAnimator.SceneObject.ActiveSelf);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_success_advances_the_level_credits_gems_and_the_next_level_follows()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Frames(10);
        var ui = Ui(host);
        // Gives the level some gems, so the credit has something to multiply.
        gm._collectedGemCount = 4;
        gm.UpdateGemCount();
        int gems = host.Record.gemCount, coins = host.Record.coinCount;

        gm.StageEndNewAfterTime();
        host.Seconds(1.15);                              // the stage-end routine
        Assert.Equal(2, host.Record.levelInd);
        // Read after the stage end, so that a value set during it is the one used below.
        int multiplier = gm._X1X2Value;
        // The credit is the level's total times the multiplier: 4 gems at multiplier 3 would add
        // 12.
        Assert.Equal(gems + gm._totalGemCount * multiplier, host.Record.gemCount);
        Assert.Equal(coins, host.Record.coinCount);
        host.Seconds(1.4);
        // The panel's 1.5 s run from the success report, which comes late in the stage-end
        // routine. Counted from the call, the panel is still hidden at 2.55 s and shown by 2.70 s.
        Assert.False(ui.levelCompletedAnimator!.SceneObject.ActiveSelf);
        host.Seconds(0.15);
        Assert.True(ui.levelCompletedAnimator.SceneObject.ActiveSelf);
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);

        ui.NextLevelBtn();
        // the fade closes over the finished level first; only a covered screen loads the next one
        var fade = host.Holder.black!;
        var cover = fade.blackAnimator!.GetComponent<CanvasGroup>()!;
        // IsLoading marks the moment the load begins. At that point the cover must be almost
        // opaque and the finished level's manager still in place, or the player would see the
        // scene change.
        host.Until(() => fade.IsLoading, 3, "the fade to close");
        Assert.True(cover.Alpha > 0.95f, $"loading under a fade at alpha {cover.Alpha}");
        Assert.Same(gm, host.TryFind<GameManager>());
        host.Until(() => host.TryFind<GameManager>() is { } g && g != gm && g._levelManager != null, 5, "next level");
        host.Seconds(1.5);
        // The same fade has to open again, so the new level is visible and not just loaded.
        Assert.True(cover.Alpha < 0.05f, $"the next level stays covered at alpha {cover.Alpha}");
        host.Frames(5);
        Assert.Equal(2, host.Holder.currentLevelInd);
        Assert.Equal(0, host.Holder.levelRestartCount);
        Assert.Equal("LEVEL 2", ui.levelId!.text);
        Assert.False(ui.levelCompletedAnimator.SceneObject.ActiveSelf);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Presses and releases at the centre of the object's rectangle, so the click goes through
    /// finger input and a control covered by another would not answer.
    /// </summary>
    static void Tap(GameHost host, SceneObject o)
    {
        var r = o.GetComponent<RectTransform>()!.ScreenRect;
        var at = new System.Numerics.Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        host.Press(at);
        host.Release(at);
    }

    [Fact]
    public void The_bonus_button_pays_its_offer_once_then_leaves_until_the_next_success()
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        host.Frames(10);
        var ui = Ui(host);
        // Looked up while its panel is still closed; the reference serves for both success panels.
        var bonus = host.World.AllObjects(true).First(o => o.Name == "DoubleOffer");
        int coins = host.Record.coinCount;

        gm.StageEndNewAfterTime();
        host.Seconds(3.2);                               // stage end, then the panel and its pop-in
        Assert.True(bonus.ActiveInHierarchy);
        // The reward is taken from the manager instead of being fixed here, and it must be above
        // zero or the payment check would prove nothing.
        int levelCoins = gm._totalCoinCount;
        Assert.True(levelCoins > 0);
        Tap(host, bonus);
        Assert.Equal(coins + levelCoins, host.Record.coinCount);
        Assert.Equal("+" + levelCoins, ui.levelCompletedCoinCountText!.text);
        // Hiding the button after it has paid is what keeps another tap from paying again.
        Assert.False(bonus.ActiveInHierarchy);

        Tap(host, ui.afterRewardedContinueGO!);
        host.Until(() => host.TryFind<GameManager>() is { } g && g != gm && g._levelManager != null, 5, "next level");
        var next = host.GameManager;
        host.Frames(10);
        // The first success hid the button, so the second one has to bring it back on the same
        // interface.
        next.StageEndNewAfterTime();
        host.Seconds(3.2);
        Assert.True(bonus.ActiveInHierarchy, "the next success panel offers the bonus again");
        host.AssertNoErrors();
    }
}

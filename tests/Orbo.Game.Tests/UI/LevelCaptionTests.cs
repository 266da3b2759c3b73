/*
 * Checks the level caption: its number, its row of five progress dots, the countdown text, and
 * when it returns after a level change. Make links a UIManager on an inactive root and then
 * activates it, which runs the reset that fills the caption from w.Data.levelInd. The level must
 * therefore be set before the root is enabled.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

public class LevelCaptionTests
{
    static readonly Color Open = Color.Hex(0xFFFFFF), Passed = Color.Hex(0x00FF00);

    static (UiWorld w, UIManager ui, SceneObject[] dots) Make(int levelInd)
    {
        var w = new UiWorld();
        w.Data.levelInd = levelInd;
        var root = w.Obj("gameUI", active: false);
        var ui = root.AddComponent<UIManager>();
        ui._orboPrefab = w.Holder;
        ui._gameManager = w.Gm;
        ui.levelId = w.Element<Text>("LevelId");
        ui.timerValueText = w.Element<Text>("Timer");
        // The colours are handed over at alpha 0.3 while the tests expect them opaque, so a dot
        // that copied them unchanged would fail.
        ui.levelProgressItemColors = new[] { Open.WithAlpha(0.3f), Passed.WithAlpha(0.3f) };
        var dots = new SceneObject[5];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = w.Obj("Dot" + i);
            dots[i].AddComponent<Image>();
            dots[i].AddComponent<Animator>();
        }
        ui.levelProgressItems = dots;
        root.SetActive(true);   // enabling runs the reset
        return (w, ui, dots);
    }

    [Theory]
    [InlineData(5, 5, 4)]    // five dots passed, the fifth animates
    [InlineData(6, 0, 0)]    // a new block: none passed, the first animates
    [InlineData(1, 1, 0)]
    public void Dots_show_the_place_in_the_block(int levelInd, int passed, int animated)
    {
        // The animated dot is the place in the block counted from zero: level 5 gives 4, level 6
        // gives 0. The passed count is listed separately because level 1 already shows one passed
        // dot while level 6 shows none.
        var (_, ui, dots) = Make(levelInd);
        Assert.Equal("LEVEL " + levelInd, ui.levelId!.text);
        for (int i = 0; i < dots.Length; i++)
        {
            var img = dots[i].GetComponent<Image>()!;
            Assert.Equal(i < passed ? Passed : Open, img.Color);          // full opacity
            Assert.Equal(i == animated, dots[i].GetComponent<Animator>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(4.9f, "4")]
    [InlineData(12.2f, "12")]
    [InlineData(0.7f, "")]       // truncates to 0: the text is left alone
    public void Countdown_shows_whole_seconds(float remaining, string shown)
    {
        var (w, ui, _) = Make(3);
        // Cleared first, so the 0.7 row proves that nothing is written, not even a "0".
        ui.timerValueText!.text = "";
        w.Level.countDownTimerDecrease = remaining;
        ui.UpdateCountDownTimer();
        Assert.Equal(shown, ui.timerValueText.text);
        Assert.True(ui.levelIdTextAnimHided);
        ui.HideCountDownTimer();
        Assert.Equal("", ui.timerValueText.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_levels_caption_waits_for_that_level_instead_of_showing_over_the_old_finish(bool next)
    {
        var (w, ui, _) = Make(3);
        ui.levelProgressHolder = w.Obj("Progress");
        // Both ways out hide the caption at once; it comes back through BeginLevel, which reads
        // levelInd as it stands then.
        if (next) ui.NextLevelExecute(); else ui.RetryLevelExecute();
        Assert.False(ui.levelId!.SceneObject.ActiveSelf);
        Assert.False(ui.levelProgressHolder.ActiveSelf);

        w.Data.levelInd = next ? 4 : 3;
        ui.BeginLevel();
        Assert.True(ui.levelId.SceneObject.ActiveSelf);
        Assert.True(ui.levelProgressHolder.ActiveSelf);
        Assert.Equal(next ? "LEVEL 4" : "LEVEL 3", ui.levelId.text);
    }
}

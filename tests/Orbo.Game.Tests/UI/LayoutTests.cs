/*
 * Measures the interface's screen rectangles at three screen shapes, a small portrait, a landscape
 * and a tall portrait. One test fails when a panel, counter or menu button leaves the screen, the
 * other when neighbours in the top bar or on a level-end panel cover each other. Both set the
 * screen size before the level starts and step frames before measuring, so that layout and
 * animation have run. The panels are shown by activating their objects directly, without ending
 * the level.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.UI;

public class LayoutTests
{
    static void AssertInside(World world, SceneObject o, string where)
    {
        var r = o.GetComponent<RectTransform>()!.ScreenRect;
        var s = world.Screen;
        // Half a pixel of slack on each edge absorbs rounding: on a 540 wide screen a right edge
        // at 540.4 passes and one at 540.6 fails.
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= s.Width + 0.5f && r.Y + r.Height <= s.Height + 0.5f,
            $"{where}: {o.Name} at {r} leaves the {s.Width}x{s.Height} screen");
    }

    static UiRect Box(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Fails when any two of the named, active objects cover the same pixels.</summary>
    static void AssertApart(World world, string where, params SceneObject?[] objects)
    {
        for (int i = 0; i < objects.Length; i++)
            for (int j = i + 1; j < objects.Length; j++)
            {
                var a = objects[i]; var b = objects[j];
                // Null and hidden objects are skipped, so a caller may list things that come and
                // go during an animation.
                if (a == null || b == null || !a.ActiveInHierarchy || !b.ActiveInHierarchy) continue;
                var p = Box(a); var q = Box(b);
                // Boxes overlap when they cross by more than half a pixel on both axes. If p spans
                // x from 0 to 100, a q starting at 99.5 merely touches it, while one starting at
                // 99 overlaps provided the y ranges cross as well.
                bool overlap = p.X < q.X + q.Width - 0.5f && q.X < p.X + p.Width - 0.5f
                    && p.Y < q.Y + q.Height - 0.5f && q.Y < p.Y + p.Height - 0.5f;
                Assert.False(overlap, $"{where} {world.Screen.Width}x{world.Screen.Height}: {a.Name} {p} overlaps {b.Name} {q}");
            }
    }

    /// <summary>
    /// The animator sits on the panel's root and the card is its first child, so reordering the
    /// children would change what is measured.
    /// </summary>
    static SceneObject Card(Animator panel) => panel.SceneObject.Transform.GetChild(0).SceneObject;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(1080, 2340)]
    public void Panels_counters_and_buttons_stay_on_screen(int width, int height)
    {
        using var host = new GameHost();
        host.World.Screen = new ScreenInfo(width, height);
        host.StartLevel();
        host.Frames(3);
        var ui = host.Find<UIManager>();
        foreach (var panel in new[] { ui.pauseAnimator!, ui.levelCompletedAnimator!, ui.gameOverAnimator! })
        {
            panel.SceneObject.SetActive(true);
            // Gives the pop-in time to finish, so the card is measured at its resting size.
            host.Frames(30);
            AssertInside(host.World, Card(panel), $"{width}x{height}");
            panel.SceneObject.SetActive(false);
        }
        // The icon's parent is the whole counter row, so the number beside the icon is measured
        // with it.
        AssertInside(host.World, ui.coinCountIcon!.Transform.Parent!.SceneObject, "coins");
        AssertInside(host.World, ui.gemCountIcon!.Transform.Parent!.SceneObject, "gems");
        AssertInside(host.World, ui.levelProgressHolder!, "caption");
        host.Load("Menu");
        host.Frames(3);
        var play = host.World.Find("Play")!;
        AssertInside(host.World, play, "menu");
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(1080, 2340)]
    public void Counters_caption_and_panel_buttons_do_not_overlap(int width, int height)
    {
        using var host = new GameHost();
        host.World.Screen = new ScreenInfo(width, height);
        host.StartLevel();
        host.Frames(3);
        var ui = host.Find<UIManager>();
        var w = host.World;
        var top = new List<SceneObject?>
        {
            ui.gemCountIcon!.Transform.Parent!.SceneObject, ui.coinCountIcon!.Transform.Parent!.SceneObject,
            ui.keyIcon1Pasif, ui.keyIcon2Pasif, ui.keyIcon3Pasif, w.Find("PauseButton"), ui.levelId!.SceneObject,
        };
        // The dots join the same list and are therefore compared with one another as well as with
        // the icons and the caption.
        top.AddRange(ui.levelProgressItems!);
        // through the caption's pop-in and fade-out
        for (int f = 0; f < 150; f += 5) { AssertApart(w, "top bar", top.ToArray()); host.Frames(5); }

        ui.levelCompletedAnimator!.SceneObject.SetActive(true);
        host.Frames(60);
        var success = Card(ui.levelCompletedAnimator);
        AssertApart(w, "success panel", success.Transform.Find("DoubleOffer")!.SceneObject, ui.afterRewardedContinueGO,
            ui.levelCompletedCoinCountText!.Transform.Parent!.SceneObject, ui.levelCompletedGemCountText!.Transform.Parent!.SceneObject);
        // Closed before the failure panel opens, so the two cards are not shown together.
        ui.levelCompletedAnimator.SceneObject.SetActive(false);

        ui.gameOverAnimator!.SceneObject.SetActive(true);
        host.Frames(60);
        var coinRow = ui.levelCompletedGameOverCoinCountText!.Transform.Parent!.SceneObject;
        var gemRow = ui.levelFailedGemCount!.Transform.Parent!.SceneObject;
        AssertApart(w, "failure panel", ui.afterRewardedContinueGOGameOver, coinRow, gemRow);
        // the retry follows the rewards (screen y up): no hole the height of a button between them
        var retry = Box(ui.afterRewardedContinueGOGameOver!);
        var gems = Box(gemRow);
        // A box's Y is its lower edge, so this is the bottom of the gem row minus the top of the
        // retry. A retry at y 100 with height 50 and gems at y 170 leave a hole of 20, under the
        // limit of 30; a negative hole would mean they overlap.
        float hole = gems.Y - (retry.Y + retry.Height);
        Assert.True(hole >= 0f && hole < retry.Height * 0.6f, $"{width}x{height}: {hole:0} px between the gem row and the retry below it");
        Assert.True(retry.Y >= Box(Card(ui.gameOverAnimator)).Y, "retry leaves the card");

        // the claim offers take the retry's place before a claim: apart from each other and the rewards
        ui.afterRewardedContinueGOGameOver!.SetActive(false);
        foreach (var o in new[] { ui.claimOfferGOGameOver!, ui.x2OfferGOGameOver!, ui.noThanksGOGameOver! }) o.SetActive(true);
        // The rectangles are read after two frames, once the swapped buttons have had a chance to
        // be laid out.
        host.Frames(2);
        AssertApart(w, "failure offers", ui.claimOfferGOGameOver, ui.x2OfferGOGameOver, ui.noThanksGOGameOver, coinRow, gemRow);
        foreach (var o in new[] { ui.claimOfferGOGameOver!, ui.x2OfferGOGameOver!, ui.noThanksGOGameOver! }) AssertInside(w, o, "failure offers");
        host.AssertNoErrors();
    }
}

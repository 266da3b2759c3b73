/*
 * Walks one session from a level to the menu and back into a level, checking the balance, exit
 * panel, store and play button on the way. The steps build on each other: the coins set in the
 * level must appear in the menu, and the free pack adds to them.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.UI;

public class MenuSceneTests
{
    [Fact]
    public void The_menu_shows_the_balance_quits_on_the_back_key_and_plays_a_level()
    {
        using var host = new GameHost();
        host.StartLevel();
        host.Frames(5);
        host.Record.coinCount = 120;
        host.Find<UIManager>().MenuBtnExecute();
        // The wait ends when the scene is current and its screen object exists as well.
        host.Until(() => host.World.Scenes.Current == "Menu" && host.TryFind<MenuScreen>() != null, 5, "menu");
        host.Frames(2);
        Assert.False(host.Holder.gameUI!.ActiveSelf);
        Assert.Equal("120", host.Find<CoinUI>().coinCountText!.text);

        var exit = host.Find<ExitScript>();
        // Held for one frame and then released, which makes a single press.
        host.World.Input.FeedKey(Key.Escape, true);
        host.Frames(1);
        host.World.Input.FeedKey(Key.Escape, false);
        host.Frames(1);
        Assert.True(exit.exitPanel!.ActiveSelf);
        exit.OpenClosePanel();
        Assert.False(exit.exitPanel.ActiveSelf);

        host.Find<CoinUI>().CoinBtnClicked(null);
        var store = host.Find<StoreScreen>();
        store.FreePackBtn();
        // The free pack adds 50 to the 120 coins set earlier.
        Assert.Equal(170, host.Record.coinCount);
        Assert.True(host.Find<FeedbackMenu>().feedbackMenu!.ActiveSelf);

        host.World.Find("Play")!.GetComponent<Button>()!.Click();
        host.Until(() => host.TryFind<GameManager>() is { _levelManager: not null }, 5, "level");
        host.Frames(2);
        Assert.True(host.Holder.gameUI.ActiveSelf);
        host.AssertNoErrors();
    }
}

/*
 * Checks the two ways the coin counter changes the stored balance: a purchase check that deducts
 * the price, and an earning that adds coins and opens a feedback panel. Each test builds a small
 * UiWorld, links the components by hand and reads the result from the shared w.Data record.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

public class CoinUITests
{
    [Theory]
    [InlineData(30, 0, true, 30, false)]
    [InlineData(30, 50, false, 30, true)]
    [InlineData(30, 20, true, 10, false)]
    [InlineData(30, 30, true, 0, false)]
    [InlineData(30, -5, false, 30, false)]   // a negative price is refused, not paid out
    public void CheckWeHaveEnoughCoin_pays_only_what_the_balance_allows(int coins, int price, bool expected, int after, bool storeOpened)
    {
        var w = new UiWorld();
        w.Data.coinCount = coins;
        var store = w.Obj("Store", active: false);
        var coin = w.Add<CoinUI>("Coin");
        coin._orboPrefab = w.Holder;
        coin.storeMenu = store;
        coin.coinCountText = w.Element<Text>("CoinText");
        // Writes the starting balance into the text, so a refused purchase can be compared with it
        // too.
        coin.FillUI();

        Assert.Equal(expected, coin.CheckWeHaveEnoughCoin(price));
        Assert.Equal(after, w.Data.coinCount);
        // The store opens when the price exceeds the balance: 50 against 30 opens it, while 30
        // against 30 pays down to 0.
        Assert.Equal(storeOpened, store.ActiveSelf);
        Assert.Equal(after.ToString(), coin.coinCountText.text);
    }

    [Fact]
    public void CoinEarned_credits_and_tells_the_player()
    {
        var w = new UiWorld();
        w.Data.coinCount = 5;
        var panelRoot = w.Obj("Feedback");
        var feedback = w.Add<FeedbackMenu>("FeedbackMenu");
        feedback.feedbackMenu = panelRoot;
        feedback.coinEarnedPanel = w.Obj("CoinEarned", active: false);
        feedback.coinEarnedCoinCountText = w.Element<Text>("Count");
        feedback.feedBackTitleText = w.Element<Text>("Title");
        var coin = w.Add<CoinUI>("Coin");
        coin._orboPrefab = w.Holder;
        coin.feedbackMenu = feedback;

        coin.CoinEarned(40);

        Assert.Equal(45, w.Data.coinCount);
        Assert.True(panelRoot.ActiveSelf);
        Assert.Equal("You have", feedback.feedBackTitleText.text);
        // The panel names the amount earned, 40, and not the new balance of 45.
        Assert.Equal("40", feedback.coinEarnedCoinCountText.text);
    }
}

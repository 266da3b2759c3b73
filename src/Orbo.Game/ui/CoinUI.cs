using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The coin balance widget: shows the record's coins, pays prices and opens the store when short.</summary>
public partial class CoinUI : Behaviour
{
    public Text? coinCountText;
    public Animator? coinAnimator;
    public OrboPrefab? _orboPrefab;
    public SceneObject? storeMenu;
    public FeedbackMenu? feedbackMenu;

    GameDatas? Data => (_orboPrefab ??= HolderLinks.Holder(World))?.gameData;

    protected override void OnEnable() => FillUI();

    public void FillUI()
    {
        var data = Data;
        if (data != null && coinCountText != null) coinCountText.text = data.coinCount.ToString();
    }

    public void CoinBtnClicked(Animator? animator)
    {
        animator?.SetTrigger("Click");
        OpenStore();
    }

    public void CoinPlus(int count)
    {
        var data = Data;
        if (data == null) return;
        data.coinCount = Balance.Add(data.coinCount, count);
        coinAnimator?.SetTrigger("Scale");
        FillUI();
    }

    public void CoinEarned(int count)
    {
        CoinPlus(count);
        feedbackMenu?.OpenCoinEarnedPanel(count);
    }

    /// <summary>Pays <paramref name="price"/> when the balance allows; otherwise opens the store and pays nothing.</summary>
    public bool CheckWeHaveEnoughCoin(int price)
    {
        var data = Data;
        // a negative price would be a gift through the back door: refuse it
        if (data == null || price < 0) return false;
        if (data.coinCount < price)
        {
            OpenStore();
            return false;
        }
        if (price != 0)
        {
            data.coinCount -= price;
            coinAnimator?.SetTrigger("Min");
            FillUI();
        }
        return true;
    }

    void OpenStore() => storeMenu?.SetActive(true);
}

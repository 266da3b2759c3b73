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

    public void FillUI() { }
    public void CoinBtnClicked(Animator? animator) { }
    public void CoinPlus(int count) { }
    public void CoinEarned(int count) { }
    public bool CheckWeHaveEnoughCoin(int price) => false;
}

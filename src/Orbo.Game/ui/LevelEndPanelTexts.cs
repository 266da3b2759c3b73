using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Fills a level-end panel's amounts when it appears, from the level's counters: coins as counted, and on
/// success the gems the record was credited (level gems × the level multiplier). The claim and bonus
/// confirmations overwrite them afterwards with their "+" amounts. The panel's one-time offer button shows again
/// with every panel and goes once its offer was taken, so a paid offer leaves no button that does nothing.
/// </summary>
public sealed class LevelEndPanelTexts : Behaviour
{
    public UIManager? ui;
    public bool success;
    public Text? coinText;
    public Text? gemText;
    public SceneObject? offerButton;

    protected override void OnEnable()
    {
        offerButton?.SetActive(true);
        var gm = ui?._gameManager;
        if (gm == null) return;
        if (coinText != null) coinText.text = gm._totalCoinCount.ToString();
        if (gemText != null) gemText.text = success ? "+" + (gm._totalGemCount * gm._X1X2Value) : gm._totalGemCount.ToString();
    }

    /// <summary>Bound after the offer's confirmation: the offer is spent for this panel.</summary>
    public void OfferTaken() => offerButton?.SetActive(false);
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A small message panel: "You have" N coins after an earning, closed by its button.</summary>
public partial class FeedbackMenu : Behaviour
{
    public SceneObject? feedbackMenu;
    public Text? feedBackTitleText;
    public SceneObject? coinEarnedPanel;
    public Text? coinEarnedCoinCountText;
    /// <summary>The store's own message panel, hidden with the others.</summary>
    public SceneObject? storeMessagePanel;
    public MakeNoiseOrbo? makeNoise;

    protected override void Awake() => feedbackMenu?.SetActive(false);

    public void OpenCoinEarnedPanel(int coinCount)
    {
        if (feedBackTitleText != null) feedBackTitleText.text = "You have";
        coinEarnedPanel?.SetActive(false);
        storeMessagePanel?.SetActive(false);
        coinEarnedPanel?.SetActive(true);
        if (coinEarnedCoinCountText != null) coinEarnedCoinCountText.text = coinCount.ToString();
        feedbackMenu?.SetActive(true);
    }

    public void CloseBtn()
    {
        (makeNoise ?? World.FindObjectOfType<MakeNoiseOrbo>())?.PlaySFX(SoundIds.FeedbackClosed);
        feedbackMenu?.SetActive(false);
    }
}

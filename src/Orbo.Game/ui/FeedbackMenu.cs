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

    public void OpenCoinEarnedPanel(int coinCount) { }
    public void CloseBtn() { }
}

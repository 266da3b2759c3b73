/*
 * Counts a price down by one member's value per DecreaseNumber call, shows the rest on a tag, and
 * retires the bank at zero.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A piggy bank that swallows chain members, growing 100 each; it never fails the level.</summary>
public sealed class PiggyBank : Behaviour
{
    public GameManager? _gameManager;
    public Animator? animator;
    public int price = 1200;
    public TextMesh? pricaText;
    public int furnitureId;
    public bool isActive = true;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        animator ??= GetComponent<Animator>();
        ShowPrice();
        isActive = true;
    }

    public void ShowPrice() => PriceTags.Show(pricaText, price);

    public void DecreaseNumber()
    {
        // The floor lets a member worth more than the remainder finish the bank: 50 left less 100
        // gives 0, not -50.
        price = Math.Max(0, price - DollarRollScr.MemberValue);
        if (price > 0) { ShowPrice(); return; }
        isActive = false;
        if (pricaText != null) pricaText.text = "";
        animator?.SetTrigger("ScaleDown");
    }
}

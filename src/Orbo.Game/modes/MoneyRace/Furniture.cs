/*
 * Holds a price that chain members pay down through DecreaseNumber. While something is owed the
 * tag shows the rest; at zero the piece goes inactive, clears its tag and plays ScaleDown, and
 * DollarRollScr then ignores it.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A piece of furniture with a price that the rolling chain pays off, 100 per member.</summary>
public sealed class Furniture : Behaviour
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
        PriceTags.Show(pricaText, price);
        isActive = true;
    }

    public void DecreaseNumber()
    {
        // Floored at 0, so an uneven price still ends: 250 goes to 150, 50, then 0.
        price = Math.Max(0, price - DollarRollScr.MemberValue);
        if (price > 0) { PriceTags.Show(pricaText, price); return; }
        isActive = false;
        if (pricaText != null) pricaText.text = "";
        animator?.SetTrigger("ScaleDown");
    }
}

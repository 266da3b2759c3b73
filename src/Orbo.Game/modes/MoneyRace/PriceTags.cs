using Orbo.Engine;

namespace Orbo.Game;

/// <summary>How price tags show a price: "$1200".</summary>
public static class PriceTags
{
    public static void Show(TextMesh? text, int price)
    {
        if (text != null) text.text = MoneyText.ChainAmount(price);
    }

    /// <summary>The end-of-stage line of the room tags: "You saved $" and the chain's amount.</summary>
    public static string Saved(int amount) => "You saved $" + MoneyText.Plain(amount);
}

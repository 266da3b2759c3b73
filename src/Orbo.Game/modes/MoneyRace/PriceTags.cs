using Orbo.Engine;

namespace Orbo.Game;

/// <summary>How price tags show a price: "$1200".</summary>
public static class PriceTags
{
    public static void Show(TextMesh? text, int price)
    {
        if (text != null) text.text = MoneyText.Of(text.World).ChainAmount(price);
    }

    /// <summary>The end-of-stage line of the room tags: "You saved $" and the chain's amount.</summary>
    public static string Saved(World world, int amount) => "You saved $" + MoneyText.Of(world).Plain(amount);
}

/*
 * Plain text record for one product; its strings start empty, never null.
 */
namespace Orbo.Game;

public sealed class NoAdsProduct
{
    public string id = "";
    public string header = "";
    public string price = "";
}

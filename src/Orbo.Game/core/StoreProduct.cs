namespace Orbo.Game;

/// <summary>A coin pack of the store screen.</summary>
public sealed class StoreProduct
{
    public string id = "";
    public string header = "";
    public int coinCount;
    public string price = "";
}

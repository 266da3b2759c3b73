/*
 * Plain text record for one product; both strings start empty, never null.
 */
namespace Orbo.Game;

public sealed class SubscriptionProduct
{
    public string id = "";
    public string price = "";
}

/*
 * Holds economy values as plain fields without logic; GameConfig creates two separate instances,
 * so setting a field on one leaves the other unchanged.
 */
namespace Orbo.Game;

/// <summary>The economy record inside the build configuration.</summary>
public sealed class DynamicConfig
{
    public string gameName = "";
    public int startCoinCount;
    public int startGemCount;
    public int minimumDifficulty;
    public string gameAndroidStoreLink = "";
    public string gameIOSStoreLink = "";
    public string privacyPolicyURL = "";
    public string termsAndConditionsURL = "";
    public int LevelCompletedCC;
    public int LevelCompletedGC;
    public int LevelFailedCC;
    public int LevelFailedGC;
    /// <summary>
    /// This and the next two members are created with the record, so they start non-null, the list
    /// empty.
    /// </summary>
    public NoAdsProduct noAdsProduct = new();
    public List<StoreProduct> products = new();
    public SubscriptionProduct subscriptionProduct = new();
}

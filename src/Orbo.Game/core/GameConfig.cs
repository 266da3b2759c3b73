namespace Orbo.Game;

/// <summary>The build configuration: one shared, read-only instance made by the content.</summary>
public sealed partial class GameConfig
{
    public Publisher publisher;
    public GamePlayJoysticMode gamePlayJoysticMode;
    public RenderPreset[] splashRPs = Array.Empty<RenderPreset>();
    public RenderPreset[] menuRPs = Array.Empty<RenderPreset>();
    public RenderPreset[] gamePlayRPs = Array.Empty<RenderPreset>();
    public int minRandomLevelStart = 1;
    public int minUpdateRequestLevelInd;
    public int[] levelOrder = Array.Empty<int>();
    // advertising, attribution, store and analytics identifiers: carried for the build, not used by the game
    public string adsAppKey = "";
    public string attributionKey = "";
    public string storeId = "";
    public string analyticsGameKey = "";
    public string analyticsSecretKey = "";
    public DynamicConfig dynamicConfigLocal = new();
    public DynamicConfig dynamicConfig = new();
}

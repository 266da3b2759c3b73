using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The little coin store the coin widget opens: a free pack and a close button.</summary>
public sealed class StoreScreen : Behaviour
{
    public CoinUI? coinUI;
    public int freePackCoins = 50;
    public OrboPrefab? _orboPrefab;

    public void FreePackBtn()
    {
        HolderLinks.Vibration(_orboPrefab ??= HolderLinks.Holder(World))?.Vibrate(HapticTypes.SoftImpact);
        SceneObject.SetActive(false);
        coinUI?.CoinEarned(freePackCoins);
    }

    public void CloseBtn()
    {
        HolderLinks.Vibration(_orboPrefab ??= HolderLinks.Holder(World))?.Vibrate(HapticTypes.SoftImpact);
        SceneObject.SetActive(false);
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Haptic on/off button of the menu: dims itself when off and sets the haptics switch.</summary>
public partial class HapticBtn : Behaviour
{
    public CanvasGroup? hapticOnOffCanvas;
    public Text? hapticOnOffText;
    public OrboPrefab? _orboPrefab;
    public MakeNoiseOrbo? makeNoise;

    public void SetButton() { }
    public void HapticOnOFF() { }
}

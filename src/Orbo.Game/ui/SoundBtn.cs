using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Sound on/off button of the menu: dims itself when off and sets the global volume.</summary>
public partial class SoundBtn : Behaviour
{
    public CanvasGroup? soundOnOffCanvas;
    public Text? soundOnOffText;
    public OrboPrefab? _orboPrefab;
    public MakeNoiseOrbo? makeNoise;

    public void SetButton() { }
    public void SoundOnOFF() { }
}

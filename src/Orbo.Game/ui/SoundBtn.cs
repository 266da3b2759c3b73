/*
 * Keeps the label, opacity and global volume in step with the saved soundOn flag: enabling applies
 * it, and a tap flips it and applies it again.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Sound on/off button of the menu: dims itself when off and sets the global volume.</summary>
public partial class SoundBtn : Behaviour
{
    public CanvasGroup? soundOnOffCanvas;
    public Text? soundOnOffText;
    public OrboPrefab? _orboPrefab;
    public MakeNoiseOrbo? makeNoise;

    GameDatas? Data => (_orboPrefab ??= HolderLinks.Holder(World))?.gameData;

    protected override void OnEnable() => SetButton();

    public void SetButton()
    {
        var data = Data;
        if (data == null) return;
        bool on = data.soundOn;
        if (soundOnOffCanvas != null) soundOnOffCanvas.Alpha = on ? 1f : 0.4f;
        if (soundOnOffText != null) soundOnOffText.text = on ? "Sound On" : "Sound Off";
        AudioBridge.SetGlobalVolume(World, on ? 1f : 0f);
    }

    public void SoundOnOFF()
    {
        var data = Data;
        if (data == null) return;
        // Reading Data above has already filled _orboPrefab, which this call passes on.
        HolderLinks.Vibration(_orboPrefab)?.Vibrate(HapticTypes.SoftImpact);
        data.soundOn = !data.soundOn;
        SetButton();
        // Comes after SetButton, so when sound is switched on the volume is already back at 1.
        makeNoise?.PlaySFX(SoundIds.SettingToggled);
    }
}

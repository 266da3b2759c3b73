/*
 * Keeps the button's look and the haptics switch in step with the record's haptic flag. SetButton
 * pushes the flag out on activation and after each tap; HapticOnOFF flips it first. Without a
 * record both do nothing.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Haptic on/off button of the menu: dims itself when off and sets the haptics switch.</summary>
public partial class HapticBtn : Behaviour
{
    public CanvasGroup? hapticOnOffCanvas;
    public Text? hapticOnOffText;
    public OrboPrefab? _orboPrefab;
    public MakeNoiseOrbo? makeNoise;

    GameDatas? Data => (_orboPrefab ??= HolderLinks.Holder(World))?.gameData;

    protected override void OnEnable() => SetButton();

    public void SetButton()
    {
        var data = Data;
        if (data == null) return;
        bool on = data.haptic;
        if (hapticOnOffCanvas != null) hapticOnOffCanvas.Alpha = on ? 1f : 0.4f;
        if (hapticOnOffText != null) hapticOnOffText.text = on ? "Haptic On" : "Haptic Off";
        VibrationController.SetHapticsEnabled(World, on);
    }

    public void HapticOnOFF()
    {
        var data = Data;
        if (data == null) return;
        data.haptic = !data.haptic;
        SetButton();
        makeNoise?.PlaySFX(SoundIds.SettingToggled);
        // Comes after SetButton, so the switch already has the new setting; reading Data has
        // filled _orboPrefab by now.
        HolderLinks.Vibration(_orboPrefab)?.Vibrate(HapticTypes.SoftImpact);
    }
}

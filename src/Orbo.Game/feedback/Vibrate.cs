using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A content object's own pulse, fired by stage events.</summary>
public partial class Vibrate : Behaviour
{
    public HapticTypes myHapticType = HapticTypes.LightImpact;
    public VibrationController? vibrationController;

    public void SetupV(VibrationController vc) { vibrationController = vc; }

    public void VibrateMe(HapticTypes hapticType)
    {
        // never handed a controller: the holder's one serves
        vibrationController ??= HolderLinks.Vibration(HolderLinks.Holder(World)) ?? World.FindObjectOfType<VibrationController>(true);
        vibrationController?.Vibrate(hapticType);
    }

    public void VibrateMyHapticType() => VibrateMe(myHapticType);
}

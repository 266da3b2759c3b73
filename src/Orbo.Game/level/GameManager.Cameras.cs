using Orbo.Engine;

namespace Orbo.Game;

// Camera switches of the level controller: each first makes the level's custom blend the default one.
public sealed partial class GameManager
{
    public void OpenSuccessCam() => SwitchCameras(CamSlot.X1X2, CamSlot.Success);
    public void OpenFailCam() => SwitchCameras(CamSlot.Game, CamSlot.Fail);
    public void Open2XCam() => SwitchCameras(CamSlot.Game, CamSlot.Game2X);
    public void OpenGameCam() => SwitchCameras(CamSlot.Game2X, CamSlot.Game);

    internal enum CamSlot { Game, Game2X, Success, Fail, X1X2 }

    void SwitchCameras(CamSlot off, CamSlot on)
    {
        var lm = _levelManager;
        if (lm == null) return;
        lm.ApplyCustomBlend();
        lm.SetCameraActive(off, false);
        lm.SetCameraActive(on, true);
    }
}

/*
 * Creates five cameras in the fixture's world and stores them on its level controller, where the
 * player's camera switches find them. Tests call Add before the switch under test.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

/// <summary>The level's virtual cameras for the camera-switch rules: game on, the others off.</summary>
public static class RunnerCameras
{
    public static (VirtualCamera game, VirtualCamera fail, VirtualCamera success, VirtualCamera x1x2) Add(RunnerFixture f)
    {
        VirtualCamera Cam(string name, bool on)
        {
            var o = new SceneObject(f.World, name);
            var c = o.AddComponent<VirtualCamera>();
            // Switching is done on the scene object, so tests read SceneObject.ActiveSelf.
            o.SetActive(on);
            return c;
        }
        var lm = f.Level;
        lm.gameCam = Cam("GameCam", true);
        lm.onFailCam = Cam("FailCam", false);
        lm.onSuccessCam = Cam("SuccessCam", false);
        lm.x1x2Cam = Cam("X1X2Cam", false);
        lm.gameCam2X = Cam("GameCam2X", false);
        return (lm.gameCam, lm.onFailCam, lm.onSuccessCam, lm.x1x2Cam);
    }
}

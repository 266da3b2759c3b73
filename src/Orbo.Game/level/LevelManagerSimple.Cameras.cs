using Orbo.Engine;

namespace Orbo.Game;

// The level base's virtual cameras, the blend used before camera switches, and the camera brain.
public sealed partial class LevelManagerSimple
{
    public CameraBlend someCustomBlend = CameraBlend.EaseInOut(1f);
    public VirtualCamera? gameCam;
    public VirtualCamera? gameCam2X;
    public VirtualCamera? onSuccessCam;
    public VirtualCamera? onFailCam;
    public VirtualCamera? x1x2Cam;
    /// <summary>The brain on the rendering camera; found in the scene when the base does not carry it.</summary>
    public CameraBrain? myBrain;

    /// <summary>
    /// Cameras the base does not carry are the level scene's own: virtual cameras named "GameCam", "GameCam2X",
    /// "OnSuccessCam", "OnFailCam" and "X1X2Cam", and the brain on the rendering camera.
    /// </summary>
    public void BindSceneCameras()
    {
        var w = SceneObject.World;
        if (w == null) return;
        myBrain ??= w.FindObjectOfType<CameraBrain>();
        if (gameCam != null && gameCam2X != null && onSuccessCam != null && onFailCam != null && x1x2Cam != null) return;
        foreach (var v in w.FindObjectsOfType<VirtualCamera>(true))
        {
            switch (v.SceneObject.Name)
            {
                case "GameCam": gameCam ??= v; break;
                case "GameCam2X": gameCam2X ??= v; break;
                case "OnSuccessCam": onSuccessCam ??= v; break;
                case "OnFailCam": onFailCam ??= v; break;
                case "X1X2Cam": x1x2Cam ??= v; break;
            }
        }
    }

    internal void ApplyCustomBlend()
    {
        myBrain ??= SceneObject.World?.FindObjectOfType<CameraBrain>();
        if (myBrain != null) myBrain.DefaultBlend = someCustomBlend;
    }

    internal void SetCameraActive(GameManager.CamSlot slot, bool active)
    {
        var cam = slot switch
        {
            GameManager.CamSlot.Game => gameCam,
            GameManager.CamSlot.Game2X => gameCam2X,
            GameManager.CamSlot.Success => onSuccessCam,
            GameManager.CamSlot.Fail => onFailCam,
            _ => x1x2Cam,
        };
        cam?.SceneObject.SetActive(active);
    }
}

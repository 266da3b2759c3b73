using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>
/// The rendering camera with its brain, and the level's virtual cameras on the follow rig: normal play, the x2
/// press, success, failure and the x1-x2 section. Only the play camera is live at start.
/// </summary>
internal static class LevelSceneCameras
{
    public static void AddMainCamera(World world, SceneObject rig)
    {
        var main = new SceneObject(world, "Main Camera");
        main.Transform.Position = rig.Transform.Position;
        main.Transform.Rotation = rig.Transform.Rotation;
        var cam = main.AddComponent<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = 60f;
        cam.BackgroundColor = Color.Hex(0x9AD8F5);
        main.AddComponent<CameraBrain>().DefaultBlend = CameraBlend.EaseInOut(1f);

        AddVirtual(rig, "GameCam", Vector3.Zero, 0f, 60f, active: true);
        AddVirtual(rig, "GameCam2X", new Vector3(0f, -1.5f, 2.5f), -5f, 55f, active: false);
        AddVirtual(rig, "OnSuccessCam", new Vector3(0f, -2.5f, 5f), -10f, 50f, active: false);
        AddVirtual(rig, "OnFailCam", new Vector3(0f, 2f, -2f), 12f, 60f, active: false);
        AddVirtual(rig, "X1X2Cam", new Vector3(3f, 0f, 1f), 0f, 60f, active: false);
    }

    static void AddVirtual(SceneObject rig, string name, Vector3 offset, float pitch, float fov, bool active)
    {
        var o = rig.AddChild(name, offset);
        o.Transform.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
        var v = o.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        v.Priority = name == "GameCam" ? 10 : 20;
        if (!active) o.SetActive(false);
    }
}

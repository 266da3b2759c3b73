using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// The scene "Level": the level controller, the light "Sun", the camera rig with its feedback components and the
/// sound players. The level controller brings the holder, the level base and the player.
/// </summary>
internal static class LevelScene
{
    public const string Name = "Level";

    public static void Build(World world)
    {
        var gmObject = new SceneObject(world, "GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        // a level without a multiplier section keeps its gems as counted
        gm._X1X2Value = 1;

        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalRotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.5f;

        var sounds = new SceneObject(world, "Sounds");
        sounds.AddComponent<MakeNoiseOrbo>();
        sounds.AddChild("SlideSounds").AddComponent<SlideNoise>();
        sounds.AddChild("Music").AddComponent<GiveMeTheMusic>();
        sounds.AddChild("Voice").AddComponent<PlayerVoice>();

        gm._cameraFollow = CameraRig(world);

        var dev = new SceneObject(world, "DeveloperKeys");
        dev.AddComponent<DeveloperKeys>();

        // retention notifications and analytics start once per run, after the record is loaded
        if (world.FindObjectOfType<LocalNotificationScript>(true) == null)
        {
            var n = new SceneObject(world, "Notifications");
            n.AddComponent<DoNotDestroy>();
            n.AddComponent<LocalNotificationScript>();
            n.AddComponent<AnalyticsStartup>();
        }
    }

    static CameraFollow CameraRig(World world)
    {
        var rig = new SceneObject(world, "CameraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 6f, -8f);
        rig.Transform.LocalRotation = Mathx.Euler(25f, 0f, 0f);
        var follow = rig.AddComponent<CameraFollow>();
        rig.AddComponent<CameraSmoothFollowOrbo>();
        rig.AddComponent<CameraFOVLerp>();
        rig.AddComponent<CamSlowMotionDelay>();
        LevelSceneCameras.AddMainCamera(world, rig);
        return follow;
    }
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Keypad;

/// <summary>
/// Level content of a hacking stage: the runner loses its swipe steering (the pad's first stroke starts it), the
/// play camera follows it from behind and above, and the keypad rides in the lower part of the view, so the
/// finger always finds it while the runner heads for the targets. The pad is live from the start.
/// </summary>
public sealed class KeypadStage : Behaviour
{
    public HackerManager? hackerManager;
    public SceneObject? keypad;
    public Vector3 cameraOffset = new(0f, 4.6f, -10.5f);
    public Vector3 lookOffset = new(0f, 0f, -3.6f);
    /// <summary>Where the pad sits in front of the camera, in the camera's space.</summary>
    public Vector3 keypadPosition = new(0f, -1.25f, 4f);
    public float keypadScale = 0.4f;
    public Vector3 successOffset = new(0f, 3.2f, -6.5f);
    public Vector3 failOffset = new(2.5f, 5f, -7f);

    GameManager? _gm;

    protected override void Start()
    {
        var w = World;
        var gm = _gm = w.FindObjectOfType<GameManager>();
        var lm = gm?._levelManager;
        var player = gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        if (player != null)
        {
            var swipe = player.GetComponent<SwipeController>();
            if (swipe != null) w.Destroy(swipe);
            if (player.splineFollower != null) player.splineFollower.follow = false;
        }

        if (player != null)
        {
            Aim(lm?.gameCam, player.Transform, cameraOffset, lookOffset);
            // the level's end views stay with the runner instead of the level base's start
            Aim(lm?.onSuccessCam, player.Transform, successOffset, new Vector3(0f, 1f, 0f));
            Aim(lm?.onFailCam, player.Transform, failOffset, new Vector3(0f, 0.5f, 0f));
        }

        var main = w.Cameras.Main;
        if (keypad != null && main != null)
        {
            keypad.Transform.SetParent(main.Transform, false);
            keypad.Transform.LocalPosition = keypadPosition;
            keypad.Transform.LocalRotation = Quaternion.Identity;
            keypad.Transform.LocalScale = new Vector3(keypadScale);
        }
        var decoder = keypad?.GetComponent<DecoderController>();
        if (decoder != null && GetComponent<KeypadFeedback>() == null) SceneObject.AddComponent<KeypadFeedback>().decoder = decoder;
        hackerManager?.Play();
    }

    // once the level has ended the pad steps out of the view, so the runner and the level-end panels have it
    protected override void Update()
    {
        if (_gm != null && _gm.levelFinished && keypad != null && keypad.ActiveSelf) keypad.SetActive(false);
    }

    static void Aim(VirtualCamera? cam, Transform target, Vector3 offset, Vector3 look)
    {
        if (cam == null) return;
        cam.Follow = target;
        cam.LookAt = target;
        cam.FollowOffset = offset;
        cam.FollowSpace = FollowSpace.World;
        cam.LookOffset = look;
        cam.Damping = 0f;
        cam.FieldOfView = 60f;
        cam.Snap();
    }
}

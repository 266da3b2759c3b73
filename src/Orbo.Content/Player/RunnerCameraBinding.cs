using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// Binds the follow-camera rig on this object to the player and makes it the level's camera: the rig is set up
/// with the player and its default preset, the level controller uses it for the player's "Cam" zones, and the
/// level scene's camera holder (which carries the game, fail, success and close-up virtual cameras) takes the rig
/// camera's pose every frame, so the level's camera switches still blend relative to it.
/// </summary>
public sealed class RunnerCameraBinding : Behaviour
{
    CameraFollow? _rig;
    Transform? _holder;

    protected override void Start()
    {
        _rig = GetComponent<CameraFollow>();
        var gm = World.FindObjectOfType<GameManager>();
        var player = gm?._orboPlayerController ?? World.FindObjectOfType<OrboPlayerController>();
        if (_rig == null || player == null) return;
        var sceneRig = gm?._cameraFollow;
        if (sceneRig != null && sceneRig != _rig) _holder = sceneRig.Transform;
        _rig.Setup(player);
        if (_rig._defaultCamSetup != null) _rig.SetCamControlValues(_rig._defaultCamSetup);
        if (gm != null) gm._cameraFollow = _rig;
        Follow();
    }

    // after the rig's own update (same object, added after it), before the camera brain's late update
    protected override void Update() => Follow();

    void Follow()
    {
        var cam = _rig?._camera;
        if (cam == null || _holder == null) return;
        _holder.SetPositionAndRotation(cam.Transform.Position, cam.Transform.Rotation);
    }
}

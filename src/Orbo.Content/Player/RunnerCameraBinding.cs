using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// Binds the follow-camera rig on this object to the player and makes it the level's game camera: the rig is
/// set up with the player and its default preset, the level controller uses it for the player's "Cam" zones, and
/// the level's game virtual camera takes the rig camera's pose every frame, so the camera switches of the level
/// (fail, success, close-up) still blend away from and back to it.
/// </summary>
public sealed class RunnerCameraBinding : Behaviour
{
    CameraFollow? _rig;
    VirtualCamera? _gameCam;

    protected override void Start()
    {
        _rig = GetComponent<CameraFollow>();
        var gm = World.FindObjectOfType<GameManager>();
        var player = gm?._orboPlayerController ?? World.FindObjectOfType<OrboPlayerController>();
        if (_rig == null || player == null) return;
        _rig.Setup(player);
        if (_rig._defaultCamSetup != null) _rig.SetCamControlValues(_rig._defaultCamSetup);
        if (gm != null) gm._cameraFollow = _rig;
        _gameCam = gm?._levelManager?.gameCam;
        if (_gameCam != null)
        {
            _gameCam.Follow = null;
            _gameCam.LookAt = null;
        }
    }

    protected override void LateUpdate()
    {
        var cam = _rig?._camera;
        if (cam == null || _gameCam == null) return;
        _gameCam.Transform.SetPositionAndRotation(cam.Transform.Position, cam.Transform.Rotation);
        _gameCam.FieldOfView = cam.FieldOfView;
    }
}

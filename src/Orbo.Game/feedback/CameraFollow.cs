using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The preset-driven follow rig: an orbit around the player, presets applied by camera triggers.</summary>
public partial class CameraFollow : Behaviour
{
    public OrboPlayerController? _player;
    public Camera? _camera;
    public Transform? _cameraLerpTransform, _camFollowTransform, _camHolderTransform, _cameraInputOffsetTransform;
    public Animator? _handyCamAnim;
    public Transform? _camOrbit, _camOrbitZPos, _camLookAt;
    public CamSetup? _defaultCamSetup;
    public CamSetup? _currentCamSetup;
    public float _distanceToTargetS, _heightOffsetS;
    public float _distanceToTargetT, _heightOffsetT;
    public float _dampT;
    public float dampMultiplier = 1f;
    public float _normalCamFOV;
    public Transform? _stillCam;
    public float _stillCamFOV;
    public bool _stillCamFollowX, _stillCamFollowY, _stillCamFollowZ;
    public Vector3 _stillCamOffset, _stillCamStartPos;
    public Vector3 _playerViewPoint;
    public Vector2 _sideOffset;
    public Vector3 moveOffset;
    public float _coverCrouchHeight;
    public Vector2 _shootEffect;
    public float _fieldOfView;
    public bool _effect;
    public Transform? _effectLookTransform;
    public bool keepPlayerInView;
    public bool start;

    public void Setup(OrboPlayerController player) { _player = player; }
    public void SetCamControlValues(CamSetup camSetup) { _currentCamSetup = camSetup; }
    public void EnemyDieEffect(Transform enemy) { }
}

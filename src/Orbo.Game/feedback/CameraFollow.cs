/*
 * Keeps a camera on the player through a chain of transforms. Setup resolves the rig and must run
 * first, because Update does nothing without a player; SetCamControlValues then applies a preset.
 * Update puts the orbit on the player, FixedUpdate moves the rig root to the orbit's distance
 * point, which carries the follow point along, and Update eases the detached lerp carrier towards
 * that follow point. A preset with a still camera makes the follow point copy that camera instead.
 */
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
    /// <summary>
    /// The S pair is the preset's resting framing; the T pair is what FixedUpdate uses and what
    /// EnemyDieEffect overrides for a while.
    /// </summary>
    public float _distanceToTargetS, _heightOffsetS;
    public float _distanceToTargetT, _heightOffsetT;
    /// <summary>
    /// Stays 0 until a preset is applied, and with 0 neither the carrier nor the field of view
    /// moves.
    /// </summary>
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
    /// <summary>
    /// Run-time state rather than an option: set once the player has been seen inside the viewport
    /// box, cleared by Setup.
    /// </summary>
    public bool keepPlayerInView;
    public bool start;

    // rig hierarchy: [0] input offset → [0] follow point → [0] lerp carrier → [0] hand-held camera;
    // [1] look-at point; [2] orbit → [0] orbit distance point
    GameManager? _gameManager;
    /// <summary>
    /// Kept in a field so that CancelInvoke receives the same delegate that Invoke was given.
    /// </summary>
    Action? _endEffect;

    // viewport box the player is kept inside once it has entered it
    const float ViewMinX = 0.05f, ViewMaxX = 0.95f, ViewMinY = 0.1f, ViewMaxY = 0.9f;

    public void Setup(OrboPlayerController player)
    {
        _player = player;
        // Must be found before the lerp carrier is detached below, since the camera search covers
        // only the rig's children.
        _camera = SceneObject.GetComponentInChildren<Camera>(true);
        var rig = Transform;
        // Parts are found by child index, so the order of children in the scene matters, and all
        // lookups come before the detaching that would shift those indices.
        if (rig.ChildCount > 0)
        {
            _cameraInputOffsetTransform = rig.GetChild(0);
            if (_cameraInputOffsetTransform.ChildCount > 0)
            {
                _camFollowTransform = _cameraInputOffsetTransform.GetChild(0);
                if (_camFollowTransform.ChildCount > 0)
                {
                    _cameraLerpTransform = _camFollowTransform.GetChild(0);
                    if (_cameraLerpTransform.ChildCount > 0)
                    {
                        _camHolderTransform = _cameraLerpTransform.GetChild(0);
                        _handyCamAnim = _camHolderTransform.SceneObject.GetComponent<Animator>();
                    }
                }
            }
        }
        if (rig.ChildCount > 1) _camLookAt = rig.GetChild(1);
        if (rig.ChildCount > 2)
        {
            _camOrbit = rig.GetChild(2);
            if (_camOrbit.ChildCount > 0) _camOrbitZPos = _camOrbit.GetChild(0);
        }

        // these move freely in the world from now on
        _cameraLerpTransform?.SetParent(null, true);
        _camLookAt?.SetParent(null, true);
        _camOrbit?.SetParent(null, true);
        // This point stays a child of the orbit, so its local offset turns with the orbit's
        // rotation.
        if (_camOrbitZPos != null) _camOrbitZPos.LocalPosition = Vector3.Zero;

        keepPlayerInView = false;
        start = false;
        Invoke(BeginFollow, 1f);
    }

    void BeginFollow() => start = true;

    public void SetCamControlValues(CamSetup camSetup)
    {
        _currentCamSetup = camSetup;
        if (_player != null && _camOrbit != null)
        {
            var p = _player.Transform.Position;
            // With player x 2 and camXOffset 0.5 the orbit starts at 2.5; with dontMoveX it starts
            // at world x 0.
            float x = camSetup.dontMoveX ? 0f : p.X + camSetup.camXOffset;
            _camOrbit.Position = new Vector3(x, p.Y, p.Z);
        }
        // Without an override the camera's present field of view becomes the one to hold.
        _normalCamFOV = camSetup.changeNormalCamFOV ? camSetup.normalCamFOV : _camera?.FieldOfView ?? _normalCamFOV;
        if (_camLookAt != null && _camOrbit != null) _camLookAt.Position = _camOrbit.Position;
        _dampT = camSetup.camDamp;
        _stillCam = camSetup.stillCam;
        _stillCamFOV = camSetup.stillCamFOV;
        // A still camera brings its own pose, so distance, height and rotations keep their earlier
        // values.
        if (camSetup.stillCam != null) return;

        _heightOffsetS = _heightOffsetT = camSetup.camHeight;
        _distanceToTargetS = _distanceToTargetT = camSetup.camDistance;
        if (_camOrbit != null) _camOrbit.LocalRotation = Mathx.Euler(0f, camSetup.camOrbitRotation, 0f);
        if (_camera != null) _camera.Transform.LocalRotation = Mathx.Euler(camSetup.camRotationX, camSetup.camRotationY, 0f);
    }

    public void EnemyDieEffect(Transform enemy)
    {
        _effectLookTransform = enemy;
        // While this is set, Update leaves the T pair alone instead of resetting it to the resting
        // values.
        _effect = true;
        _distanceToTargetT = 6f;
        _heightOffsetT = 4f;
        _endEffect ??= EndEnemyDieEffect;
        // A second death restarts the second: deaths at 0 and 0.6 s end the effect at 1.6 s, not
        // at 1.0 s.
        CancelInvoke(_endEffect);
        Invoke(_endEffect, 1f);
    }

    void EndEnemyDieEffect()
    {
        _effect = false;
        _distanceToTargetT = _distanceToTargetS;
        _heightOffsetT = _heightOffsetS;
    }

    protected override void Update()
    {
        if (_player == null) return;
        var preset = _currentCamSetup;
        var playerT = _player.Transform;

        _gameManager ??= World.FindObjectOfType<GameManager>();
        var rain = _gameManager?.rain;
        if (rain != null && _camFollowTransform != null && preset != null)
        {
            // The offset is given in the follow point's axes, so the rain keeps its place relative
            // to the view when the rig turns.
            rain.Position = _camFollowTransform.Position + _camFollowTransform.TransformDirection(preset.rainOffset);
            var e = rain.EulerAngles;
            rain.EulerAngles = new Vector3(e.X, preset.rainRotation, e.Z);
        }

        // Runs before the orbit is placed, so the orbit follows the position already held inside
        // the view.
        KeepPlayerInView(playerT, preset);

        if (_stillCam != null)
        {
            _sideOffset = Vector2.Zero;
            _shootEffect = Vector2.Zero;
            moveOffset = Vector3.Zero;
            if (_cameraInputOffsetTransform != null) _cameraInputOffsetTransform.LocalPosition = Vector3.Zero;
            if (_camLookAt != null) _camLookAt.Position = playerT.Position;
            if (_camOrbit != null) _camOrbit.Position = playerT.Position;
        }
        else
        {
            _coverCrouchHeight = 0f;
            _sideOffset = Vector2.Zero;
            _shootEffect = Vector2.Zero;
            if (!_effect)
            {
                _distanceToTargetT = _distanceToTargetS;
                _heightOffsetT = _heightOffsetS;
            }
            if (_camOrbit != null && preset != null)
            {
                var p = playerT.Position;
                float x = (preset.dontMoveX ? _camOrbit.Position.X : p.X) + preset.camXOffset;
                _camOrbit.Position = new Vector3(x, p.Y, p.Z);
            }
        }

        if (_cameraLerpTransform != null && _camFollowTransform != null)
        {
            // Share of the remaining gap closed this frame: 0.02 s with damping 5 and multiplier 1
            // gives 0.1, a tenth.
            float k = Time.DeltaTime * _dampT * dampMultiplier;
            _cameraLerpTransform.Position = Mathx.Lerp(_cameraLerpTransform.Position, _camFollowTransform.Position, k);
        }
    }

    /// <summary>
    /// Records the player's viewport point, then waits for start and for the player to enter the
    /// box once; only after that does it push the player back, and only at edges the preset
    /// enables.
    /// </summary>
    void KeepPlayerInView(Transform playerT, CamSetup? preset)
    {
        if (_camera == null) return;
        var vp = _camera.WorldToViewportPoint(playerT.Position);
        _playerViewPoint = vp;
        if (!start) return;
        if (!keepPlayerInView)
        {
            if (vp.X >= ViewMinX && vp.X <= ViewMaxX && vp.Y >= ViewMinY && vp.Y <= ViewMaxY) keepPlayerInView = true;
            return;
        }
        if (preset == null) return;
        var c = vp;
        // With RightBound set, a viewport x of 1.02 becomes 0.95; without it the player may leave
        // on that side.
        if (c.X > ViewMaxX && preset.RightBound) c.X = ViewMaxX;
        else if (c.X < ViewMinX && preset.LeftBound) c.X = ViewMinX;
        if (c.Y > ViewMaxY && preset.TopBound) c.Y = ViewMaxY;
        else if (c.Y < ViewMinY && preset.BottomBound) c.Y = ViewMinY;
        if (c == vp) return;
        // The clamped point keeps its viewport Z, so it is turned back into a world point at the
        // player's own depth.
        var world = _camera.ViewportToWorldPoint(c);
        var p = playerT.Position;
        // Height is kept, so a correction at the top or bottom edge also moves the player only
        // along world x and z.
        playerT.Position = new Vector3(world.X, p.Y, world.Z);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        float targetFov;
        if (_stillCam != null)
        {
            if (_camFollowTransform != null)
            {
                _camFollowTransform.Position = _stillCam.Position;
                _camFollowTransform.Rotation = _stillCam.Rotation;
                // Only rotation is eased here; Update eases the carrier's position.
                if (_cameraLerpTransform != null)
                    _cameraLerpTransform.Rotation = Mathx.Slerp(_cameraLerpTransform.Rotation, _camFollowTransform.Rotation, step * _dampT);
            }
            targetFov = _stillCamFOV;
        }
        else
        {
            if (_player == null) return;
            if (_camOrbitZPos != null)
            {
                // Height 4 and distance 6 give (0, 4, -6): above the orbit centre and behind it
                // along its own z axis.
                _camOrbitZPos.LocalPosition = new Vector3(_sideOffset.X,
                    _shootEffect.X + _heightOffsetT + _coverCrouchHeight,
                    _shootEffect.Y - _distanceToTargetT + _sideOffset.Y);
                Transform.Position = _camOrbitZPos.Position;
            }
            if (_cameraInputOffsetTransform != null) _cameraInputOffsetTransform.LocalPosition = Vector3.Zero;
            targetFov = _normalCamFOV;
        }
        // Eases rather than jumps: from 60 towards 40 with a 0.02 s step and damping 5, the next
        // value is 58.
        if (_camera != null) _camera.FieldOfView = Mathx.Lerp(_camera.FieldOfView, targetFov, step * _dampT);
    }
}

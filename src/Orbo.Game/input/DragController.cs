/*
 * Turns the joystick axes into ground movement, facing and animator blend values. Start links the
 * scene objects and the rig; Update then works as a chain: axes to camera-relative direction,
 * direction to rig pose, rig pose to local x and z, and those to animator floats and displacement.
 * The rig transforms hold the smoothing state between frames, so the order of these steps matters.
 * Missing rig parts are skipped, and Update does nothing without a level controller or once the
 * level is finished.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace OrboInput;

/// <summary>
/// Arena steering: the on-screen joystick moves and turns the character on the ground, relative to the camera.
/// The direction rig under <see cref="_playerSetup"/> smooths the joystick into the blend values "X"/"Y" and the
/// look-at point the character turns away from.
/// Lifecycle: Start finds the level controller, character and camera and builds the rig; Update reads the axes.
/// </summary>
public class DragController : Behaviour
{
    public GameManager? _gameManager;
    public OrboPlayerController? _orboPlayerController;
    public Transform? myTransform;
    public Transform? _mainCameraTransform;
    public Transform? _MOVE_DIRECTION_PIVOT;
    public Transform? _MOVE_DIRECTION_HELPER;
    public Transform? _MOVE_DIRECTION_HELPER_OFFSET;
    public Transform? _INPUT_YZ_CONVERTER;
    public Transform? _lookatPoint;
    public Transform? _enemyPositionHelper;
    public Transform? _MOVE_DIRECTION_ARROW_PIVOT;
    public Transform? _MOVE_DIRECTION_ARROW_PIVOT_OFFSET;
    public float _h;
    public float _v;
    public Vector3 _direction;
    /// <summary>
    /// Squared length of the axis pair, so the 0.1 threshold in Update is passed at a deflection of
    /// about 0.32.
    /// </summary>
    public float _magnitude;
    public Vector3 _moveDirection;
    public Transform? _playerSetup;
    public float movementSpeed = 8f;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        _orboPlayerController = GetComponent<OrboPlayerController>() ?? World.FindObjectOfType<OrboPlayerController>();
        myTransform = Transform;
        _mainCameraTransform = World.Cameras.Main?.Transform;
        BuildRig();
    }

    void BuildRig()
    {
        var s = _playerSetup;
        // Children are taken by index, so their order under _playerSetup must not change. With
        // fewer than seven nothing is linked, and without the converter and helper Update yields
        // zero movement.
        if (s == null || s.ChildCount < 7) return;
        _MOVE_DIRECTION_PIVOT = s.GetChild(0);
        if (_MOVE_DIRECTION_PIVOT.ChildCount > 0) _MOVE_DIRECTION_HELPER = _MOVE_DIRECTION_PIVOT.GetChild(0);
        if (_MOVE_DIRECTION_HELPER != null && _MOVE_DIRECTION_HELPER.ChildCount > 0) _MOVE_DIRECTION_HELPER_OFFSET = _MOVE_DIRECTION_HELPER.GetChild(0);
        _INPUT_YZ_CONVERTER = s.GetChild(1);
        _lookatPoint = s.GetChild(2);
        _enemyPositionHelper = s.GetChild(3);
        // Fetched before the detaching below, which would shift the indices of the remaining
        // children.
        _MOVE_DIRECTION_ARROW_PIVOT = s.GetChild(6);
        if (_MOVE_DIRECTION_ARROW_PIVOT.ChildCount > 0) _MOVE_DIRECTION_ARROW_PIVOT_OFFSET = _MOVE_DIRECTION_ARROW_PIVOT.GetChild(0);
        // these three move freely in the world from now on
        _lookatPoint.SetParent(null, true);
        _enemyPositionHelper.SetParent(null, true);
        _MOVE_DIRECTION_ARROW_PIVOT.SetParent(null, true);
    }

    protected override void Update()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        var input = World.Input;
        float dt = Time.DeltaTime;

        // The first clear push of the stick starts play and hides the hints. It tests the previous
        // frame's _magnitude, since the axes are read further down.
        if (!gm._playerInput && _magnitude > 0.1f)
        {
            gm._playerInput = true;
            gm.canAIMove = true;
            var ui = gm._gameUIManager;
            if (ui != null)
            {
                if (ui.handPointerMovementDrag != null && ui.handPointerMovementDrag.ActiveSelf) ui.handPointerMovementDrag.SetActive(false);
                if (ui.handPointerMovementswipe != null && ui.handPointerMovementswipe.ActiveSelf) ui.handPointerMovementswipe.SetActive(false);
                ui.levelProgressHolder?.SetActive(false);
            }
        }

        // input
        _h = input.GetAxis("Horizontal");
        _v = input.GetAxis("Vertical");
        Vector3 f = _mainCameraTransform?.Forward ?? Mathx.Forward;
        // Flattened and renormalized so that a tilted camera neither steers the character off the
        // ground plane nor weakens the forward push.
        f.Y = 0;
        f = Mathx.SafeNormalize(f);
        // (f.Z, 0, -f.X) is f turned a quarter to the right: f = (0, 0, 1) gives (1, 0, 0), so _h
        // = 1 means screen right.
        _direction = _h * new Vector3(f.Z, 0, -f.X) + _v * f;
        _magnitude = _h * _h + _v * _v;

        var me = myTransform ?? Transform;
        // Runs before the arrow pivot is updated, so the point trails last frame's pose, closing
        // about a sixth of the gap per frame at 60 frames per second.
        if (_lookatPoint != null && _MOVE_DIRECTION_ARROW_PIVOT_OFFSET != null)
            _lookatPoint.Position = Vector3.Lerp(_lookatPoint.Position, _MOVE_DIRECTION_ARROW_PIVOT_OFFSET.Position, Mathx.Clamp01(dt * 10f));
        if (_MOVE_DIRECTION_ARROW_PIVOT != null) _MOVE_DIRECTION_ARROW_PIVOT.Position = me.Position;

        // A direction near zero has no usable heading, so the pivots keep their last facing.
        if (_magnitude > 0.001f)
        {
            var look = Mathx.LookRotation(_direction, Mathx.Up);
            if (_MOVE_DIRECTION_PIVOT != null) _MOVE_DIRECTION_PIVOT.Rotation = look;
            if (_MOVE_DIRECTION_ARROW_PIVOT != null) _MOVE_DIRECTION_ARROW_PIVOT.Rotation = look;
        }
        // Slides along the pivot's local z by the input strength; the pivot's rotation turns that
        // into an offset in the stick's direction.
        if (_MOVE_DIRECTION_HELPER != null) _MOVE_DIRECTION_HELPER.LocalPosition = new Vector3(0, 0, _direction.Length());

        float x = 0, z = 0;
        if (_INPUT_YZ_CONVERTER != null && _MOVE_DIRECTION_HELPER != null)
        {
            var helper = _MOVE_DIRECTION_HELPER.Position;
            // Under input the converter sits on the helper at once; with the stick released it
            // eases back to it, which gives a soft stop instead of a sudden one.
            _INPUT_YZ_CONVERTER.Position = _magnitude < 0.01f
                ? Vector3.Lerp(_INPUT_YZ_CONVERTER.Position, helper, Mathx.Clamp01(dt * 10f))
                : helper;
            var local = _INPUT_YZ_CONVERTER.LocalPosition;
            x = local.X; z = local.Z;
        }
        var anim = _orboPlayerController?.animator;
        if (anim != null)
        {
            anim.SetFloat(RunnerAnim.X, x);
            anim.SetFloat(RunnerAnim.Y, z);
        }
        _moveDirection = me.TransformDirection(new Vector3(x, 0, z));

        // Until play has started the rig and animator still follow the stick, but the character
        // stays put.
        if (!gm._playerInput) return;
        // The clamp keeps a long frame from moving further than the length of _moveDirection; at
        // speed 8 and 60 frames per second the factor is about 0.13.
        me.Position += _moveDirection * Mathx.Clamp01(dt * movementSpeed);
        if (_lookatPoint != null)
        {
            // Height is dropped to keep the character upright, and the length test skips the turn
            // when it stands on the point, where no heading exists.
            var away = me.Position - _lookatPoint.Position;
            away.Y = 0;
            if (away.LengthSquared() > 1e-8f)
                me.Rotation = Mathx.Slerp(me.Rotation, Mathx.LookRotation(away, Mathx.Up), dt * 50f);
        }
    }
}

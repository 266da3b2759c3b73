using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace OrboInput;

/// <summary>
/// Runner steering: a horizontal drag sets the character's sideways target; the first drag past the start
/// distance starts the run. Sits on the character's object; with <see cref="isMovingWithWayPoint"/> the object
/// rides a spline carrier and everything is in the carrier's local space.
/// Lifecycle: Start finds the level controller and the character; OnEnable/OnDisable (un)subscribe the gestures;
/// Update moves the object while the level runs.
/// </summary>
public class SwipeController : Behaviour
{
    public GameManager? _gameManager;
    public bool isMovingWithWayPoint;
    public OrboPlayerController? _orboPlayerController;
    public Vector3 xpos;
    public bool touching;
    public float _carpan = 98f;
    public float _characterTargetPosX;
    public float _characterTouchStartedPosX;
    public float _touchStartPoint;
    public float _stillTouchingPoint;
    public float _moveForwardSpeed = 1.3f;
    public float _moveForwardSpeedDivider = 1f;
    public Transform? myTransform;
    public float touchStillActiveDistance = 20f;
    public float playerInputTouchDistance = 20f;
    public float swipeXClamp = 2.2f;
    /// <summary>Sideways speed of steering with the arrow keys or A/D, world units per second.</summary>
    public float keySteerSpeed = 5.5f;

    // how fast the object closes on its target (fraction of the remaining distance per second)
    const float FollowRate = 6.2f;

    FingerZeroInput? _finger;

    protected override void OnEnable()
    {
        _finger ??= new FingerZeroInput(this, FingerDown, FingerHeld, FingerUp);
        _finger.Subscribe(World);
    }

    protected override void OnDisable() => _finger?.Unsubscribe();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        _orboPlayerController = GetComponent<OrboPlayerController>() ?? World.FindObjectOfType<OrboPlayerController>();
        myTransform = Transform;
    }

    /// <summary>Finger 0 went down at screen x <paramref name="p"/>.</summary>
    public void FingerDown(float p)
    {
        _touchStartPoint = p;
        var t = myTransform ?? Transform;
        _characterTouchStartedPosX = isMovingWithWayPoint ? t.LocalPosition.X : t.Position.X;
    }

    /// <summary>Finger 0 is still down, now at screen x <paramref name="p"/>.</summary>
    public void FingerHeld(float p)
    {
        _stillTouchingPoint = p;
        float d = MathF.Abs(p - _touchStartPoint);
        if (d < touchStillActiveDistance) return;
        var gm = _gameManager;
        // a finished level is not steered, and a drag must not start its run again
        if (gm == null || gm.levelFinished) return;
        if (!gm._playerInput && d > playerInputTouchDistance) StartRun(gm);
        // the target follows the finger's whole travel since it went down, not the last frame's
        if (gm._playerInput)
            _characterTargetPosX = _characterTouchStartedPosX + (_stillTouchingPoint - _touchStartPoint) / _carpan;
    }

    public void FingerUp() => touching = false;

    void StartRun(GameManager gm)
    {
        gm._playerInput = true;
        var ui = gm._gameUIManager;
        if (ui != null)
        {
            ui.handPointerMovementDrag?.SetActive(false);
            ui.handPointerMovementswipe?.SetActive(false);
            ui.levelProgressHolder?.SetActive(false);
        }
        var player = _orboPlayerController;
        if (player == null) return;
        if (player.splineFollower != null) player.splineFollower.follow = true;
        player.GotoRunning();
    }

    protected override void Update()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        var player = _orboPlayerController;
        var t = myTransform;
        if (player == null || t == null) return;

        // the keyboard steers as a finger does: the first steering key starts the run, holding one slides sideways
        var input = World.Input;
        float keys = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
        if (!gm._playerInput)
        {
            if (keys == 0f) return;
            StartRun(gm);
            _characterTargetPosX = isMovingWithWayPoint ? t.LocalPosition.X : t.Position.X;
        }
        if (keys != 0f) _characterTargetPosX += keys * keySteerSpeed * Time.DeltaTime;

        _moveForwardSpeed = 1.3f / _moveForwardSpeedDivider;
        _characterTargetPosX = Mathx.Clamp(_characterTargetPosX, -swipeXClamp, swipeXClamp);

        Vector3 current = isMovingWithWayPoint ? t.LocalPosition : t.Position;
        var target = new Vector3(_characterTargetPosX, current.Y, isMovingWithWayPoint ? current.Z : current.Z + _moveForwardSpeed);
        Vector3 next = Vector3.Lerp(current, target, Mathx.Clamp01(Time.DeltaTime * FollowRate));
        if (isMovingWithWayPoint) t.LocalPosition = next; else t.Position = next;

        xpos = Mathx.ClampMagnitude(target - next, 1f);
        var anim = player.animator;
        if (anim != null)
        {
            anim.SetFloat(RunnerAnim.X, xpos.X);
            anim.SetFloat(RunnerAnim.Y, player.stopCharacter ? 0f : 1f);
            anim.Speed = 1f;
        }
    }
}

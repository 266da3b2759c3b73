using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace OrboInput;

/// <summary>
/// Spear levels: pressing and holding charges the held spear, releasing throws it (at most one throw per
/// 0.5 s of play); in the multiplier section every tap grows the multiplier spear.
/// Lifecycle: Start finds the level controller; OnEnable/OnDisable (un)subscribe the gestures; Update runs the
/// lock timer and the charge while the level runs.
/// </summary>
public class PressController : Behaviour
{
    public GameManager? _gameManager;
    public OrboPlayerController? _orboPlayerController;
    public ArrowController? _arrowController;
    public bool touching;
    public float _touchStartPoint;
    public float _stillTouchingPoint;
    public float _characterTouchStartedPosX;
    public float touchingSeconds;
    public float increaseSpeedMultiplier = 1f;
    public bool isLocked;
    public float lockTimer;
    public bool x2CamOpened;

    const float MaxCharge = 10f;
    const float LockSeconds = 0.5f;
    const float CloseUpCharge = 0.8f;
    const int MaxTaps = 10;

    FingerZeroInput? _finger;
    VibrationController? _vibration;
    VibrationController? Haptics() => _vibration ??= World.FindObjectOfType<VibrationController>(true);

    protected override void OnEnable()
    {
        _finger ??= new FingerZeroInput(this, Press, Held, Release);
        _finger.Subscribe(World);
    }

    protected override void OnDisable() => _finger?.Unsubscribe();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        touching = false;
        isLocked = false;
    }

    /// <summary>Finger 0 went down at screen x <paramref name="p"/>.</summary>
    public void Press(float p)
    {
        var gm = _gameManager;
        // a finished level takes no more throws or taps
        if (gm == null || gm.levelFinished) return;
        switch (gm._gameSection)
        {
            case GameSection.X1X2:
            {
                gm._taptapCount = Math.Min(gm._taptapCount + 1, MaxTaps);
                float scale = Mathx.Clamp(gm._taptapCount / 10f + 1f, 1f, 3f);
                _orboPlayerController?.x1X2Spear?.GetComponent<ArrowThrow>()?.ChangeScale(scale);
                break;
            }
            case GameSection.Running:
            {
                if (!gm._playerInput)
                {
                    gm._playerInput = true;
                    var ui = gm._gameUIManager;
                    if (ui != null)
                    {
                        ui.handPointerMovementDrag?.SetActive(false);
                        ui.handPointerMovementswipe?.SetActive(false);
                        ui.pressHerePointer?.SetActive(false);
                        // play has started: the level's progress row gives way, as on the steered levels
                        ui.levelProgressHolder?.SetActive(false);
                        ui.StartLevel();
                    }
                }
                touching = true;
                Haptics()?.Vibrate(0.4f, 0.4f, 15f);
                _touchStartPoint = p;
                _characterTouchStartedPosX = Transform.Position.X;
                break;
            }
        }
    }

    /// <summary>Finger 0 is still down at screen x <paramref name="p"/>.</summary>
    public void Held(float p)
    {
        _stillTouchingPoint = p;
        var gm = _gameManager;
        if (gm != null && !gm.levelFinished && gm._playerInput)
            touchingSeconds = Mathx.Clamp(touchingSeconds + Time.DeltaTime * increaseSpeedMultiplier, 0f, MaxCharge);
    }

    /// <summary>Finger 0 was lifted.</summary>
    public void Release()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished || gm._gameSection != GameSection.Running) return;
        touching = false;
        touchingSeconds = 0;
        x2CamOpened = false;
        gm.OpenGameCam();
        Haptics()?.StopContinuousHaptic();
        if (isLocked) return;
        isLocked = true;
        _arrowController?.ArrowThrow();
        _orboPlayerController?.ThrowSpearTrigger();
        lockTimer = 0;
    }

    protected override void Update()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished || !gm._playerInput) return;
        lockTimer += Time.DeltaTime;
        if (lockTimer >= LockSeconds) isLocked = false;
        touchingSeconds = Mathx.Clamp(touchingSeconds, 0f, MaxCharge);
        if (touchingSeconds > CloseUpCharge && !x2CamOpened)
        {
            x2CamOpened = true;
            gm.Open2XCam();
        }
        if (touchingSeconds != 0)
            _arrowController?.ChangeScale(Mathx.Clamp(touchingSeconds / 10f + 1f, 1f, 2f));
    }
}

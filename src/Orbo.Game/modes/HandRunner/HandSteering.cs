using System.Numerics;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// Steers the hand sideways with finger 0: the hand's target follows the finger's travel since it went down, the
/// first drag past the dead zone starts the run. The hand never moves forward; the objects come to it.
/// Lifecycle: Start finds the level controller; OnEnable/OnDisable (un)subscribe finger 0; Update eases the hand
/// towards its target while the level runs.
/// </summary>
public sealed class HandSteering : Behaviour
{
    // how fast the hand closes on its target (fraction of the remaining distance per second)
    const float FollowRate = 10f;

    public GameManager? _gameManager;
    /// <summary>Screen pixels of finger travel per world unit of hand travel.</summary>
    public float pixelsPerUnit = 70f;
    public float xClamp = 4.5f;
    public float startDistance = 20f;
    public float targetX;

    float _touchStart, _handStart;
    bool _down;
    FingerZeroInput? _finger;

    protected override void OnEnable()
    {
        _finger ??= new FingerZeroInput(this, FingerDown, FingerHeld, FingerUp);
        _finger.Subscribe(World);
    }

    protected override void OnDisable() => _finger?.Unsubscribe();

    protected override void Start()
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
        targetX = Transform.LocalPosition.X;
    }

    void FingerDown(float x)
    {
        _down = true;
        _touchStart = x;
        _handStart = targetX;
    }

    void FingerHeld(float x)
    {
        if (!_down) FingerDown(x);
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        float travel = x - _touchStart;
        if (!gm._playerInput)
        {
            if (MathF.Abs(travel) < startDistance) return;
            StartRun(gm);
        }
        targetX = Mathx.Clamp(_handStart + travel / pixelsPerUnit, -xClamp, xClamp);
    }

    void FingerUp() => _down = false;

    static void StartRun(GameManager gm)
    {
        gm._playerInput = true;
        var ui = gm._gameUIManager;
        if (ui == null) return;
        ui.handPointerMovementDrag?.SetActive(false);
        ui.handPointerMovementswipe?.SetActive(false);
        ui.levelProgressHolder?.SetActive(false);
    }

    protected override void Update()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished || !gm._playerInput) return;
        var t = Transform;
        var p = t.LocalPosition;
        float x = Mathx.Lerp(p.X, targetX, Time.DeltaTime * FollowRate);
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}

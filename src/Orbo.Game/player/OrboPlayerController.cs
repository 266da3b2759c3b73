using System.Collections;
using System.Numerics;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// The player character: the one runner every mode drives. It owns the character's animation controller, body,
/// ragdoll puppet and IK rig and offers the operations that make it run, stop, idle, dance, pose, throw and enter
/// or leave cut scenes. It does not move itself: a spline follower carries it forward and the input controllers
/// move it sideways.
/// Lifecycle: created from the scene or the resource "OrboPlayer"; the level controller calls <see cref="Setup"/>
/// once; Update keeps the crown and, while <see cref="run"/> is set, the counter-scaling, jump and developer keys.
/// Falls and recovery, contact rules and the money chain live in the other partial files of this class.
/// </summary>
public partial class OrboPlayerController : Behaviour
{
    public GameManager? _gameManager;
    Rigidbody? _body;
    public SceneObject? _camControllerTrigger;
    public Transform? _myTransform;
    bool run;
    public bool stopCharacter;
    public bool gameWillEnd;
    public bool gameWillFail;
    public SceneObject? jewelleryHolder;
    public SceneObject? skinnedMeshRendererHand;
    public bool touchedWater;
    public RagdollPuppet? puppet;
    /// <summary>The puppet's balance: pinned to the animation or unpinned (on our puppet it is the puppet itself).</summary>
    public RagdollPuppet? puppetBalance;
    public FullBodyIK? fullBodyIK;
    public Animator? animator;
    public Transform? Left_Hand_Handle, Right_Hand_Handle, Left_Foot_Handle, Right_Foot_Handle;
    public Transform? Left_Hand_PoseHolder, Right_Hand_PoseHolder, Left_Foot_PoseHolder, Right_Foot_PoseHolder;
    public bool unpinned;
    public bool gameEnded;
    public SceneObject? x1X2Spear;
    public ArrowController? arrowController;
    public bool _death;
    public int hitCount;
    bool isMoving;
    float moveSpeed;
    public List<SceneObject> dollarChildObjects = new();
    public List<SceneObject> dollarChildObjectsActive = new();
    public SceneObject? dollarRollEngine;
    public int activeBodyPartId;
    public Text? dollarCountText;
    public int dollarAmount;
    public int currentOrderId;
    public SplineFollower? splineFollower;
    public Text? collectedMoneyText;
    public Transform? toplanacaklarAnaObjesi;
    public SceneObject? crown;
    /// <summary>The scene's act-once flag of the money race (its <c>IsActive</c> component), found by <see cref="Setup"/>.</summary>
    public Behaviour? isActive;
    public int collectedMoney;
    public int moneyNumber;
    public Ease ease = Ease.OutBack;
    public List<SceneObject> cubes = new();
    public DateTime lasthitTime;
    Vector3 playerVelocity;
    bool groundedPlayer;
    float jumpHeight = 6f;
    float gravityValue = -9.81f;

    // the hop of a jump is drawn with three times gravity, which is what the launch speed √(3·h·g) is made for:
    // it rises jumpHeight / 2 and lands about 0.9 s later
    const float HopGravityFactor = 3f;
    float _hopBaseY;
    bool _hopping;
    Transform? _mainCameraTransform;

    /// <summary>Whether per-frame upkeep runs (cleared during cut scenes).</summary>
    public bool IsRunning => run;
    /// <summary>Moving as recorded by <see cref="Run"/> and <see cref="Stop"/>.</summary>
    public bool IsMoving => isMoving;
    public float MoveSpeed => moveSpeed;
    /// <summary>The jump may start (on the ground and not mid-hop).</summary>
    public bool GroundedPlayer { get => groundedPlayer; set => groundedPlayer = value; }
    public Vector3 PlayerVelocity => playerVelocity;
    public Rigidbody? Body => _body;

    protected override void Awake()
    {
        lasthitTime = World.Clock.Now;
    }

    /// <summary>Prepares the character for the level; the level controller calls it once.</summary>
    public void Setup()
    {
        run = false;
        isActive = World.FindObjectOfType<IsActive>();
        _gameManager = World.FindObjectOfType<GameManager>();
        _mainCameraTransform = World.Cameras.Main?.Transform;
        animator = GetComponent<Animator>() ?? animator;
        _body = GetComponent<Rigidbody>();
        _myTransform = Transform;
        touchedWater = false;
        unpinned = false;
        gameEnded = false;
        _death = false;
        currentOrderId = 0;
        hitCount = 0;
        _failureReported = false;
        if (_gameManager != null) _gameManager._inputDeactivated = false;
        dollarChildObjects.Clear();
        dollarChildObjectsActive = new List<SceneObject>();
        groundedPlayer = true;
        run = true;
    }

    protected override void Update()
    {
        UpdateCrown();
        if (!run) return;

        var parent = Transform.Parent;
        if (parent != null)
        {
            // scaling the carrier must never scale the character
            var s = parent.LocalScale;
            Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        }

        var input = World.Input;
        if (input.GetButtonDown("Jump")) Jump();
        UpdateHop(Time.DeltaTime);

        if (input.GetKeyDown(Key.J) || input.GetKeyDown(Key.Y))
        {
            gameWillEnd = true;
            stopCharacter = true;
            ReportFailure();
        }
        if (input.GetKeyDown(Key.T)) ThrowSpearTrigger();
    }

    void UpdateCrown()
    {
        if (crown == null) return;
        var lm = _gameManager?._levelManager;
        if (lm == null || lm.opponent1 == null || lm.opponent2 == null) return;
        var o1 = lm.opponent1.GetComponent<KarakterAI>();
        var o2 = lm.opponent2.GetComponent<KarakterAI>();
        if (o1 == null || o2 == null) return;
        bool leads = collectedMoney > o1.collectedMoney && collectedMoney > o2.collectedMoney;
        if (crown.ActiveSelf != leads) crown.SetActive(leads);
    }


    // ------------------------------------------------------------------ locomotion

    /// <summary>Records moving with speed 3 × <paramref name="speed"/> and starts the run animation.</summary>
    public void Run(float speed)
    {
        isMoving = true;
        moveSpeed = 3f * speed;
        animator?.SetTrigger(RunnerAnim.Run);
    }

    public void Stop()
    {
        isMoving = false;
        moveSpeed = 0f;
    }

    public void GotoRunning()
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.SetTrigger(RunnerAnim.Run);
    }

    public void GotoIdle()
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.SetTrigger(RunnerAnim.Idle);
    }

    public void Dance()
    {
        if (animator != null) animator.Enabled = true;
        if (fullBodyIK != null) fullBodyIK.Weight = 0f;
        animator?.SetTrigger(RunnerAnim.RunInPlace);
    }

    public void ThrowSpearTrigger() => animator?.SetTrigger(RunnerAnim.Throw);
    public void HandClose() => animator?.SetTrigger(RunnerAnim.HandClose);
    public void HandOpen() => animator?.SetTrigger(RunnerAnim.HandOpen);

    public void SignClose(int signTypeId)
    {
        if (animator == null) return;
        animator.SetFloat(RunnerAnim.HandSignTypeId, signTypeId);
        animator.SetTrigger(RunnerAnim.SignClose);
    }

    public void SignOpen() => animator?.SetTrigger(RunnerAnim.SignOpen);

    // ------------------------------------------------------------------ cut scenes

    public void CutSceneEnter()
    {
        RunnerCutScene.Enter(animator, _body);
        run = false;
    }

    public void CutSceneExit()
    {
        RunnerCutScene.Exit(animator, _body);
        run = true;
    }

    // bound by name from animation events
    void StartSpeech() => _gameManager?._PlayerVoice?.Speech(SoundIds.VoiceRunStart);

    void ResetValues()
    {
        if (animator == null) return;
        animator.ResetTrigger(RunnerAnim.Cover);
        animator.ResetTrigger(RunnerAnim.CancelCvr);
        animator.ResetTrigger(RunnerAnim.Vault);
        animator.SetBool(RunnerAnim.Crouch, false);
    }

    public IEnumerator SetSpeedIE(float speed)
    {
        yield return Wait.Seconds(0.8f);
        var f = dollarRollEngine?.GetComponent<SplineFollower>();
        if (f != null) f.followSpeed = speed;
    }

    public IEnumerator WaitFOrSplineIE()
    {
        yield return Wait.Seconds(0.2f);
        UpdateQueue(true);
    }


    // ------------------------------------------------------------------ jump

    /// <summary>Requests a jump (stage event flag and the "Jump" button); only while on the ground.</summary>
    public void PlayerJump() => Jump();

    void Jump()
    {
        if (!groundedPlayer) return;
        playerVelocity.Y += MathF.Sqrt(-3f * jumpHeight * gravityValue);
        groundedPlayer = false;
        _hopping = true;
        _hopBaseY = Transform.LocalPosition.Y;
    }

    void UpdateHop(float dt)
    {
        if (!_hopping) return;
        var p = Transform.LocalPosition;
        p.Y += playerVelocity.Y * dt;
        playerVelocity.Y += gravityValue * HopGravityFactor * dt;
        if (p.Y <= _hopBaseY && playerVelocity.Y < 0f)
        {
            p.Y = _hopBaseY;
            playerVelocity.Y = 0f;
            _hopping = false;
            groundedPlayer = true;
        }
        Transform.LocalPosition = p;
    }

    // ------------------------------------------------------------------ cameras

    public void OpenX1X2Cam() => SwitchCamera(_gameManager?._levelManager?.gameCam, _gameManager?._levelManager?.x1x2Cam);
    public void OpenSuccessCam() => SwitchCamera(_gameManager?._levelManager?.x1x2Cam, _gameManager?._levelManager?.onSuccessCam);
    public void OpenFailCam() => SwitchCamera(_gameManager?._levelManager?.gameCam, _gameManager?._levelManager?.onFailCam);

    void SwitchCamera(VirtualCamera? from, VirtualCamera? to) => SwitchCamera(_gameManager, from, to);

    /// <summary>A camera switch of the level's runners: the level's custom blend, then one camera off and the other on.</summary>
    internal static void SwitchCamera(GameManager? gm, VirtualCamera? from, VirtualCamera? to)
    {
        var lm = gm?._levelManager;
        if (lm == null) return;
        if (lm.myBrain != null) lm.myBrain.DefaultBlend = lm.someCustomBlend;
        from?.SceneObject.SetActive(false);
        to?.SceneObject.SetActive(true);
    }

    public void ZombieEating(float angle) { }
}

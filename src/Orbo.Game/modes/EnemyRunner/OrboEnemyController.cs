using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A second runner built like the player character: the same animation operations, falls, smash, unpin and finish,
/// and the money race's contact rules in their earlier form (notes keep their lying tags, dropped notes are
/// switched off). It counts as the level's runner for the outcome: its failures switch to the failure camera, set
/// the flags of the level's character and fail the level through that character, exactly as the player's do.
/// No game code calls it; it acts through its own callbacks and what the level content binds to it.
/// Lifecycle: content calls <see cref="Setup"/>; until then <see cref="run"/> is false and Update does nothing,
/// while the contact rules work regardless. Falls and the contact and money rules are in the other partial files.
/// </summary>
public partial class OrboEnemyController : Behaviour
{
    public GameManager? _gameManager;
    Rigidbody? _body;
    public Transform? _myTransform;
    bool run;
    public bool dontMove;
    public bool dontLook;
    public bool stopCharacter;
    public bool levelFinished;
    Transform? _mainCameraTransform;
    public bool gameWillEnd;
    public bool gameWillFail;
    public Animator? animator;
    public bool unpinned;
    public bool gameEnded;
    public bool _death;
    public int hitCount;
    bool isMoving;
    float moveSpeed;
    public Collider? collider;
    public SceneObject? angryEmoji;
    public float turnSpeed;
    public float speed;
    public float lerpValue;
    public int layer;
    public int collectedMoney;
    public Transform? toplanacaklarAnaObjesi;
    public SceneObject? prevObject;
    public List<SceneObject> cubes = new();
    Vector3 playerVelocity;
    bool groundedPlayer;
    float jumpHeight = 6f;
    float gravityValue = -9.81f;
    public int id;

    public bool IsRunning => run;
    public bool IsMoving => isMoving;
    public float MoveSpeed => moveSpeed;
    public Vector3 PlayerVelocity => playerVelocity;
    public Rigidbody? Body => _body;
    /// <summary>The jump may start; nothing in the game sets it.</summary>
    public bool GroundedPlayer { get => groundedPlayer; set => groundedPlayer = value; }

    /// <summary>The level's character: the one whose flags and failure flow the enemy's outcome goes through.</summary>
    OrboPlayerController? LevelCharacter => _gameManager?._orboPlayerController;

    /// <summary>
    /// Prepares the enemy (bound in content). Unlike the Part's bare form it also takes its own physics body, as the
    /// player's does: the falls and cut scenes switch that body, and a missing one is simply left alone.
    /// </summary>
    public void Setup()
    {
        run = false;
        _gameManager = World.FindObjectOfType<GameManager>();
        _mainCameraTransform = World.Cameras.Main?.Transform;
        animator = GetComponent<Animator>() ?? animator;
        _body = GetComponent<Rigidbody>();
        _myTransform = Transform;
        unpinned = false;
        gameEnded = false;
        _death = false;
        if (_gameManager != null) _gameManager._inputDeactivated = false;
        run = true;
    }

    protected override void Update()
    {
        if (!run) return;
        var parent = Transform.Parent;
        if (parent != null)
        {
            var s = parent.LocalScale;
            Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        }
        var input = World.Input;
        if (input.GetButtonDown("Jump")) PlayerJump();
        if (input.GetKeyDown(Key.J) || input.GetKeyDown(Key.Y))
        {
            gameWillEnd = true;
            stopCharacter = true;
            ReportFailure();
        }
        if (input.GetKeyDown(Key.T)) ThrowSpearTrigger();
    }

    // ------------------------------------------------------------------ animation operations, as the player's

    public void Run(float speed)
    {
        isMoving = true;
        moveSpeed = 3f * speed;
        animator?.SetTrigger("Run");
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
        animator.SetTrigger("Run");
    }

    public void GotoIdle()
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.SetTrigger("Idle");
    }

    /// <summary>The jump pose only: the enemy has no IK rig to hold a pose with.</summary>
    public void GotoPose() => animator?.SetTrigger("JumpPose");

    public void ThrowSpearTrigger() => animator?.SetTrigger("Throw");
    public void HandClose() => animator?.SetTrigger("HandClose");
    public void HandOpen() => animator?.SetTrigger("HandOpen");

    public void SignClose(int signTypeId)
    {
        if (animator == null) return;
        animator.SetFloat("HandSignTypeId", signTypeId);
        animator.SetTrigger("SignClose");
    }

    public void SignOpen() => animator?.SetTrigger("SignOpen");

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

    void StartSpeech() => _gameManager?._PlayerVoice?.Speech(0);

    void ResetValues()
    {
        if (animator == null) return;
        animator.ResetTrigger("Cover");
        animator.ResetTrigger("CancelCvr");
        animator.ResetTrigger("Vault");
        animator.SetBool("Crouch", false);
    }

    /// <summary>Waits 0.8 s and changes nothing: the enemy has no rolling chain whose speed it could set.</summary>
    public IEnumerator SetSpeedIE(float speed)
    {
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>Records a launch speed while grounded; nothing grounds the enemy, so in play it never jumps.</summary>
    public void PlayerJump()
    {
        if (!groundedPlayer) return;
        playerVelocity.Y += MathF.Sqrt(-3f * jumpHeight * gravityValue);
    }

    // ------------------------------------------------------------------ cameras: the level's, as the player switches them

    public void OpenX1X2Cam() => OrboPlayerController.SwitchCamera(_gameManager, _gameManager?._levelManager?.gameCam, _gameManager?._levelManager?.x1x2Cam);
    public void OpenSuccessCam() => OrboPlayerController.SwitchCamera(_gameManager, _gameManager?._levelManager?.x1x2Cam, _gameManager?._levelManager?.onSuccessCam);
    public void OpenFailCam() => OrboPlayerController.SwitchCamera(_gameManager, _gameManager?._levelManager?.gameCam, _gameManager?._levelManager?.onFailCam);
}

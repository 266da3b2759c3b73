/*
 * Gives derived characters shared fields and operations that act on the animator, rigidbody,
 * sounds and vibration. A derived Setup fills the references first; a missing animator, rigidbody
 * or game manager makes the steps that need it drop out silently. Falls, slides and the hook jump
 * run as routines over several frames, while the cut scene pair, ResetValues and the finish
 * methods act at once. Derived classes pass their trigger contacts to FinishContacts.
 */
using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character shell the duel's opponent and spectators are built on: the runner operations content may call
/// (cut scenes, falls, slides, the zip-line hook jump) and the finish contacts. The duel flow itself does not use
/// them. Lifecycle: nothing runs until <c>Setup</c> has set <see cref="run"/>.
/// </summary>
public abstract class DuelCharacter : Behaviour
{
    public GameManager? _gameManager;
    public Animator? _ANIMATOR;
    public Rigidbody? _rigidbody;
    public CapsuleCollider? _collider;
    public bool _getHit;
    public float _health = 100f;
    public Transform? _myTransform;
    /// <summary>
    /// The methods of this class only write this flag and do not test it, so they take effect
    /// whatever its value.
    /// </summary>
    public bool run;
    public bool dontMove, dontLook;
    public bool stopCharacter;
    public SceneObject? jumpPuff, footStepPuff;
    public bool gameWillEnd, gameWillFail;
    public bool sitDown;
    public float fixRotationNormalSliding = 4f, fixRotationFinalSliding = 4f;
    public SliderManager? sliderManager;
    public SliderManagerFinish? sliderManagerFinish;
    public bool startLerping;
    /// <summary>
    /// Used by the hook jump's own arc, apart from the gravity that physics applies to the
    /// rigidbody.
    /// </summary>
    public Vector3 _gravity = new(0f, -9.8f, 0f);
    public float playerHookPointY = 2.45f;
    public float playerHookOffsetZ = 0.4f;

    /// <summary>Exponent of the hook jump's drop: a flatter arc than a free fall's square.</summary>
    const float HookJumpExponent = 1.5f;
    /// <summary>
    /// Both the falls and the successful finish play this index, so changing it alters both.
    /// </summary>
    const int SlideSound = 26;

    Routine? _hookJump;

    /// <summary>
    /// Null until the game manager is set, which turns every pulse into a no-op.
    /// </summary>
    protected VibrationController? Vibration => _gameManager?._orboPrefab?.vibrationController;

    protected void Pulse(HapticTypes kind) => Vibration?.Vibrate(kind);

    // ------------------------------------------------------------------ runner operations

    public void CutSceneEnter()
    {
        _ANIMATOR?.SetFloat("X", 0f);
        _ANIMATOR?.SetFloat("Y", 0f);
        if (_ANIMATOR != null) _ANIMATOR.ApplyRootMotion = false;
        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = true;
            _rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        run = false;
    }

    /// <summary>
    /// Sets fixed values instead of restoring those from before the cut scene, so custom
    /// constraints are lost. The Y freeze keeps physics from moving the body up or down.
    /// </summary>
    public void CutSceneExit()
    {
        if (_ANIMATOR != null) _ANIMATOR.ApplyRootMotion = true;
        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        }
        run = true;
    }

    public void ResetValues()
    {
        if (_collider != null)
        {
            _collider.Radius = 0.4f;
            _collider.Center = new Vector3(0f, 1f, 0f);
        }
        // A trigger that was set but not yet taken would otherwise still fire after the reset.
        _ANIMATOR?.ResetTrigger("Cover");
        _ANIMATOR?.ResetTrigger("CancelCvr");
        _ANIMATOR?.ResetTrigger("Vault");
        _ANIMATOR?.SetBool("Crouch", false);
    }

    /// <summary>
    /// Toggles, so two calls cancel out; ResetValues is the way to force standing.
    /// </summary>
    public void Crouch()
    {
        if (_ANIMATOR == null) return;
        _ANIMATOR.SetBool("Crouch", !_ANIMATOR.GetBool("Crouch"));
    }

    public void PlayerFall(float moveForwardSpeedDividerLocal) => StartRoutine(FallIE(true, 0.5f));

    public void PlayerFallFinal() => StartRoutine(FallIE(false, 1f));

    IEnumerator FallIE(bool pulse, float fallInd)
    {
        yield return Wait.Seconds(0.05f);
        if (pulse) Vibration?.Vibrate(0.75f, 0.2f);
        if (_rigidbody != null)
        {
            // A kinematic body would not respond to gravity, so both settings are needed for
            // physics to take over.
            _rigidbody.UseGravity = true;
            _rigidbody.IsKinematic = false;
        }
        _gameManager?._makeNoise?.PlaySFX(SlideSound);
        _ANIMATOR?.SetFloat("FallInd", fallInd);
        _ANIMATOR?.SetBool("Fall", true);
        _ANIMATOR?.SetBool("Dancing", false);
        _gameManager?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
        yield return Wait.Seconds(0.1f);
    }

    public void ActivateSlide() => StartRoutine(SlideIE());

    IEnumerator SlideIE()
    {
        yield return Wait.Seconds(0.3f);
        _ANIMATOR?.SetBool("Sliding", true);
    }

    /// <summary>The zip-line hook jump: an arc from here to just below and behind the target, re-aimed every frame.</summary>
    public void SetVelocityToJump(Transform targetTransform, float timeToJump)
    {
        if (targetTransform == null || timeToJump <= 0f) return;
        // Ends a jump still under way, since two routines would both write the position each
        // frame.
        StopRoutine(_hookJump);
        _hookJump = StartRoutine(HookJumpIE(targetTransform, timeToJump));
    }

    IEnumerator HookJumpIE(Transform target, float timeToJump)
    {
        var start = Transform.Position;
        var aim = Aim(target);
        var flat = new Vector3(aim.X - start.X, 0f, aim.Z - start.Z);
        // Skips the turn when the target is almost straight above or below (under 0.0001 units
        // away on the flat), because normalizing a zero vector gives NaN. The facing is set once
        // and does not follow a moving target.
        if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(flat), Mathx.Up);
        float p = 0f;
        while (p < timeToJump)
        {
            p += Time.DeltaTime;
            aim = Aim(target);
            // Solves for the launch velocity that reaches the aim at timeToJump: there the two
            // gravity terms cancel and the position equals aim. With a time of 1, Drop is 0.5, so
            // default gravity adds 4.9 to the upward speed. Solving again each frame from the same
            // start bends the arc towards a moving target.
            var launch = (aim - start - _gravity * Drop(timeToJump)) / timeToJump;
            Transform.Position = start + launch * p + _gravity * Drop(p);
            yield return null;
        }
        _hookJump = null;
    }

    /// <summary>
    /// The offset runs along world axes, not the target's own: a target at (0, 5, 10) gives (0,
    /// 2.55, 9.6) with the defaults.
    /// </summary>
    Vector3 Aim(Transform target) => target.Position - new Vector3(0f, playerHookPointY, playerHookOffsetZ);

    static float Drop(float t) => 0.5f * MathF.Pow(t, HookJumpExponent);

    public void MoveCharacter()
    {
        if (_gameManager != null && _gameManager._playerInput && _ANIMATOR != null) _ANIMATOR.Speed = 1f;
    }

    public void PlayerDeath(bool stopPlayer) { }
    public void HoldZipline() { }
    public void CalculateDistance() { }

    public void StartSpeech() => _gameManager?._PlayerVoice?.Speech(0);

    // ------------------------------------------------------------------ finish

    /// <summary>Finish contacts, after any strike rules of the character: stage events run once, then their volume goes.</summary>
    protected void FinishContacts(Collider other)
    {
        var o = other.SceneObject;
        // Contacts with other tags are ignored; a tagged object without an EventingScript is still
        // switched off.
        if (o.Tag == "AO")
        {
            o.GetComponent<EventingScript>()?.ExecuteEvents();
            o.SetActive(false);
        }
    }

    public void PlayerEndedSuccess()
    {
        // Drops calls queued through Invoke so that they do not fire after the finish.
        CancelInvoke();
        stopCharacter = true;
        var gm = _gameManager;
        gm?._makeNoise?.PlaySFX(SlideSound);
        if (_ANIMATOR != null)
        {
            _ANIMATOR.SetBool("Fall", false);
            // Chosen before Dancing turns on, so the value is in place when the animator reacts.
            _ANIMATOR.SetFloat("DancingInd", World.Random.Range(0, 2));
            _ANIMATOR.SetBool("Dancing", true);
            // Layer indexes start at zero, so this expects a controller with at least seven
            // layers; weight 0 removes that layer's influence on the dance.
            _ANIMATOR.SetLayerWeight(6, 0f);
            _ANIMATOR.SetBool("Carrying", false);
        }
        gm?._PlayerVoice?._source?.Stop();
        Vibration?.Vibrate(1f, 0.5f, 1f);
        gm?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
    }
}

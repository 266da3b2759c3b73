using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The duel opponent: shows its sign, reacts to the round's result, takes the player's strikes (a thrown rock, a
/// slap, a haircut), swells, loses health, is knocked down once at zero, and walks back to its start mark after a
/// tie. Its animation clips call several of its operations by name. Lifecycle: <see cref="Setup"/> once before
/// the duel (content calls it); from then on every frame runs the walk back while one is asked for.
/// </summary>
public sealed class OpponentController : DuelCharacter
{
    /// <summary>Heading the opponent turns to on its start mark, degrees.</summary>
    public static readonly Vector3 StartHeading = new(0f, 210f, 0f);
    /// <summary>Walking speed back to the start mark, units per second.</summary>
    public const float ReturnSpeed = 1f;
    /// <summary>Seconds a whole haircut takes, shared out between its snips.</summary>
    public const float HaircutSeconds = 4.1f;
    public const int NormalFace = 0, SwollenFace = 3;

    public SceneObject?[] rocks = Array.Empty<SceneObject?>();
    public int rockId;
    public List<SceneObject> hairs = new();
    public SceneObject?[] swelling = Array.Empty<SceneObject?>();
    /// <summary>Face looks: 0 the normal face, 3 the swollen one.</summary>
    public Material?[] swellingTextures = Array.Empty<Material?>();
    public int swellingMaterialId;
    public BlendShapeFace? blendShapeFace;
    public SceneObject? rockHolder;
    public SceneObject? scissorsHolder;
    public int opponentId;
    public bool moveToward, rotateToward;
    public bool loseScissors;
    public Transform? startPoint;
    public Transform? startLookAtTransform;
    public Transform? headPosition;

    bool _knockedDown;

    /// <summary>The knock-down has run; the duel is decided.</summary>
    public bool KnockedDown => _knockedDown;

    public void Setup()
    {
        run = false;
        _gameManager = World.FindObjectOfType<GameManager>();
        _ANIMATOR = GetComponent<Animator>();
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<CapsuleCollider>();
        _myTransform = Transform;
        if (_rigidbody != null) _rigidbody.UseGravity = false;
        jumpPuff?.SetActive(false);
        footStepPuff?.SetActive(false);
        rockHolder?.SetActive(false);
        scissorsHolder?.SetActive(false);
        if (blendShapeFace != null)
        {
            blendShapeFace.SetMainTexture(swellingMaterialId, Look(NormalFace));
            blendShapeFace.SetBlendShapeWeight(0, 0f);
        }
        run = true;
        _ANIMATOR?.SetBool("SitDown", sitDown);
        _ANIMATOR?.SetInteger("SittingAnimatioType", World.Random.Range(0, 2));
    }

    Material? Look(int index) => (uint)index < (uint)swellingTextures.Length ? swellingTextures[index] : null;

    // ------------------------------------------------------------------ signs and the round

    public void OptionSelected(int optionId)
    {
        var a = _ANIMATOR;
        if (a == null) return;
        a.SetTrigger("OptionChoosen");
        if ((uint)optionId > 2) return;
        a.SetBool("Rock", optionId == GameManager.Rock);
        a.SetBool("Paper", optionId == GameManager.Paper);
        a.SetBool("Scissors", optionId == GameManager.Scissors);
    }

    /// <summary>The reveal clip: the round's result decides the reaction.</summary>
    public void RPSAnimationPlayed()
    {
        var gm = _gameManager;
        if (gm == null) return;
        switch (gm.winSide)
        {
            case GameManager.PlayerWins:
                Pulse(HapticTypes.Success);
                gm.MakeSpectatorsVictory();
                Lose();
                break;
            case GameManager.OpponentWins:
                Pulse(HapticTypes.Failure);
                gm.MakeSpectatorsRejected();
                Win();
                break;
            case GameManager.Tie:
                ReturnToStartPosition();
                break;
        }
    }

    public void WinLoseAnimationFinishedEvent(int whoCalled) => _gameManager?.WinLoseAnimationFinishedEvent(whoCalled);

    public void MakeSpectatorsVictory() => _ANIMATOR?.SetTrigger("SpectatorVictory");
    public void MakeSpectatorsRejected() => _ANIMATOR?.SetTrigger("SpectatorRejected");

    public void Win() => _ANIMATOR?.SetTrigger("WinTrigger");
    public void Lose() => _ANIMATOR?.SetTrigger("LoseTrigger");
    public void WinPaper() => _ANIMATOR?.SetTrigger("WinPaper");
    public void WinRock() => _ANIMATOR?.SetTrigger("WinRock");
    public void WinHairCut() => _ANIMATOR?.SetTrigger("WinScissors");
    public void LoseRockUpperCut() => _ANIMATOR?.SetTrigger("LoseRock");
    public void LosePaperUpperCut() => _ANIMATOR?.SetTrigger("LosePaper");

    public void LoseTurnBackHairCutting()
    {
        _ANIMATOR?.SetFloat("DirectionId", 1f);
        _ANIMATOR?.SetBool("Turn", true);
        loseScissors = true;
    }

    public void LoseScissorsTurnFace()
    {
        _ANIMATOR?.SetFloat("DirectionId", 0f);
        _ANIMATOR?.SetBool("Turn", true);
    }

    // ------------------------------------------------------------------ hand props

    public void ActivateRockHolder()
    {
        rockHolder?.SetActive(true);
        if ((uint)rockId < (uint)rocks.Length) rocks[rockId]?.SetActive(true);
    }

    public void DeActivateRockHolder() => rockHolder?.SetActive(false);
    public void ActivateScissorsHolder() => scissorsHolder?.SetActive(true);
    public void DeActivateScissorsHolder() => scissorsHolder?.SetActive(false);

    // called by name from the strike clips; the strike itself is the clip's
    public void ThrowRock() { }
    public void Slap() { }

    public Transform? GetHeadPosition() => headPosition;

    // ------------------------------------------------------------------ haircut

    /// <summary>Hairs a haircut frees, by opponent and strike strength; the damage argument plays no part.</summary>
    public static int HaircutCount(int opponentId, int strength)
    {
        int row = opponentId switch { 0 => 0, 1 => 1, 2 => 2, 3 => 3, _ => -1 };
        if (row < 0) return 10;
        if (strength == DamageIndicator.WeakHit) return row switch { 0 => 10, 1 => 11, 2 => 25, _ => 8 };
        if (strength == DamageIndicator.StrongHit) return row switch { 0 => 15, 1 => 17, 2 => 35, _ => 14 };
        return 10;
    }

    public void RemoveHairs(float damage) => StartRoutine(RemoveHairsIE());

    public IEnumerator RemoveHairsIE()
    {
        int strength = _gameManager?.damageBarHitSpeed ?? 0;
        int untilCount = Math.Min(HaircutCount(opponentId, strength), hairs.Count);
        if (untilCount > 1)
        {
            float interval = HaircutSeconds / untilCount;
            var r = World.Random;
            for (int i = 0; i < untilCount / 2; i++)
            {
                FreeHair(r.Range(0, untilCount - 2 * i));
                FreeHair(r.Range(0, untilCount - 2 * i - 1));
                yield return Wait.Seconds(interval);
            }
        }
        TakeDamage(strength);
    }

    /// <summary>A cut hair drops off the head: its body goes dynamic and it stays lying in the level.</summary>
    void FreeHair(int index)
    {
        if ((uint)index >= (uint)hairs.Count) return;
        var hair = hairs[index];
        hairs.RemoveAt(index);
        if (hair == null || !hair.IsLive) return;
        hair.Transform.SetParent(Transform.Parent, true);
        var body = hair.GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }

    // ------------------------------------------------------------------ strikes and health

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = _gameManager;
        var o = other.SceneObject;
        if (gm != null && run)
        {
            if (o.Tag == "Rock" && gm.orboPlayerCanHit)
            {
                var marker = o.GetComponent<IsActive>() ?? o.GetComponentInParent<IsActive>();
                if (marker != null && marker.isActive)
                {
                    // one rock strikes once, however often it bounces against the opponent
                    marker.isActive = false;
                    Pulse(HapticTypes.HeavyImpact);
                    LoseRockUpperCut();
                    SwellAndDamage(gm);
                }
            }
            else if (o.Tag == "Slap" && gm.opponetCanHit)
            {
                Pulse(HapticTypes.HeavyImpact);
                LosePaperUpperCut();
                SwellAndDamage(gm);
            }
        }
        FinishContacts(other);
    }

    void SwellAndDamage(GameManager gm)
    {
        if (blendShapeFace != null)
        {
            blendShapeFace.SetMainTexture(swellingMaterialId, Look(SwollenFace));
            blendShapeFace.SetBlendShapeWeight(0, 100f);
        }
        TakeDamage(gm.damageBarHitSpeed);
    }

    /// <summary>
    /// Health falls by the damage; at zero or below the opponent is knocked down and the stage ends in success.
    /// A strike arriving after that (a rock still bouncing, a haircut finishing) only lowers the health: the
    /// knock-down and the stage end run once.
    /// </summary>
    public void TakeDamage(float damage)
    {
        var gm = _gameManager;
        _health -= damage;
        var ui = gm?._gameUIManager;
        if (_health <= 0f && !_knockedDown)
        {
            _knockedDown = true;
            gm?.damageIndicator?.HideDamageIndicator();
            gm?.OpenFinalCamera();
            DeActivateScissorsHolder();
            PlayerSmash();
            ui?.HideOptionButtons();
            ui?.ActivateDamageIndicatorButton(false);
            ui?.UpdateLevelEndInfoSuccess();
            gm?.StageEndNewAfterTime();
        }
        ui?.ChangeOpponentHealthBar(_health / 100f);
    }

    public void PlayerSmash()
    {
        Pulse(HapticTypes.Warning);
        var a = _ANIMATOR;
        int ours = _gameManager?.ourSelection ?? -1;
        if (a != null)
        {
            if (ours == GameManager.Rock || ours == GameManager.Paper)
            {
                a.SetFloat("DeathInd", 9f);
                a.SetBool("Death", true);
            }
            else if (ours == GameManager.Scissors)
            {
                a.SetFloat("DefeatedInd", 9f);
                a.SetBool("DefeatedHair", true);
            }
        }
        _gameManager?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
        _gameManager?._slideNoise?.StopAllSounds();
    }

    // ------------------------------------------------------------------ back to the start mark

    public void ReturnToStartPosition()
    {
        moveToward = true;
        rotateToward = true;
        if (!loseScissors) _ANIMATOR?.SetTrigger("IdleTrigger");
        else
        {
            loseScissors = false;
            LoseScissorsTurnFace();
        }
    }

    protected override void Update()
    {
        if (!run) return;
        if (moveToward) MoveTowardsTarget();
        if (rotateToward) RotateTowardsTarget();
    }

    public void MoveTowardsTarget()
    {
        if (startPoint == null) { moveToward = false; return; }
        var target = startPoint.Position;
        Transform.Position = Mathx.MoveTowards(Transform.Position, target, ReturnSpeed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target) < 0.001f)
        {
            moveToward = false;
            _ANIMATOR?.SetBool("Rock", false);
            _ANIMATOR?.SetBool("Paper", false);
            _ANIMATOR?.SetBool("Scissors", false);
        }
    }

    /// <summary>
    /// Eases each Euler angle toward the start heading by the frame time's share of what is left. Angles are taken
    /// the short way round (359 degrees is one degree from 0), so the opponent never spins a full turn.
    /// </summary>
    public void RotateTowardsTarget()
    {
        var e = Transform.EulerAngles;
        var goal = StartHeading;
        var diff = new Vector3(Mathx.DeltaAngle(e.X, goal.X), Mathx.DeltaAngle(e.Y, goal.Y), Mathx.DeltaAngle(e.Z, goal.Z));
        if (diff.Length() > 0.01f)
        {
            float k = Mathx.Clamp01(Time.DeltaTime);
            Transform.EulerAngles = e + diff * k;
        }
        else
        {
            Transform.EulerAngles = goal;
            rotateToward = false;
        }
    }
}

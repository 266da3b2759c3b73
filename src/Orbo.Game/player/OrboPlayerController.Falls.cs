using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>How the run ends: stage and final falls, smashes, unpinning, water, success, and the stumble.</summary>
public partial class OrboPlayerController
{
    static readonly Vector3 SpearDropImpulse = new(2f, 0f, -3f);

    // the failure flow runs once per level attempt (see ReportFailure)
    bool _failureReported;

    /// <summary>Stage fall: the body drops and about 0.15 s later the level fails.</summary>
    public void PlayerFall(float moveForwardSpeedDividerLocal) => StartRoutine(PlayerFallIE(moveForwardSpeedDividerLocal));

    public IEnumerator PlayerFallIE(float moveForwardSpeedDividerLocal)
    {
        yield return Wait.Seconds(0.05f);
        Haptics()?.Vibrate(0.75f, 0.2f);
        DropBody(0.5f);
        yield return Wait.Seconds(0.1f);
        PlayerDeath(false);
    }

    /// <summary>Final fall: the body drops; ending the level is left to other content.</summary>
    public void PlayerFallFinal() => StartRoutine(PlayerFallFinalIE());

    public IEnumerator PlayerFallFinalIE()
    {
        yield return Wait.Seconds(0.05f);
        DropBody(1f);
        yield return Wait.Seconds(0.1f);
    }

    void DropBody(float fallInd) => DropBody(_gameManager, _body, animator, fallInd);

    /// <summary>A runner's fall: its body drops, the fall sound and animation play and the slow motion starts.</summary>
    internal static void DropBody(GameManager? gm, Rigidbody? body, Animator? animator, float fallInd)
    {
        if (body != null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        gm?._makeNoise?.PlaySFX(SoundIds.RunnerFalls);
        if (animator != null)
        {
            animator.SetFloat(RunnerAnim.FallInd, fallInd);
            animator.SetBool(RunnerAnim.Fall, true);
            animator.SetBool(RunnerAnim.Dancing, false);
        }
        gm?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
    }

    void PlayerDeath(bool stopPlayer)
    {
        CancelInvoke();
        var self = _gameManager?._orboPlayerController ?? this;
        if (stopPlayer) self.stopCharacter = true;
        ReportFailure();
        _gameManager?._PlayerVoice?.StopTalking();
    }

    public IEnumerator PlayerFallWaterIE()
    {
        yield return Wait.Seconds(0.05f);
        Haptics()?.Vibrate(0.75f, 0.2f);
        yield return Wait.Seconds(1f);
        ReportFailure();
        _gameManager?._PlayerVoice?.StopTalking();
    }

    /// <summary>A body part tagged "Puppet" reached water: release the ragdoll once and fail after 1.05 s.</summary>
    public void WaterTouched()
    {
        if (touchedWater) return;
        touchedWater = true;
        ReleaseRagdoll();
        StartRoutine(PlayerFallWaterIE());
    }

    /// <summary>The puppet lost its balance (bound to the puppet's lose-balance event).</summary>
    public void OnUnpinned()
    {
        var self = _gameManager?._orboPlayerController ?? this;
        if (self.gameEnded) return;
        self.gameEnded = true;
        unpinned = true;
        OpenFailCam();
        ReleaseRagdoll();
        StartRoutine(PlayerFallWaterIE());
    }

    /// <summary>A deadly object or a zombie hit the character.</summary>
    public void PlayerSmash()
    {
        Haptics()?.Vibrate(HapticTypes.Warning);
        var self = _gameManager?._orboPlayerController ?? this;
        if (!self.gameEnded)
        {
            self.gameEnded = true;
            unpinned = true;
            OpenFailCam();
            ReleaseRagdoll();
            DropSpear();
            StartRoutine(PlayerFallWaterIE());
        }
        DeathPose(_gameManager, animator);
        _gameManager?._PlayerVoice?.StopTalking();
        _gameManager?._slideNoise?.StopAllSounds();
        PlayerDeath(true);
    }

    /// <summary>A smashed runner's death animation, chosen by the duel's opponent pick; another pick shows none.</summary>
    internal static void DeathPose(GameManager? gm, Animator? animator)
    {
        int pick = gm?.randomOpponentSelection ?? 0;
        if (animator == null) return;
        if (pick == 0 || pick == 1)
        {
            animator.SetFloat(RunnerAnim.DeathInd, 9f);
            animator.SetBool(RunnerAnim.Death, true);
        }
        else if (pick == 2)
        {
            animator.SetFloat(RunnerAnim.DefeatedInd, 9f);
            animator.SetBool(RunnerAnim.DefeatedHair, true);
        }
    }

    void DropSpear()
    {
        var ac = arrowController;
        if (ac == null || ac.arrows == null || ac.arrowIndex < 0 || ac.arrowIndex >= ac.arrows.Count) return;
        var spear = ac.arrows[ac.arrowIndex];
        if (spear == null) return;
        var thrower = spear.GetComponent<ArrowThrow>();
        if (thrower != null) thrower.Enabled = false;
        spear.Transform.SetParent(null, true);
        var rb = spear.GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.IsKinematic = false;
        rb.AddForce(SpearDropImpulse, ForceMode.Impulse);
        rb.UseGravity = true;
    }

    /// <summary>Muscles limp and the body no longer follows the animation.</summary>
    void ReleaseRagdoll()
    {
        if (puppet != null) puppet.State = PuppetState.Dead;
        if (puppetBalance != null) puppetBalance.Pinned = false;
    }

    /// <summary>The finish: stop, dance, pulse. Reporting success is the finish content's job.</summary>
    public void PlayerEndedSuccess()
    {
        CancelInvoke();
        stopCharacter = true;
        SuccessDance(World, _gameManager, animator, Haptics());
    }

    /// <summary>A runner's finish: sound, a dance drawn from two, arms down, a long pulse and the slow motion.</summary>
    internal static void SuccessDance(World world, GameManager? gm, Animator? animator, VibrationController? haptics)
    {
        gm?._makeNoise?.PlaySFX(SoundIds.RunnerFalls);
        if (animator != null)
        {
            animator.SetBool(RunnerAnim.Fall, false);
            animator.SetFloat(RunnerAnim.DancingInd, world.Random.Range(0, 2));
            animator.SetBool(RunnerAnim.Dancing, true);
        }
        gm?._PlayerVoice?.StopTalking();
        if (animator != null)
        {
            animator.SetLayerWeight(RunnerAnim.CarryingLayer, 0f);
            animator.SetBool(RunnerAnim.Carrying, false);
        }
        haptics?.Vibrate(1f, 0.5f, 1f);
        gm?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
    }

    /// <summary>The stumble: 3.5 s after the caller's "Injured" the character runs again.</summary>
    public IEnumerator GetWell()
    {
        yield return Wait.Seconds(3.5f);
        animator?.SetTrigger(RunnerAnim.Run);
    }

    /// <summary>
    /// Hands the level's failure to the interface, once per level attempt. A smash reports at once and again from
    /// its water routine 1.05 s later, and a smash plus water three times; each report would count another retry,
    /// send another analytics event and re-show the panel, and one arriving after the level was won would turn a
    /// success into a failure. So only the first report of an attempt that has not already ended goes through.
    /// </summary>
    internal void ReportFailure()
    {
        var gm = _gameManager;
        if (gm == null || _failureReported || gm.levelFinished) return;
        _failureReported = true;
        gm._gameUIManager?.GameOver(1);
    }

    /// <summary>The failure has been handed to the interface in this attempt.</summary>
    public bool FailureReported => _failureReported;

    VibrationController? _vibration;
    VibrationController? Haptics() => _vibration ??= World.FindObjectOfType<VibrationController>(true);
}

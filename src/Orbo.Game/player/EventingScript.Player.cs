/*
 * Carries out the parts of a stage event that act on the player character, the zip lines and the
 * objects that follow the run. Each action looks up its target when called and skips whatever is
 * absent, so a level without a player or a zip line still plays its events. StartSlide and
 * EndSlide form a pair: the second stops the haptic and sound that the first began.
 */
using Orbo.Engine;

namespace Orbo.Game;

// What stage events do to the player character and the zip lines.
public sealed partial class EventingScript
{
    const float SpearFlightSpeed = 15f;

    /// <summary>
    /// Prefers the character the game manager holds and searches the world only when there is none;
    /// the result is not cached, and null means no character was found.
    /// </summary>
    OrboPlayerController? Player() => _gameManager?._orboPlayerController ?? SceneObject.World?.FindObjectOfType<OrboPlayerController>();

    /// <summary>What a record asks of the zip lines without naming them, or null.</summary>
    static string? CheckTargets(EventingScript script)
    {
        // Only the first mismatch is returned, with the ordinary zip line tested before the finish
        // one.
        var e = script.eventing;
        if ((e.startSliding || e.endSliding) && e.sliderManager == null) return "startSliding/endSliding set without a sliderManager";
        if ((e.startSlidingFinish || e.endSlidingFinish) && e.sliderManagerFinish == null) return "startSlidingFinish/endSlidingFinish set without a sliderManagerFinish";
        return null;
    }

    void StopPlayer()
    {
        var p = Player();
        if (p != null) p.stopCharacter = true;
    }

    void FallPlayer()
    {
        var p = Player();
        if (p == null) return;
        // PlayerFall only starts a routine that waits 0.05 s first, so both flags below are set
        // before the body drops.
        p.PlayerFall(10f);
        p.gameWillEnd = true;
        p.gameWillFail = true;
    }

    /// <summary>
    /// A request made in mid-hop is ignored, because the jump starts only while the character is
    /// grounded.
    /// </summary>
    void JumpPlayer() => Player()?.PlayerJump();

    void ChangeSplineSpeed(float speed)
    {
        var f = Player()?.splineFollower;
        if (f != null) f.followSpeed = speed;
    }

    void ChangeSplineFollow(float distance)
    {
        var p = Player();
        if (p == null) return;
        p.chainFollowDistance = distance;
        // Respaces the chain at once: with distance 2 and the lead at 20 m, the next members go to
        // 18 m and 16 m. Zero or less falls back to the percent spacing.
        p.UpdateQueue(false);
    }

    void StartSlide(bool finish)
    {
        var e = eventing;
        if (finish) e.sliderManagerFinish?.ActivateSlidingParticleFX(true);
        else e.sliderManager?.ActivateSlidingParticleFX(true);
        var gm = _gameManager;
        VibrationOf()?.Vibrate(0.4f, 0.4f, 15f);
        gm?._PlayerVoice?.Speech(SoundIds.VoiceSlideStarts);
        gm?._slideNoise?.PlaySFX(SoundIds.SlideZipLine);
    }

    void EndSlide(bool finish)
    {
        var e = eventing;
        if (finish)
        {
            e.sliderManagerFinish?.ActivateSlidingParticleFX(false);
            if (e.sliderManagerFinish != null) e.sliderManagerFinish.isSliding = false;
        }
        else
        {
            e.sliderManager?.ActivateSlidingParticleFX(false);
            if (e.sliderManager != null) e.sliderManager.isSliding = false;
        }
        VibrationOf()?.StopContinuousHaptic();
        var gm = _gameManager;
        gm?._slideNoise?.StopAllSounds();
        gm?._PlayerVoice?.Speech(SoundIds.VoiceSlideEnds);
    }

    void StartX1X2Player()
    {
        var p = Player();
        if (p == null) return;
        p.animator?.SetTrigger(RunnerAnim.Idle);
        p.gameWillEnd = true;
    }

    void ReleaseX1X2Spear()
    {
        var p = Player();
        if (p == null) return;
        var spear = p.x1X2Spear;
        // Detached before the launch so that its former parent no longer moves it.
        spear?.Transform.SetParent(null, true);
        p.ThrowSpearTrigger();
        p.stopCharacter = true;
        p.GotoIdle();
        spear?.GetComponent<ArrowThrow>()?.LaunchFinal(SpearFlightSpeed);
        p.OpenX1X2Cam();
    }

    void EndStagePlayerAndFollowers(GameManager gm)
    {
        var p = Player();
        if (p != null)
        {
            p.gameWillEnd = true;
            if (p.dollarCountText != null) p.dollarCountText.text = "";
        }
        // Runs even without a player, so the camera and text objects still stop.
        var lm = gm._levelManager;
        StopFollower(lm?.followCamObject);
        StopFollower(lm?.followTextObject);
    }

    static void StopFollower(SceneObject? o)
    {
        var f = o?.GetComponent<SplineFollower>();
        if (f != null) f.follow = false;
    }

    VibrationController? VibrationOf() => SceneObject.World?.FindObjectOfType<VibrationController>(true);
}

using Orbo.Engine;

namespace Orbo.Game;

// What stage events do to the player character and the zip lines.
public sealed partial class EventingScript
{
    const int SlideVoiceStart = 1, SlideVoiceEnd = 2, SlideSound = 1;
    const float SpearFlightSpeed = 15f;

    OrboPlayerController? Player() => _gameManager?._orboPlayerController ?? SceneObject.World?.FindObjectOfType<OrboPlayerController>();

    static partial void CheckTargets(EventingScript script, ref string? problem)
    {
        var e = script.eventing;
        if ((e.startSliding || e.endSliding) && e.sliderManager == null) problem = "startSliding/endSliding set without a sliderManager";
        else if ((e.startSlidingFinish || e.endSlidingFinish) && e.sliderManagerFinish == null) problem = "startSlidingFinish/endSlidingFinish set without a sliderManagerFinish";
    }

    partial void StopPlayer()
    {
        var p = Player();
        if (p != null) p.stopCharacter = true;
    }

    partial void FallPlayer()
    {
        var p = Player();
        if (p == null) return;
        p.PlayerFall(10f);
        p.gameWillEnd = true;
        p.gameWillFail = true;
    }

    partial void JumpPlayer() => Player()?.PlayerJump();

    partial void ChangeSplineSpeed(float speed)
    {
        var f = Player()?.splineFollower;
        if (f != null) f.followSpeed = speed;
    }

    partial void StartSlide(bool finish)
    {
        var e = eventing;
        if (finish) e.sliderManagerFinish?.ActivateSlidingParticleFX(true);
        else e.sliderManager?.ActivateSlidingParticleFX(true);
        var gm = _gameManager;
        VibrationOf()?.Vibrate(0.4f, 0.4f, 15f);
        gm?._PlayerVoice?.Speech(SlideVoiceStart);
        gm?._slideNoise?.PlaySFX(SlideSound);
    }

    partial void EndSlide(bool finish)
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
        gm?._PlayerVoice?.Speech(SlideVoiceEnd);
    }

    partial void StartX1X2Player()
    {
        var p = Player();
        if (p == null) return;
        p.animator?.SetTrigger("Idle");
        p.gameWillEnd = true;
    }

    partial void ReleaseX1X2Spear()
    {
        var p = Player();
        if (p == null) return;
        var spear = p.x1X2Spear;
        spear?.Transform.SetParent(null, true);
        p.ThrowSpearTrigger();
        p.stopCharacter = true;
        p.GotoIdle();
        spear?.GetComponent<ArrowThrow>()?.LaunchFinal(SpearFlightSpeed);
        p.OpenX1X2Cam();
    }

    partial void EndStagePlayerAndFollowers(GameManager gm)
    {
        var p = Player();
        if (p != null)
        {
            p.gameWillEnd = true;
            if (p.dollarCountText != null) p.dollarCountText.text = "";
        }
        var lm = gm._levelManager;
        StopFollower(lm?.followCamObject);
        StopFollower(lm?.followTextObject);
        EndStageFurniture(gm);
    }

    // the rolling chain's furniture price texts
    partial void EndStageFurniture(GameManager gm);

    static void StopFollower(SceneObject? o)
    {
        var f = o?.GetComponent<SplineFollower>();
        if (f != null) f.follow = false;
    }

    VibrationController? VibrationOf() => SceneObject.World?.FindObjectOfType<VibrationController>(true);
}

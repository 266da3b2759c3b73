using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Carries one <see cref="Eventing"/> record. Nothing happens until <see cref="ExecuteEvents"/> is called; then
/// every list entry and set flag is carried out once, in a fixed order (activation before deactivation, so an
/// object named in both ends inactive), followed by the companion components on the same object.
/// An event may run any number of times; a contact volume fires once because its caller switches it off.
/// </summary>
public sealed partial class EventingScript : Behaviour
{
    public Eventing eventing = new();
    public GameManager? _gameManager;

    public void SetupE(GameManager gpm)
    {
        _gameManager = gpm;
        foreach (var o in eventing.activateObjects) o?.SetActive(false);
    }

    public void ExecuteEvents()
    {
        var e = eventing;
        if (_gameManager == null) _gameManager = SceneObject.World?.FindObjectOfType<GameManager>();
        var gm = _gameManager;

        foreach (var o in e.activateObjects) o?.SetActive(true);
        foreach (var o in e.deactivateObjects) o?.SetActive(false);
        FireAnimators(e);
        ApplyAnimatorSpeeds(e);
        if (e.stopPlayer) StopPlayer();
        if (e.fallPlayer) FallPlayer();
        if (e.jumpPlayer) JumpPlayer();
        if (e.changeSplineSpeed) ChangeSplineSpeed(e.splineSpeed);
        if (e.changeSplineFollow) ChangeSplineFollow(e.followDistance);
        if (e.startWalkingOnBridge) ContinuousHaptic(0.3f, 0.3f, 15f);
        if (e.stopWalkingOnBridge) StopContinuousHaptic();
        if (e.startSliding) StartSlide(finish: false);
        if (e.startx1x2Game && gm != null)
        {
            gm._gameSection = GameSection.X1X2;
            SwitchToSuccessCamera(gm);
            StartX1X2Player();
            gm.StageEndNewAfterTime();
        }
        if (e.releaseX1X2Arrow && gm != null)
        {
            gm._gameSection = GameSection.ArrowReleased;
            HideX1X2Interface();
            gm._taptapCountFinish = gm._taptapCount;
            ReleaseX1X2Spear();
        }
        if (e.startSlidingFinish) StartSlide(finish: true);
        if (e.endSliding) EndSlide(finish: false);
        if (e.endSlidingFinish) EndSlide(finish: true);
        if (e.endStage && gm != null)
        {
            SwitchToX2Camera(gm);
            EndStagePlayerAndFollowers(gm);
            gm.StageEndNewAfterTime();
        }
        if (e.slowMotionEffect > 0f)
        {
            PlaySounds(SoundIds.SlowMotionStarts, SoundIds.SlowMotionStartsLow);
            StartSlowMotion(e.slowMotionEffect);
        }
        if (e.thereInNoiseFalse && gm != null) gm._thereIsNoise = false;
        if (e.endSlowMotionEffect) EndSlowMotion();
        if (e.unEquipHeavyWeapon != null) e.unEquipHeavyWeapon.equipped = false;

        RunCompanions();
    }

    /// <summary>Fails with the object named when a record sets a flag whose target it lacks.</summary>
    public static void Validate(EventingScript script)
    {
        string? problem = CheckTargets(script);
        if (problem != null) throw new InvalidOperationException($"Events on '{script.SceneObject.Name}': {problem}");
    }

}

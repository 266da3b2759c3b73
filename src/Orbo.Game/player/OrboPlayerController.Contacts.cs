using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character's trigger contacts: one rule per tag, tested in a fixed order. The runner's own rules (obstacle,
/// wall, stage events, camera zones, stage and checkpoint markers) are here; the modes' rules come from the level
/// hooks: <see cref="LevelHooks.PlayerContact"/> before the runner's rules (a handler may end the contact there),
/// <see cref="LevelHooks.PlayerContactAfter"/> after them.
/// </summary>
public partial class OrboPlayerController
{
    protected override void OnTriggerEnter(Collider other)
    {
        var hooks = LevelHooks.Of(World);
        if (hooks.PlayerContact.Invoke(this, other)) return;
        var o = other.SceneObject;
        if (o.CompareTag("Obstacle"))
        {
            Haptics()?.Vibrate(HapticTypes.Warning);
            if (costumeKeeper != null) { costumeKeeper.Close(); costumeKeeper.Close(); costumeKeeper.Close(); }
        }
        if (o.CompareTag("WallCollider")) WallHit();
        if (o.CompareTag("AO"))
        {
            o.GetComponent<EventingScript>()?.ExecuteEvents();
            o.SetActive(false);
        }
        hooks.PlayerContactAfter.Invoke(this, other);
    }

    void WallHit()
    {
        hitCount++;
        var self = _gameManager?._orboPlayerController ?? this;
        if (hitCount == 2 && !self.gameEnded)
        {
            self.gameEnded = true;
            unpinned = true;
            OpenFailCam();
            ReleaseRagdoll();
            StartRoutine(PlayerFallWaterIE());
            return;
        }
        animator?.SetTrigger(RunnerAnim.Injured);
        StartRoutine(GetWell());
    }

    protected override void OnTriggerStay(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Cam"))
        {
            if (_camControllerTrigger != o)
            {
                _camControllerTrigger = o;
                var setup = o.GetComponent<CamControlTrigger>()?.camSetup;
                if (setup != null) _gameManager?._cameraFollow?.SetCamControlValues(setup);
            }
        }
        else if (o.CompareTag("ST"))
        {
            _gameManager?.StageSetup(false);
            o.SetActive(false);
        }
        else if (o.CompareTag("CP"))
        {
            o.SetActive(false);
            _gameManager?._makeNoise?.PlaySFX(SoundIds.NewStage);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag("Cam") || o != _camControllerTrigger) return;
        var setup = o.GetComponent<CamControlTrigger>()?.camSetup;
        if (setup == null || !setup.setDefaultOnExit) return;
        _camControllerTrigger = null;
        var rig = _gameManager?._cameraFollow;
        if (rig?._defaultCamSetup == null) return;
        if (setup.overWriteDefaultCamDamp > 0) rig._defaultCamSetup.camDamp = setup.overWriteDefaultCamDamp;
        rig.SetCamControlValues(rig._defaultCamSetup);
    }
}

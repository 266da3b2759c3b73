using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character's trigger contacts: one rule per tag, tested in a fixed order. The runner's own rules (obstacle,
/// wall, stage events, camera zones, stage and checkpoint markers) are here; the money race and the rolling chain
/// supply theirs through the partial hooks, in their places in the order.
/// </summary>
public partial class OrboPlayerController
{
    const int CheckpointSound = 35;

    // money race rules on lying notes, machines, bananas, opponents, gates and safes; set endHandler to stop here
    partial void MoneyContactRules(Collider other, ref bool endHandler);
    // the carried-value text, refreshed on every contact that reaches it
    partial void MoneyValueTextRule();
    // rolling-chain rules ("DollarRollOnTheWay", "Furniture")
    partial void RollingChainContactRules(Collider other);
    // the carrying pose from the stack holder's child count
    partial void CarryingPoseRule();

    protected override void OnTriggerEnter(Collider other)
    {
        if (LevelHooks.Of(World).PlayerContact.Invoke(this, other)) return;
        bool end = false;
        MoneyContactRules(other, ref end);
        if (end) return;
        MoneyValueTextRule();
        var o = other.SceneObject;
        if (o.CompareTag("Obstacle"))
        {
            Haptics()?.Vibrate(HapticTypes.Warning);
            if (costumeKeeper != null) { costumeKeeper.Close(); costumeKeeper.Close(); costumeKeeper.Close(); }
        }
        if (o.CompareTag("WallCollider")) WallHit();
        RollingChainContactRules(other);
        if (o.CompareTag("AO"))
        {
            o.GetComponent<EventingScript>()?.ExecuteEvents();
            o.SetActive(false);
        }
        CarryingPoseRule();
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
        animator?.SetTrigger("Injured");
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
            _gameManager?._makeNoise?.PlaySFX(CheckpointSound);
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

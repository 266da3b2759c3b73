using System.Collections;
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Spear;

/// <summary>
/// The multiplier section of a spear run, as level content: when the runner reaches this volume it stops, the
/// spear in its hand gives way to the big multiplier spear and the "tap tap" hint shows; every tap grows the spear
/// (the press controller counts them). After <see cref="tapSeconds"/> this volume's stage events run — they release
/// the multiplier spear — and the x1-x2 camera follows it through the numbered walls.
/// </summary>
public sealed class SpearMultiplierZone : Behaviour
{
    public float tapSeconds = 4f;
    public Vector3 spearCameraOffset = new(2.6f, 4.2f, -9f);
    /// <summary>Where the closing view looks at the runner from, in world space: ahead of it and a little aside.</summary>
    public Vector3 successCameraOffset = new(1.6f, 2.4f, 4.8f);
    bool _entered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_entered || !other.SceneObject.CompareTag("Player")) return;
        var player = other.GetComponentInParent<OrboPlayerController>();
        var gm = player?._gameManager;
        if (player == null || gm == null || gm.levelFinished || player.gameEnded) return;
        _entered = true;
        gm._gameSection = GameSection.X1X2;
        player.stopCharacter = true;
        player.GotoIdle();
        var thrower = player.arrowController;
        if (thrower != null && thrower.arrowIndex >= 0 && thrower.arrowIndex < thrower.arrows.Count)
        {
            var inHand = thrower.arrows[thrower.arrowIndex];
            if (inHand.GetComponent<ArrowThrow>()?.arrowStatus == ArrowStatus.InHand) inHand.SetActive(false);
            thrower.Enabled = false;
        }
        player.x1X2Spear?.SetActive(true);
        gm._gameUIManager?.taptaptap?.SetActive(true);
        StartRoutine(ReleaseIE(gm, player));
    }

    IEnumerator ReleaseIE(GameManager gm, OrboPlayerController player)
    {
        yield return Wait.Seconds(tapSeconds);
        if (gm.levelFinished || player.gameEnded) yield break;
        var spear = player.x1X2Spear;
        var cam = gm._levelManager?.x1x2Cam;
        if (cam != null && spear != null)
        {
            cam.Follow = spear.Transform;
            cam.LookAt = spear.Transform;
            cam.FollowOffset = spearCameraOffset;
            cam.FollowSpace = FollowSpace.World;
            cam.LookOffset = new Vector3(0f, 0f, 4f);
            cam.Damping = 0.1f;
        }
        // when the big spear stops, the view comes back to the runner's face, not to the rig behind its back
        var success = gm._levelManager?.onSuccessCam;
        if (success != null)
        {
            success.Follow = player.Transform;
            success.LookAt = player.Transform;
            success.FollowOffset = successCameraOffset;
            success.FollowSpace = FollowSpace.World;
            success.LookOffset = new Vector3(0f, 1f, 0f);
            success.Damping = 0f;
        }
        GetComponent<EventingScript>()?.ExecuteEvents();
    }
}

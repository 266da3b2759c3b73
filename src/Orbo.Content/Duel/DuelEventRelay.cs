using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>
/// The opponent's clips reach the rest of the duel through this: the opponent's own strikes landing on the player
/// (they are animation only and cost the player nothing), the hair it cuts, the camera's way back, and the end of a
/// round, which opens the next choice and calms the crowd.
/// </summary>
public sealed class DuelEventRelay : Behaviour
{
    public const string HitPlayer = nameof(HitThePlayer), ThrowHandRock = nameof(ThrowTheHandRock), CutPlayerHair = nameof(CutThePlayersHair);
    public const string RoundOver = nameof(EndTheRound), NormalCamera = nameof(CameraBack);
    const int SlapSound = 10, HitSound = 18, SwishSound = 101, SnipSound = 43;

    public OpponentController? opponent;
    public OrboPlayerController? player;
    public DuelPropPool? pool;

    GameManager? Gm => opponent?._gameManager;

    public void HitThePlayer()
    {
        var gm = Gm;
        gm?._makeNoise?.PlaySFX(gm.ourSelection == GameManager.Rock ? SlapSound : HitSound);
        gm?._orboPrefab?.vibrationController?.Vibrate(HapticTypes.MediumImpact);
        player?.animator?.SetTrigger("DuelHurt");
    }

    /// <summary>The rock leaves the opponent's hand for the player's head; it only bounces off, it is not a strike.</summary>
    public void ThrowTheHandRock()
    {
        var o = opponent;
        if (o == null) return;
        o.DeActivateRockHolder();
        Gm?._makeNoise?.PlaySFX(SwishSound);
        var hand = o.rockHolder != null ? o.rockHolder.Transform.Position : o.Transform.Position + new Vector3(0f, 1.4f, 0f);
        var head = player != null ? player.Transform.Position + new Vector3(0f, 1.6f, 0f) : hand;
        pool?.Fling(hand, head, "Untagged");
    }

    public void CutThePlayersHair()
    {
        if (player == null) return;
        Gm?._makeNoise?.PlaySFX(SnipSound);
        pool?.DropHair(player.Transform.Position + new Vector3(0f, 1.9f, 0f), 3);
    }

    public void EndTheRound()
    {
        var gm = Gm;
        if (gm == null) return;
        // a round the player won leaves the opponent where the count-down stepped it: it walks back to its mark
        var o = opponent;
        if (o != null && !o.KnockedDown && o.startPoint != null && Vector3.Distance(o.Transform.Position, o.startPoint.Position) > 0.01f)
        {
            o.moveToward = true;
            o.rotateToward = true;
        }
        gm.MakeSpectatorsWaiting();
        gm.TryChoosingAgain();
    }

    public void CameraBack()
    {
        var gm = Gm;
        gm?.StartRoutine(gm.TurnToNormalCameraIE());
    }
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// The finish: the player crossing it dances (PlayerEndedSuccess), the finish confetti of the level controller
/// plays here and the line's own confetti bursts. The stage's end comes from the "AO" volume beside it.
/// </summary>
public sealed class RunnerFinishLine : Behaviour
{
    public SceneObject? confetti;
    bool _done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_done || !other.SceneObject.CompareTag("Player")) return;
        var player = other.GetComponentInParent<OrboPlayerController>();
        if (player == null || player.gameEnded) return;
        _done = true;
        player.PlayerEndedSuccess();
        World.FindObjectOfType<GameManager>()?.PlayFinishConfettiFX(Transform.Position + new Vector3(0, 0, 2));
        confetti?.SetActive(true);
    }
}

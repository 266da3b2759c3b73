using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Spear;

/// <summary>
/// Runs the spear thrower along its track: the carrier starts following at the first press and stands still once the
/// character is stopped (a zombie's reach, the multiplier section), smashed or the level is over.
/// </summary>
public sealed class SpearRunDrive : Behaviour
{
    public OrboPlayerController? player;
    bool _started, _stopped;

    protected override void Update()
    {
        var p = player;
        var gm = p?._gameManager;
        var follower = p?.splineFollower;
        if (p == null || gm == null || follower == null) return;
        if (!_started && gm._playerInput && !gm.levelFinished)
        {
            _started = true;
            follower.follow = true;
            p.GotoRunning();
        }
        if (_started && !_stopped && (p.stopCharacter || p.gameEnded || gm.levelFinished))
        {
            _stopped = true;
            follower.follow = false;
        }
    }
}

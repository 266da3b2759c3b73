using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>
/// The runner of a hacking level: once the pad has started it (its run speed recorded), its carrier follows the
/// track at that speed; it stands still again when it smashes into a target or the level ends.
/// </summary>
public sealed class KeypadRunway : Behaviour
{
    GameManager? _gm;
    OrboPlayerController? _player;

    protected override void Start()
    {
        _gm = World.FindObjectOfType<GameManager>();
        _player = _gm?._orboPlayerController ?? World.FindObjectOfType<OrboPlayerController>();
    }

    protected override void Update()
    {
        var p = _player;
        var f = p?.splineFollower;
        if (p == null || f == null) return;
        bool go = p.IsMoving && !p.gameEnded && !p.stopCharacter && !(_gm?.levelFinished ?? false);
        if (go) f.followSpeed = p.MoveSpeed;
        if (f.follow != go) f.follow = go;
    }
}

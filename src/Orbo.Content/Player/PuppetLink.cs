using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// Authored wiring of the character: the puppet's lose-balance event calls OnUnpinned; once the puppet is
/// released (or the run has failed) the body goes active and limp, the poser steps aside and the carrier stops,
/// so the camera stays with the fallen character.
/// </summary>
public sealed class PuppetLink : Behaviour
{
    OrboPlayerController? _player;
    OrboPoser? _poser;
    RagdollPuppet? _puppet;
    Action? _onLoseBalance;
    bool _released;

    protected override void OnEnable()
    {
        _player = GetComponent<OrboPlayerController>();
        _poser = GetComponent<OrboPoser>();
        _puppet = GetComponent<RagdollPuppet>();
        if (_puppet == null) return;
        _onLoseBalance ??= () => _player?.OnUnpinned();
        _puppet.OnLoseBalance += _onLoseBalance;
    }

    protected override void OnDisable()
    {
        if (_puppet != null && _onLoseBalance != null) _puppet.OnLoseBalance -= _onLoseBalance;
    }

    protected override void LateUpdate()
    {
        if (_released || _puppet == null || _player == null) return;
        bool released = !_puppet.Pinned || _puppet.State == PuppetState.Dead;
        if (!released && !_player.gameWillFail) return;
        var follower = _player.splineFollower;
        if (follower != null) follower.follow = false;
        if (!released) return;
        _released = true;
        if (_poser != null) _poser.frozen = true;
        _puppet.Mode = PuppetMode.Active;
        // a little tumble forward, the way the character was going
        _puppet.AddForceToAll(_player.Transform.Forward * 2.5f + new System.Numerics.Vector3(0, 1.5f, 0));
    }
}

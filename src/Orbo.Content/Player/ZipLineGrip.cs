using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Player;

/// <summary>
/// The authored binding of a zip line to the character: when the slide starts (the trolley's sparks come on) the
/// trolley starts running, the character takes its hanging pose and holds to the cable's lane; when the sparks go
/// off it lets go and runs again.
/// </summary>
public sealed class ZipLineGrip : Behaviour
{
    /// <summary>Sideways position of the cable in the carrier's space.</summary>
    public float laneX;
    SliderManager? _zip;
    SliderManagerFinish? _finish;
    OrboPlayerController? _player;
    SwipeController? _swipe;
    bool _sliding;

    protected override void Start()
    {
        _zip = GetComponent<SliderManager>();
        _finish = GetComponent<SliderManagerFinish>();
    }

    SceneObject? Sparks => _zip?.craneParticleFXHolder ?? _finish?.craneParticleFXHolder;

    protected override void LateUpdate()
    {
        var sparks = Sparks;
        if (sparks == null) return;
        bool on = sparks.ActiveSelf;
        if (_player == null || _player.IsDestroyed)
        {
            _player = World.FindObjectOfType<OrboPlayerController>();
            _swipe = _player?.GetComponent<SwipeController>();
        }
        var player = _player;
        if (on && !_sliding)
        {
            _sliding = true;
            if (_zip != null) _zip.isSliding = true;
            if (_finish != null) _finish.isSliding = true;
            player?.animator?.SetTrigger("Zip");
        }
        else if (!on && _sliding)
        {
            _sliding = false;
            if (player != null && !player.gameEnded && !player.stopCharacter) player.animator?.SetTrigger("Run");
        }
        if (!_sliding || player == null) return;
        if (_swipe != null) _swipe._characterTargetPosX = laneX;
        var t = player.Transform;
        var p = t.LocalPosition;
        p.X = Mathx.Lerp(p.X, laneX, Time.DeltaTime * 8f);
        t.LocalPosition = p;
    }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Saucers;

/// <summary>
/// A multiplier wall of a saucer level: it shows the multiplier the fleet's next loss will reach, and the first
/// saucer that flies into it breaks it apart (the blocks fly off and its collider goes), so the saucers behind fly
/// on. A wall that does not break (<see cref="breaks"/> off) takes every saucer that reaches it.
/// </summary>
public sealed class SaucerWallBreak : Behaviour
{
    const int BreakSound = 102, BarrierSound = 104;

    public bool breaks = true;
    public DestructionBlast? blast;
    public TextMesh? label;
    public X1X2GameController? fleet;

    bool _hit, _broken;
    int _shownOrder = -1;

    protected override void Start() => fleet ??= World.FindObjectOfType<X1X2GameController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_broken || other.SceneObject.GetComponentInParent<UFOCollisionChecker>() == null) return;
        // every saucer the wall takes is heard and felt
        World.FindObjectOfType<GameManager>()?._makeNoise?.PlaySFX(breaks ? BreakSound : BarrierSound);
        World.FindObjectOfType<VibrationController>(true)?.Vibrate(breaks ? HapticTypes.MediumImpact : HapticTypes.HeavyImpact);
        // the saucer sees this contact in the same step; the wall breaks on the next frame
        _hit = true;
    }

    protected override void Update()
    {
        var f = fleet;
        if (label != null && f != null && !_broken && f.order != _shownOrder)
        {
            _shownOrder = f.order;
            label.text = UFOCollisionChecker.Banner(f.order);
        }
        if (!_hit || _broken || !breaks) return;
        _broken = true;
        foreach (var c in SceneObject.GetComponents<Collider>()) c.Enabled = false;
        if (label != null) label.SceneObject.SetActive(false);
        blast?.Explode();
    }
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>Walks its object to a target point at a steady pace (the girls heading for the club), running while it goes.</summary>
public sealed class WalkTo : Behaviour
{
    public Transform? target;
    public float speed = 1.6f;
    public float delay;
    Animator? _animator;
    bool _walking;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (target == null) return;
        if (delay > 0f) { delay -= Time.DeltaTime; return; }
        var p = Transform.Position;
        var to = target.Position - p;
        to.Y = 0f;
        float d = to.Length();
        if (d < 0.05f) return;
        if (!_walking) { _walking = true; _animator?.SetTrigger("Run"); }
        var dir = to / d;
        Transform.Position = p + dir * MathF.Min(d, speed * Time.DeltaTime);
        Transform.Rotation = Mathx.LookRotation(dir, Mathx.Up);
        if (_animator != null) _animator.Speed = 0.6f;
    }
}

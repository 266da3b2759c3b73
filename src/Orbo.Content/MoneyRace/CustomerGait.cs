using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>A customer's stride follows its pace along the path: a slow walk up the queue, a run when it leaves.</summary>
public sealed class CustomerGait : Behaviour
{
    Animator? _animator;
    SplineFollower? _follower;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _follower = GetComponent<SplineFollower>();
    }

    protected override void Update()
    {
        if (_animator == null || _follower == null) return;
        float v = _follower.followSpeed;
        _animator.Speed = v <= 0f ? 1f : Math.Clamp(v / 7f, 0.55f, 1.5f);
    }
}

using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>A customer's stride follows its pace along the path: a slow walk up the queue, a run when it leaves.</summary>
public sealed class CustomerGait : Behaviour
{
    Animator? _animator;
    SplineFollower? _follower;
    Orbo.Game.MoneyMachine? _machine;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _follower = GetComponent<SplineFollower>();
        _machine = SceneObject.GetComponentInParent<Orbo.Game.MoneyMachine>();
    }

    protected override void Update()
    {
        if (_animator == null || _follower == null) return;
        // a customer who has run the whole exit path has left the scene
        var m = _machine;
        if (m != null && _follower.spline == m.exitPath && _follower.PathLength > 0f && _follower.Distance >= _follower.PathLength - 0.01f)
        {
            SceneObject.SetActive(false);
            return;
        }
        float v = _follower.followSpeed;
        _animator.Speed = v <= 0f ? 1f : Math.Clamp(v / 7f, 0.55f, 1.5f);
    }
}

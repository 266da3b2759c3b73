using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Watches one state of the animation controller beside it; the first time the state is entered it looks up the
/// character on the animated object, once.
/// Lifecycle: LateUpdate (after the animator has advanced) compares the current state of its layer.
/// </summary>
public class PlayerActiveState : Behaviour
{
    public OrboPlayerController? _playerController;
    public string stateName = "";
    public int layer;

    Animator? _animator;
    bool _inState;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        var anim = _animator;
        if (anim == null || stateName.Length == 0) return;
        bool inState = anim.GetCurrentStateInfo(layer).IsName(stateName);
        if (inState && !_inState) OnStateEnter(anim);
        _inState = inState;
    }

    /// <summary>The watched state was entered.</summary>
    public void OnStateEnter(Animator animator)
    {
        _playerController ??= animator.GetComponent<OrboPlayerController>();
    }
}

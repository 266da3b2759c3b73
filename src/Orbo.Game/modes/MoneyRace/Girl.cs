using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A girl by the track who can join the player.</summary>
public sealed class Girl : Behaviour
{
    public Animator? animator;

    protected override void Start() => animator ??= GetComponent<Animator>();

    public void JoinPlayer() => animator?.SetTrigger("RunInPlace");
}

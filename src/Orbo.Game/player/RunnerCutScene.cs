using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A cut scene takes a runner out of play and gives it back: the same steps for the player and the runners built
/// like it. In: standing pose, no root motion, the body held still. Out: root motion and a free body again.
/// </summary>
public static class RunnerCutScene
{
    public static void Enter(Animator? animator, Rigidbody? body)
    {
        if (animator != null)
        {
            animator.SetFloat(RunnerAnim.X, 0f);
            animator.SetFloat(RunnerAnim.Y, 0f);
            animator.ApplyRootMotion = false;
        }
        if (body != null)
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
    }

    public static void Exit(Animator? animator, Rigidbody? body)
    {
        if (animator != null) animator.ApplyRootMotion = true;
        if (body != null)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.FreezeRotationAndPositionY;
        }
    }
}

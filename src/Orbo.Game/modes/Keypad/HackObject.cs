using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A target the keypad's code is linked to: a case that opens, a dynamite bundle that blows, or a door that swings
/// open. <see cref="Blow"/> acts once; content calls it when the code is granted.
/// </summary>
public sealed class HackObject : Behaviour
{
    const float ShakeSeconds = 1f, ShakeStrength = 5f, ShakeRandomness = 90f;
    const int ShakeVibrato = 10;
    const float BlastDelay = 0.1f;

    public HackObjectType hackObjectType;
    public SceneObject? CaseBody, CaseCover, Case;
    public SceneObject? barrels;
    public DestructionBlast? destructionBomb;
    public SceneObject? explosion;
    public bool blowed;
    public SceneObject? door;
    public Animator? doorAnimator;
    public BoxCollider? collider;

    protected override void Start()
    {
        blowed = false;
        if (collider != null) collider.Enabled = true;
    }

    public void Blow()
    {
        if (blowed) return;
        blowed = true;
        DisableCollider();
        switch (hackObjectType)
        {
            case HackObjectType.Door:
                doorAnimator?.SetTrigger("Open");
                Shake(door);
                break;
            case HackObjectType.Dynamite:
                Shake(barrels);
                destructionBomb?.ExplodeAfter(BlastDelay);
                explosion?.SetActive(true);
                break;
            case HackObjectType.Case:
                CaseCover?.GetComponent<Animator>()?.SetBool("open", true);
                Shake(Case);
                break;
        }
    }

    public void DisableCollider()
    {
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>Nothing to generate: the codes are authored with the pad.</summary>
    public void Generate() { }

    static void Shake(SceneObject? o) =>
        o?.Transform.ShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true);
}

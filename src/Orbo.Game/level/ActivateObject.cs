using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Hides its objects at creation and reveals them on call (animations, timelines, buttons).</summary>
public sealed class ActivateObject : Behaviour
{
    public SceneObject[] objects = Array.Empty<SceneObject>();
    public Orbo.Engine.Animator? animator;

    protected override void Awake()
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    public void ActivateObjects()
    {
        foreach (var o in objects) o?.SetActive(true);
        animator?.SetTrigger("anim");
    }
}

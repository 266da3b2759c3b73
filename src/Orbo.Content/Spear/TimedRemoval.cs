using Orbo.Engine;

namespace Orbo.Content.Spear;

/// <summary>A one-off effect removes itself once it has played.</summary>
public sealed class TimedRemoval : Behaviour
{
    public float seconds = 1.5f;

    protected override void Start() => World.Destroy(SceneObject, seconds);
}

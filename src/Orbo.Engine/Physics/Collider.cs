namespace Orbo.Engine;

/// <summary>Base of box, sphere and capsule colliders.</summary>
public abstract partial class Collider : Behaviour
{
    public bool IsTrigger;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Authoring component that places one zombie of a stage.</summary>
public sealed class StaticZombieSetup : Behaviour
{
    public StaticZombie staticZombie = new();

    protected override void Awake() => staticZombie.position = Transform;
}

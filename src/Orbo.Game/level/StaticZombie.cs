using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Placement record of one zombie of a stage.</summary>
[OwnedRecord]
public sealed class StaticZombie
{
    public SceneObject? zombieGO;
    /// <summary>Not used by the level flow; read by the group death watchers.</summary>
    public ZombieController? zombieController;
    public Transform? position;
    public bool boss;
    public BossZombieLives[] lives = Array.Empty<BossZombieLives>();
    public ZombieBehaviour zombieBehaviour;
    public ZombieMechanismBehaviour zombieMechanismBehaviour;
    public bool dontStartMusic;
    public bool deactiveOnStart;
    public float targetSeeRange = 4f;
    public float health = 50f;
    public EventingScript[] eventingScripts = Array.Empty<EventingScript>();
}

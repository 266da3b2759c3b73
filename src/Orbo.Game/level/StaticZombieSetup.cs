using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Authoring component that places one zombie of a stage.</summary>
public sealed class StaticZombieSetup : Behaviour
{
    public StaticZombie staticZombie = new();

    protected override void OnCopied()
    {
        // the record is per object; a copy must not share its template's record
        var s = staticZombie;
        staticZombie = new StaticZombie
        {
            zombieGO = s.zombieGO, zombieController = s.zombieController, position = s.position, boss = s.boss,
            lives = s.lives, zombieBehaviour = s.zombieBehaviour, zombieMechanismBehaviour = s.zombieMechanismBehaviour,
            dontStartMusic = s.dontStartMusic, deactiveOnStart = s.deactiveOnStart, targetSeeRange = s.targetSeeRange,
            health = s.health, eventingScripts = s.eventingScripts,
        };
    }

    protected override void Awake() => staticZombie.position = Transform;
}

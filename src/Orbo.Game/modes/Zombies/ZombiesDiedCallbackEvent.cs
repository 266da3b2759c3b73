using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Watches a group of zombies: once all of them are dead it runs its stage events once and switches itself off.</summary>
public sealed class ZombiesDiedCallbackEvent : Behaviour
{
    public StaticZombieSetup[] zombies = Array.Empty<StaticZombieSetup>();
    public EventingScript? eventingScript;

    protected override void Update()
    {
        foreach (var z in zombies)
        {
            // a missing controller counts as alive: the group is not done
            if (z?.staticZombie.zombieController is not ZombieController c || c._zombieState != ZombieState.Death) return;
        }
        eventingScript?.ExecuteEvents();
        SceneObject.SetActive(false);
    }
}

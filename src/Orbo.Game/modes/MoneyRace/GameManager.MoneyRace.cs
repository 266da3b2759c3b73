using Orbo.Engine;

namespace Orbo.Game;

// The level controller's money-race part: the three machines by id, and standing the runners still when the
// stage ends.
public sealed partial class GameManager
{
    /// <summary>Machines with id 1, 2 and 3 in slots 0, 1 and 2 (empty where the level has none).</summary>
    public MoneyMachine?[] moneyMachines = new MoneyMachine?[3];
    /// <summary>Club-gate hit effects, filled by level content; the gates take them in turn.</summary>
    public SceneObject?[] _clubGateHitFX = Array.Empty<SceneObject?>();
    public int _clubGateHitFXIndex;
    /// <summary>The opponents may run: from the player's first drag until the stage ends.</summary>
    public bool canAIMove;
    /// <summary>The lying notes of the arena, the opponents' targets.</summary>
    public List<SceneObject> monies = new();
    /// <summary>The next spawned note's number (its name).</summary>
    public int moneyId;

    /// <summary>Stage set-up: the machines of the stage by id, and the player's money rules.</summary>
    public void FindMoneyMachines()
    {
        var found = World.FindObjectsWithTag("MoneyMachine");
        for (int id = 1; id <= 3; id++)
        {
            MoneyMachine? pick = null;
            for (int i = 0; i < found.Count && pick == null; i++)
            {
                var m = found[i].GetComponent<MoneyMachine>();
                if (m != null && m.machineId == id) pick = m;
            }
            moneyMachines[id - 1] = pick;
        }
        var player = World.FindObjectOfType<OrboPlayerController>();
        player?.MoneySetup(this);
    }

    /// <summary>Stage end: the opponents and the player stand.</summary>
    public void StopOpponentsAndPlayer()
    {
        foreach (var ai in World.FindObjectsOfType<KarakterAI>()) ai.Stop();
        var player = World.FindObjectOfType<OrboPlayerController>();
        if (player == null) return;
        var agent = player.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
        var animator = player.GetComponent<Animator>();
        animator?.SetFloat(RunnerAnim.X, 0f);
        animator?.SetFloat(RunnerAnim.Y, 0f);
    }
}

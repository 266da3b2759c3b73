using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

// The level controller's zombie part: the zombies that have started, the count of active ones, the shared blood
// effect and the pool of blow-up effects, the placement of each stage's zombies and the spawning of zombies from
// their resource.
public sealed partial class GameManager
{
    public const string ZombieResource = "AngelEnemy";
    public const string ZombieBloodResource = "EnemyBloodParticle";
    const float BossScale = 1.6f;

    public List<ZombieController> _allZombies = new();
    public int activeZombies;
    public SceneObject? _zombieBloodFX;
    public SceneObject?[] _zombieBlowFXs = Array.Empty<SceneObject?>();
    public int _zombieBlowFxIndex;

    /// <summary>
    /// Puts the stage's zombies in place: each record's settings go into its zombie, a boss grows to 1.6, the zombie
    /// picks its skin, stands at its position and wakes unless it starts switched off.
    /// </summary>
    public void PlaceStageZombies(StageOrbo stage)
    {
        _allZombies.Clear();
        // a stage set up again counts its zombies afresh
        activeZombies = 0;
        foreach (var z in stage.staticZombies)
        {
            var go = z.zombieGO;
            if (go == null) continue;
            var zc = go.GetComponentInChildren<ZombieController>(true);
            if (zc == null) continue;
            z.zombieController = zc;
            zc.boss = z.boss;
            zc.zombieBehaviour = z.zombieBehaviour;
            zc._zombieMechanismBehaviour = z.zombieMechanismBehaviour;
            zc._targetSeeRange = z.targetSeeRange;
            zc._eventingScripts = z.eventingScripts;
            zc.dontStartMusic = z.dontStartMusic;
            zc._lives = z.lives;
            zc._health = z.health;
            zc._healthStarted = z.health;
            if (z.position != null)
            {
                zc._groundYPos = z.position.Position.Y;
                go.Transform.Position = z.position.Position;
                go.Transform.Rotation = z.position.Rotation;
            }
            if (z.boss) go.Transform.LocalScale = new Vector3(BossScale);
            zc.SetZombieSkin();
            if (!z.deactiveOnStart) go.SetActive(true);
            if (go.ActiveInHierarchy) activeZombies++;
        }
    }

    /// <summary>Makes every stage's zombies from their resource, and the shared blood effect when there is any zombie.</summary>
    public void LoadZombies()
    {
        var lm = _levelManager;
        if (lm == null) return;
        bool any = false;
        foreach (var stage in lm.stages)
        {
            if (stage == null) continue;
            foreach (var z in stage.staticZombies)
            {
                var go = World.Resources.LoadRequired(ZombieResource, stage.stageObjects?.Transform);
                z.zombieGO = go;
                z.zombieController = go.GetComponentInChildren<ZombieController>(true);
                any = true;
            }
        }
        if (!any) return;
        _zombieBloodFX = World.Resources.LoadRequired(ZombieBloodResource, Transform);
        _zombieBloodFX.SetActive(false);
    }

    /// <summary>The current stage's objects (where stage effects are parented), if any.</summary>
    public SceneObject? CurrentStageObjects()
    {
        var lm = _levelManager;
        return lm != null && lm.stageIndex < lm.stages.Length ? lm.stages[lm.stageIndex]?.stageObjects : null;
    }

    public void PlayZombieSound(int id) => _makeNoise?.PlaySFX(id);
}

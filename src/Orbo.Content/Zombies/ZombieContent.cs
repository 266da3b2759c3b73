using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Zombies;

/// <summary>
/// The zombie mode's content: the zombies, their animation controller and effects, and the stage set-up handler
/// that places a stage's zombies. Zombies authored in a level variant are taken from the variant (the level base's
/// stage records are collected before a variant is built); when none of them names its zombie, each gets one from "AngelEnemy".
/// </summary>
public sealed class ZombieContent : IContentModule
{
    public int Order => 45;

    public void Install(World world)
    {
        ZombieTemplates.Register(world.Resources);
        LevelHooks.Of(world).StageSetup.Add(PlaceZombies);
    }

    static void PlaceZombies(GameManager gm, StageOrbo stage)
    {
        if (stage.staticZombies.Length == 0) stage.staticZombies = VariantZombies(gm);
        if (stage.staticZombies.Length == 0) return;
        // a level either authors its zombies or has them all made from the resource (which makes one for every
        // record, authored or not)
        bool noneAuthored = true;
        foreach (var z in stage.staticZombies) noneAuthored &= z.zombieGO == null;
        if (noneAuthored)
        {
            gm.LoadZombies();
            ZombieArena.Prepare(gm);
        }
        else ZombieArena.Prepare(gm);
        gm.PlaceStageZombies(stage);
    }

    /// <summary>The placement records of the playing variant's zombies, in hierarchy order.</summary>
    static StaticZombie[] VariantZombies(GameManager gm)
    {
        var lm = gm._levelManager;
        var prefab = gm._orboPrefab;
        if (lm == null || prefab == null) return Array.Empty<StaticZombie>();
        int index = prefab.currentLevelInd - 1;
        if (index < 0 || index >= lm.levels.Length || lm.levels[index] == null) return Array.Empty<StaticZombie>();
        var setups = lm.levels[index].GetComponentsInChildren<StaticZombieSetup>(false);
        var result = new StaticZombie[setups.Count];
        for (int i = 0; i < setups.Count; i++) result[i] = setups[i].staticZombie;
        return result;
    }
}

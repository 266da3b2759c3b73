using System.Numerics;
using Orbo.Content.Spear;
using Orbo.Content.Zombies;
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests.Zombies;

/// <summary>
/// The runner fixture with the zombie mode's resources, a floor with its navigation mesh, the level controller's
/// blood effect and blow-up pool, and zombies made from "AngelEnemy" and placed through stage records, as the
/// stage set-up places them.
/// </summary>
public sealed class ZombieFixture
{
    public readonly RunnerFixture F;
    public readonly StageOrbo Stage = new();

    public ZombieFixture(int seed = 1)
    {
        F = new RunnerFixture(seed);
        SpearTemplates.Register(F.World.Resources);
        ZombieTemplates.Register(F.World.Resources);
        var floor = new SceneObject(F.World, "Floor") { Tag = "Ground", Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.5f, 40f);
        var settings = NavBuildSettings.Default;
        settings.CellSize = 0.5f;
        settings.WalkableMask = Layers.Mask(Layers.Ground);
        settings.ObstacleMask = 0;
        F.World.Navigation.Build(new Vector3(-20f, -1f, -20f), new Vector3(20f, 3f, 20f), settings);
        ZombieArena.Prepare(F.Gm);
        F.Frames(1);
    }

    public World World => F.World;
    public GameManager Gm => F.Gm;
    public OrboPlayerController Player => F.Player;

    /// <summary>A record for a zombie made from the resource, standing at a point and facing the player (−z).</summary>
    public StaticZombie Record(Vector3 at, ZombieMechanismBehaviour mechanism = ZombieMechanismBehaviour.Follow, bool boss = false, float health = 50f, float see = 4f)
    {
        var spot = new SceneObject(World, "Spot");
        spot.Transform.Position = at;
        spot.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var go = World.Resources.LoadRequired(GameManager.ZombieResource);
        return new StaticZombie { zombieGO = go, position = spot.Transform, boss = boss, health = health, targetSeeRange = see, zombieMechanismBehaviour = mechanism, zombieBehaviour = ZombieBehaviour.running };
    }

    /// <summary>Places the records as the stage set-up does and runs a frame so the zombies start.</summary>
    public ZombieController[] Place(params StaticZombie[] records)
    {
        Stage.staticZombies = records;
        Gm.PlaceStageZombies(Stage);
        var result = new ZombieController[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            result[i] = records[i].zombieController!;
            result[i]._gamePlayManager = Gm;
        }
        F.Frames(1);
        return result;
    }

    public ZombieController One(Vector3 at, ZombieMechanismBehaviour mechanism = ZombieMechanismBehaviour.Follow, float health = 50f, float see = 4f) =>
        Place(Record(at, mechanism, health: health, see: see))[0];

    /// <summary>Puts the runner (its carrier) at a world point.</summary>
    public void PlayerAt(Vector3 at)
    {
        F.Carrier.Transform.Position = at;
        F.Player.Transform.LocalPosition = Vector3.Zero;
    }
}

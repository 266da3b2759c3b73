using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Zombies;

/// <summary>
/// Level content of a zombie stretch: an invisible walkable floor over the stretch (so the navigation mesh does not
/// wait for the track's tiles), the navigation mesh the zombies chase on, and the level controller's shared blood
/// effect and pool of three blow-up bursts when the level has none yet.
/// </summary>
public sealed class ZombieArena : Behaviour
{
    public const int BlowFxPoolSize = 3;
    public Vector3 min = new(-3f, 0f, -8f), max = new(3f, 0f, 130f);

    protected override void Awake()
    {
        var floor = SceneObject.AddChild("NavFloor");
        floor.Layer = Layers.Ground;
        floor.Tag = "Ground";
        floor.Transform.Position = new Vector3((min.X + max.X) * 0.5f, -0.26f, (min.Z + max.Z) * 0.5f);
        _floor = floor.AddComponent<BoxCollider>();
        _floor.Size = new Vector3(max.X - min.X, 0.5f, max.Z - min.Z);
    }

    BoxCollider? _floor;

    protected override void Start()
    {
        var settings = NavBuildSettings.Default;
        settings.CellSize = 0.5f;
        settings.AgentRadius = 0.3f;
        settings.WalkableMask = Layers.Mask(Layers.Ground);
        settings.ObstacleMask = 0;
        World.Navigation.Build(min + new Vector3(0f, -1f, 0f), max + new Vector3(0f, 3f, 0f), settings);
        // baked: from here on the track's own tiles carry everything, and a falling body does not touch two floors
        if (_floor != null) _floor.Enabled = false;
        var gm = World.FindObjectOfType<GameManager>();
        if (gm != null) Prepare(gm);
    }

    /// <summary>The blood effect and the blow-up pool the zombies' damage needs.</summary>
    public static void Prepare(GameManager gm)
    {
        var w = gm.World;
        if (gm._zombieBloodFX == null)
        {
            gm._zombieBloodFX = w.Resources.LoadRequired(GameManager.ZombieBloodResource, gm.Transform);
            gm._zombieBloodFX.SetActive(false);
        }
        if (gm._zombieBlowFXs.Length == 0)
        {
            var pool = new SceneObject?[BlowFxPoolSize];
            for (int i = 0; i < pool.Length; i++)
            {
                pool[i] = w.Resources.LoadRequired(ZombieTemplates.BlowFxResource, gm.Transform);
                pool[i]!.SetActive(false);
            }
            gm._zombieBlowFXs = pool;
            gm._zombieBlowFxIndex = 0;
        }
    }
}

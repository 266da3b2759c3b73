using System.Numerics;
using Orbo.Content.MoneyRace;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.EnemyRunner;

/// <summary>
/// The twin runner, built like the player: the same primitive rig and animation controller in its own colours, a
/// kinematic body with a capsule, a stack holder, on a carrier that rides its lane's spline.
/// </summary>
internal static class EnemyTemplates
{
    public const string EnemyResource = "EnemyRunner";
    static readonly MoneyFigure.Palette Look = new(Color.Hex(0xF1C27D), Color.Hex(0x7B61FF), Color.Hex(0x2D2A4A), Color.Hex(0x1B1B1B), Color.Hex(0xFFD23F));

    public static void Register(World world)
    {
        var r = world.Resources;
        r.Register(EnemyResource, () => Enemy(world));
        r.Register("EnemyLane", () => { var o = new SceneObject("EnemyLane"); o.AddComponent<EnemyLane>(); return o; });
    }

    static SceneObject Enemy(World world)
    {
        var carrier = new SceneObject(EnemyResource);
        var follower = carrier.AddComponent<SplineFollower>();
        follower.follow = false;
        var o = carrier.AddChild("Twin");
        o.Tag = "Enemy";
        o.Layer = Layers.Enemy;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        var animator = o.AddComponent<Animator>();
        animator.Controller = world.Resources.Asset<AnimatorController>(OrboAnimations.AssetName);
        var head = MoneyFigure.Build(o, animator, Look);
        // a band round the head tells the twin from the player at a glance
        OrboPlayerBuilder.Part(head.SceneObject, "Band", MeshShape.Cylinder, new Vector3(0.54f, 0.06f, 0.5f), new Vector3(0f, 0.36f, 0f), Color.Hex(0xFFD23F));
        var enemy = o.AddComponent<OrboEnemyController>();
        enemy.animator = animator;
        enemy.toplanacaklarAnaObjesi = o.AddChild("StackHolder", new Vector3(0f, 1.0f, 0.42f)).Transform;
        enemy.collider = capsule;
        return carrier;
    }
}

/*
 * Registers named factories for the objects a hand-runner level is made of. Install only sets up
 * the factories; the palette, torus mesh and woman's animations are created when a factory first
 * needs them and are then reused. PlayerHand takes the plain rig from HandBuilder and adds
 * steering, slot materials and the pose component. HandRunnerSetup later links that hand to the
 * player and dresses it.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// The hand runner's content: the player's hand rig, the holder template of the sliding objects, the woman at the
/// finish, the spawner, the track triggers with their warning text, the salon around the track and the level's
/// set-up. Layouts live in Levels/HandRunner.
/// </summary>
public sealed class HandRunnerContent : IContentModule
{
    public const string PlayerHandResource = "PlayerHand";
    public const string SpawnerResource = "HandObjectSpawner";
    public const string TrackTriggerResource = "HandTrackTrigger";
    public const string WarningTextResource = "HandWarningText";
    public const string SalonResource = "HandSalon";
    public const float PlayerHandScale = 2f;

    public int Order => 40;

    public void Install(World world)
    {
        // These locals are captured by the factories below, so each Install call, and thus each
        // world, has its own set. Static fields would share materials between worlds.
        HandPalette? palette = null;
        Mesh? torus = null;
        AnimatorController? womanController = null;
        HandPalette Pal() => palette ??= new HandPalette();
        Mesh Torus() => torus ??= TorusMesh.Build();

        var r = world.Resources;
        r.Register(HolderTemplate.ResourceName, () => HolderTemplate.Build(Pal(), Torus()));
        r.Register(WomanBuilder.ResourceName, () => WomanBuilder.Build(Pal(), Torus(), womanController ??= WomanAnimations.Build()));
        r.Register(PlayerHandResource, () => PlayerHand(Pal(), Torus()));
        r.Register(SpawnerResource, () =>
        {
            var o = new SceneObject(SpawnerResource);
            o.AddComponent<ObjectSpawner>();
            return o;
        });
        r.Register(TrackTriggerResource, () =>
        {
            var o = new SceneObject(TrackTriggerResource);
            o.AddComponent<BoxCollider>().IsTrigger = true;
            var tm = o.AddComponent<TriggerManager>();
            // The order is part of the contract: the normal look is at index 0, the alert look at
            // 1.
            tm.textMaterials = new[] { Pal().WarningNormal, Pal().WarningAlert };
            return o;
        });
        r.Register(WarningTextResource, () =>
        {
            var o = new SceneObject(WarningTextResource);
            var t = o.AddComponent<TextMesh>();
            t.Size = 1.6f;
            t.Bold = true;
            t.FaceCamera = true;
            t.Color = Pal().WarningNormal.Color;
            t.Effect = TextEffect.Outline;
            t.EffectColor = new Color(0f, 0f, 0f, 0.8f);
            t.text = "";
            return o;
        });
        r.Register(SalonResource, SalonBuilder.Build);
        r.Register("HandRunnerSetup", () =>
        {
            var o = new SceneObject("HandRunnerSetup");
            o.AddComponent<HandRunnerSetup>();
            return o;
        });
    }

    /// <summary>The player's hand: the hand rig with its triggers, steering, pose and its skin/tattoo slots.</summary>
    static SceneObject PlayerHand(HandPalette pal, Mesh torus)
    {
        // The name given to the root is the resource name, and the triggers are requested because
        // this is the hand that touches things.
        var parts = HandBuilder.Build(PlayerHandResource, pal, torus, withTriggers: true);
        var root = parts.Root;
        root.Transform.LocalScale = new Vector3(PlayerHandScale);
        root.AddComponent<HandSteering>();
        var slots = root.AddComponent<SlotRenderer>();
        var renderers = new List<MeshRenderer?>();
        var ids = new List<int>();
        // Relies on the order in which Build fills Skin: palm, knuckles, wrist. These three share
        // slot 0 and the tattoo patch has slot 1, so a tattoo can change without the skin. The
        // fingers are left out, as DressPlayerHand paints them through the holder.
        renderers.Add(parts.Skin[0]); ids.Add(0);
        renderers.Add(parts.Skin[1]); ids.Add(0);
        renderers.Add(parts.Skin[2]); ids.Add(0);
        renderers.Add(parts.TattooPatch); ids.Add(1);
        slots.renderers = renderers.ToArray();
        slots.slots = ids.ToArray();
        // One entry per slot, empty until DressPlayerHand sets both to the level's skin.
        slots.materials = new Material?[2];
        // The animator stays unset here; HandPose does nothing until HandRunnerSetup passes it the
        // player's.
        var pose = root.AddComponent<HandPose>();
        var fingers = new Transform?[5];
        // The position in the array is the finger number, which HandPose uses to keep fingers 1
        // and 2 straight for scissors.
        for (int i = 0; i < 5; i++) fingers[i] = root.Transform.Find("Finger" + i);
        pose.fingers = fingers;
        return root;
    }
}

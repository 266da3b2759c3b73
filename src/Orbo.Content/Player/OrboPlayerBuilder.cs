/*
 * Assembles the playable character as an object tree in code and returns its root, the carrier
 * with the spline follower; the character itself is the child "Orbo". Build makes the physics and
 * animator first, then the visible limbs through Arm, Leg and Part, and only then the components
 * that need references to them: poser, player controller, IK rig and swipe steering. Joints are
 * empty pivot objects and the visible shapes are their children, so OrboPoser can turn a pivot and
 * the limb swings from its joint.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Player;

/// <summary>
/// Builds the resource "OrboPlayer": a carrier on a spline follower holding the character — a small rig of
/// primitive limbs in a bright palette, with its controller, swipe steering, body, capsule, animation controller,
/// poser, ragdoll puppet, IK rig, crown, stack holder, effector targets and pose holders.
/// </summary>
public static class OrboPlayerBuilder
{
    public const string ResourceName = "OrboPlayer";

    static readonly Color Skin = Color.Hex(0xFFD2AE);
    static readonly Color Shirt = Color.Hex(0xFF4F6D);
    static readonly Color Pants = Color.Hex(0x3A6BFF);
    static readonly Color Shoe = Color.Hex(0xFFFFFF);
    static readonly Color Hair = Color.Hex(0x5A3420);
    static readonly Color Eye = Color.Hex(0x1E1E2A);
    static readonly Color Cheek = Color.Hex(0xFF9AA8);
    static readonly Color Gold = Color.Hex(0xFFC928);

    /// <summary>
    /// The controller needs the layers OrboPoser reads: 0 to 2 and the carrying layer. Each call
    /// builds a new tree around the controller it is given.
    /// </summary>
    public static SceneObject Build(AnimatorController controller)
    {
        var carrier = new SceneObject(ResourceName);
        var follower = carrier.AddComponent<SplineFollower>();
        // The carrier does not travel at first; other code has to switch following on. The
        // character moves along as its child.
        follower.follow = false;
        follower.followSpeed = 7f;

        // Tag, layer, body and capsule belong to this child, so code holding the returned carrier
        // must go one level down to reach them.
        var orbo = carrier.AddChild("Orbo");
        orbo.Tag = "Player";
        orbo.Layer = Layers.Player;

        var body = orbo.AddComponent<Rigidbody>();
        // Kinematic without gravity: the body goes where its transform is put, and forces do not
        // push it.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = orbo.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = 1.6f;
        // The centre is half the height, which puts the capsule's lower end at 0, by the feet.
        // Change both together, or it floats or sinks.
        capsule.Center = new Vector3(0f, 0.8f, 0f);

        var animator = orbo.AddComponent<Animator>();
        animator.Controller = controller;

        // ---- the visible rig
        var visual = orbo.AddChild("Visual");
        // OrboPoser takes this height as its base on the first pose and adds its bob to it, but it
        // writes x and z as 0, so a sideways offset here would be lost. It also overwrites the
        // rotation.
        var hips = visual.AddChild("Hips", new Vector3(0f, 0.85f, 0f));
        Part(hips, "Pelvis", MeshShape.Box, new Vector3(0.42f, 0.2f, 0.28f), new Vector3(0f, 0.02f, 0f), Pants);
        var torso = hips.AddChild("Torso", new Vector3(0f, 0.1f, 0f));
        Part(torso, "Chest", MeshShape.Capsule, new Vector3(0.5f, 0.3f, 0.34f), new Vector3(0f, 0.26f, 0f), Shirt);
        Part(torso, "Badge", MeshShape.Sphere, new Vector3(0.12f, 0.12f, 0.05f), new Vector3(0f, 0.32f, 0.17f), Gold);

        var head = torso.AddChild("Head", new Vector3(0f, 0.55f, 0f));
        Part(head, "Face", MeshShape.Sphere, new Vector3(0.52f, 0.5f, 0.48f), new Vector3(0f, 0.24f, 0f), Skin);
        Part(head, "Hair", MeshShape.Sphere, new Vector3(0.56f, 0.3f, 0.52f), new Vector3(0f, 0.42f, -0.03f), Hair);
        Part(head, "Tuft", MeshShape.Sphere, new Vector3(0.14f, 0.14f, 0.14f), new Vector3(0.05f, 0.58f, 0.08f), Hair);
        // Eyes, cheeks, mouth and the chest badge sit on the +z side, which makes that the
        // character's front.
        Part(head, "EyeL", MeshShape.Sphere, new Vector3(0.08f, 0.11f, 0.05f), new Vector3(-0.1f, 0.27f, 0.23f), Eye);
        Part(head, "EyeR", MeshShape.Sphere, new Vector3(0.08f, 0.11f, 0.05f), new Vector3(0.1f, 0.27f, 0.23f), Eye);
        Part(head, "CheekL", MeshShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f), new Vector3(-0.17f, 0.17f, 0.21f), Cheek);
        Part(head, "CheekR", MeshShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f), new Vector3(0.17f, 0.17f, 0.21f), Cheek);
        Part(head, "Mouth", MeshShape.Box, new Vector3(0.1f, 0.025f, 0.03f), new Vector3(0f, 0.13f, 0.235f), Eye);

        var crown = head.AddChild("Crown", new Vector3(0f, 0.66f, 0f));
        Part(crown, "Band", MeshShape.Cylinder, new Vector3(0.3f, 0.06f, 0.3f), Vector3.Zero, Gold);
        for (int i = 0; i < 5; i++)
        {
            // Spreads the points evenly on a circle of radius 0.13: point 0 is at the front (x 0,
            // z 0.13), point 1 at 72 degrees (x about 0.124, z about 0.04). The 5 here must match
            // the loop's count.
            float a = i * MathF.Tau / 5f;
            Part(crown, "Point" + i, MeshShape.Cone, new Vector3(0.07f, 0.14f, 0.07f), new Vector3(0.13f * MathF.Sin(a), 0.1f, 0.13f * MathF.Cos(a)), Gold);
        }
        // Hidden from the start; the player controller gets the reference below, since the crown
        // is part of the head and nods with it.
        crown.SetActive(false);

        // The side letter and the sign must agree, -1 for left and 1 for right. The left arm has
        // no two-finger hand, so that result is dropped.
        var (armL, foreL, handL, fistL, palmL, _) = Arm(torso, "L", -1f);
        var (armR, foreR, handR, fistR, palmR, veeR) = Arm(torso, "R", 1f);
        var (legL, shinL) = Leg(visual, "L", -1f);
        var (legR, shinR) = Leg(visual, "R", 1f);

        // The poser skips null joints, so a forgotten assignment here shows up as a limb that
        // stays still and not as an exception.
        var poser = orbo.AddComponent<OrboPoser>();
        poser.animator = animator;
        poser.hips = hips.Transform; poser.torso = torso.Transform; poser.head = head.Transform;
        poser.armL = armL; poser.armR = armR; poser.forearmL = foreL; poser.forearmR = foreR;
        poser.handL = handL; poser.handR = handR;
        poser.legL = legL; poser.legR = legR; poser.shinL = shinL; poser.shinR = shinR;
        poser.fistL = fistL; poser.fistR = fistR; poser.palmL = palmL; poser.palmR = palmR; poser.veeR = veeR;

        // ---- stack holder, effector targets and pose holders
        var stack = orbo.AddChild("StackHolder", new Vector3(0f, 1.0f, 0.42f));
        // Targets and pose holders hang from the character's root and not from the visible rig, so
        // the poser's joint turns do not carry them along.
        var handles = orbo.AddChild("IKTargets");
        var lh = Handle(handles, "Left_Hand_Handle", new Vector3(-0.5f, 1.2f, 0.1f));
        var rh = Handle(handles, "Right_Hand_Handle", new Vector3(0.5f, 1.2f, 0.1f));
        var lf = Handle(handles, "Left_Foot_Handle", new Vector3(-0.2f, 0.05f, 0f));
        var rf = Handle(handles, "Right_Foot_Handle", new Vector3(0.2f, 0.05f, 0f));
        var holders = orbo.AddChild("PoseHolders");
        var lhp = holders.AddChild("Left_Hand_PoseHolder", new Vector3(-0.8f, 1.9f, 0f)).Transform;
        var rhp = holders.AddChild("Right_Hand_PoseHolder", new Vector3(0.8f, 1.9f, 0f)).Transform;
        var lfp = holders.AddChild("Left_Foot_PoseHolder", new Vector3(-0.45f, 0.1f, 0f)).Transform;
        var rfp = holders.AddChild("Right_Foot_PoseHolder", new Vector3(0.45f, 0.1f, 0f)).Transform;

        var player = orbo.AddComponent<OrboPlayerController>();
        player.animator = animator;
        player.splineFollower = follower;
        player.crown = crown;
        // The stack holder sits in front of the chest but under the root, not the torso, so it
        // does not bob or lean with the run.
        player.toplanacaklarAnaObjesi = stack.Transform;
        player.Left_Hand_Handle = lh; player.Right_Hand_Handle = rh; player.Left_Foot_Handle = lf; player.Right_Foot_Handle = rf;
        player.Left_Hand_PoseHolder = lhp; player.Right_Hand_PoseHolder = rhp; player.Left_Foot_PoseHolder = lfp; player.Right_Foot_PoseHolder = rfp;

        // The joints and handles are passed by position and share one type, so two swapped
        // arguments would still compile and drive the wrong limb.
        OrboRig.Add(orbo, player, poser, hips.Transform, head.Transform, armL, foreL, armR, foreR, legL, shinL, legR, shinR, lh, rh, lf, rf);

        var swipe = orbo.AddComponent<SwipeController>();
        swipe.isMovingWithWayPoint = true;
        return carrier;
    }

    /// <summary>
    /// Builds a chain of shoulder, elbow and hand pivots hanging down -y, as the poser's angles
    /// expect. Only the shoulder's x is mirrored by sx. In the upright rest pose the shoulder is at
    /// 0.85 + 0.1 + 0.43 = 1.38 and the hand at 1.38 - 0.29 - 0.28 = 0.81.
    /// </summary>
    static (Transform arm, Transform fore, Transform hand, SceneObject fist, SceneObject palm, SceneObject? vee) Arm(SceneObject torso, string side, float sx)
    {
        var arm = torso.AddChild("Arm" + side, new Vector3(0.31f * sx, 0.43f, 0f));
        Part(arm, "Shoulder", MeshShape.Sphere, new Vector3(0.17f, 0.17f, 0.17f), Vector3.Zero, Shirt);
        Part(arm, "Upper", MeshShape.Capsule, new Vector3(0.13f, 0.14f, 0.13f), new Vector3(0f, -0.14f, 0f), Shirt);
        var fore = arm.AddChild("Forearm" + side, new Vector3(0f, -0.29f, 0f));
        Part(fore, "Lower", MeshShape.Capsule, new Vector3(0.11f, 0.13f, 0.11f), new Vector3(0f, -0.12f, 0f), Skin);
        var hand = fore.AddChild("Hand" + side, new Vector3(0f, -0.28f, 0f));
        // Fist and palm share the hand and replace each other. The fist starts visible, which
        // matches the resting hand, and the poser switches them later.
        var fist = Part(hand, "Fist", MeshShape.Sphere, new Vector3(0.15f, 0.15f, 0.15f), Vector3.Zero, Skin);
        var palm = Part(hand, "Palm", MeshShape.Box, new Vector3(0.17f, 0.2f, 0.05f), new Vector3(0f, -0.04f, 0f), Skin);
        palm.SetActive(false);
        SceneObject? vee = null;
        // Only the right hand shows signs. The knuckle and both fingers sit under one object, so a
        // single SetActive swaps the whole hand shape.
        if (sx > 0)
        {
            vee = hand.AddChild("Vee");
            Part(vee, "Knuckle", MeshShape.Sphere, new Vector3(0.13f, 0.13f, 0.13f), Vector3.Zero, Skin);
            var f1 = Part(vee, "Finger1", MeshShape.Box, new Vector3(0.04f, 0.16f, 0.04f), new Vector3(-0.03f, -0.12f, 0f), Skin);
            f1.Transform.LocalRotation = Mathx.Euler(0f, 0f, 12f);
            var f2 = Part(vee, "Finger2", MeshShape.Box, new Vector3(0.04f, 0.16f, 0.04f), new Vector3(0.03f, -0.12f, 0f), Skin);
            f2.Transform.LocalRotation = Mathx.Euler(0f, 0f, -12f);
            vee.SetActive(false);
        }
        return (arm.Transform, fore.Transform, hand.Transform, fist, palm, vee);
    }

    /// <summary>
    /// Parented to the visual root and not the hips, so the hips' bob and lean leave the leg pivots
    /// at 0.8. The knee is at 0.4 and the shoe's centre at 0.04, just above the ground.
    /// </summary>
    static (Transform leg, Transform shin) Leg(SceneObject visual, string side, float sx)
    {
        var leg = visual.AddChild("Leg" + side, new Vector3(0.12f * sx, 0.8f, 0f));
        Part(leg, "Thigh", MeshShape.Capsule, new Vector3(0.17f, 0.2f, 0.17f), new Vector3(0f, -0.19f, 0f), Pants);
        var shin = leg.AddChild("Shin" + side, new Vector3(0f, -0.4f, 0f));
        Part(shin, "Calf", MeshShape.Capsule, new Vector3(0.15f, 0.17f, 0.15f), new Vector3(0f, -0.17f, 0f), Pants);
        Part(shin, "Shoe", MeshShape.Box, new Vector3(0.18f, 0.1f, 0.3f), new Vector3(0f, -0.36f, 0.06f), Shoe);
        return (leg.Transform, shin.Transform);
    }

    /// <summary>
    /// Returns the transform of an object that starts inactive, which hides its marker too. The
    /// position can still be read and set while it is hidden.
    /// </summary>
    static Transform Handle(SceneObject parent, string name, Vector3 at)
    {
        var h = parent.AddChild(name, at);
        Part(h, "Marker", MeshShape.Sphere, new Vector3(0.12f, 0.12f, 0.12f), Vector3.Zero, Gold);
        h.SetActive(false);
        return h.Transform;
    }

    /// <summary>A child carrying one primitive renderer.</summary>
    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color)
    {
        var o = parent.AddChild(name, offset);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        // The size goes to the renderer and not to the transform's scale, so it does not stretch
        // children or their offsets. The poser's hand scale still applies on top.
        r.Size = size;
        r.Color = color;
        return o;
    }
}

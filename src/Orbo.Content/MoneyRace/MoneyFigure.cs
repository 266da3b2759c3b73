/*
 * Builds a humanoid from primitive meshes on an existing root object and connects its joints to an
 * OrboPoser, which an Animator drives. Build lays out the joint tree, calls Arm and Leg once per
 * side, then hands the transforms to the poser and returns the head. The head can be passed to
 * Crown, which hangs a hidden crown on it. Mesh pieces go through Part, so joints stay plain
 * objects that the poser can turn while their meshes follow. Nothing is kept between calls; the
 * caller owns the root and the animator.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The money race's people (opponents, customers, girls): the runner's primitive rig in other colours, posed by the
/// runner's poser from an animation controller.
/// </summary>
internal static class MoneyFigure
{
    /// <summary>
    /// Sleeves take Shirt, while forearms and fists take Skin, so the sleeve ends at the elbow.
    /// </summary>
    public readonly record struct Palette(Color Skin, Color Shirt, Color Pants, Color Hair, Color Shoe);

    static readonly Color Eye = Color.Hex(0x1E1E2A);

    /// <summary>Builds the figure's rig and poser on <paramref name="root"/>; returns the head (for hats and crowns).</summary>
    public static Transform Build(SceneObject root, Animator animator, Palette p, float scale = 1f)
    {
        var visual = root.AddChild("Visual");
        // The scale sits on Visual and not on the root, so colliders, labels and holders that the
        // caller puts on the root keep their own size. Customers pass 0.9 here.
        visual.Transform.LocalScale = new Vector3(scale);
        var hips = visual.AddChild("Hips", new Vector3(0f, 0.85f, 0f));
        Part(hips, "Pelvis", MeshShape.Box, new Vector3(0.42f, 0.2f, 0.28f), new Vector3(0f, 0.02f, 0f), p.Pants);
        var torso = hips.AddChild("Torso", new Vector3(0f, 0.1f, 0f));
        // OpponentLook finds the shirt by the renderer names "Chest" here and "Upper" in Arm;
        // renaming either one stops it from being recoloured.
        Part(torso, "Chest", MeshShape.Capsule, new Vector3(0.5f, 0.3f, 0.34f), new Vector3(0f, 0.26f, 0f), p.Shirt);
        var head = torso.AddChild("Head", new Vector3(0f, 0.55f, 0f));
        Part(head, "Face", MeshShape.Sphere, new Vector3(0.5f, 0.48f, 0.46f), new Vector3(0f, 0.24f, 0f), p.Skin);
        Part(head, "Hair", MeshShape.Sphere, new Vector3(0.54f, 0.28f, 0.5f), new Vector3(0f, 0.41f, -0.03f), p.Hair);
        Part(head, "EyeL", MeshShape.Sphere, new Vector3(0.08f, 0.1f, 0.05f), new Vector3(-0.1f, 0.27f, 0.22f), Eye);
        Part(head, "EyeR", MeshShape.Sphere, new Vector3(0.08f, 0.1f, 0.05f), new Vector3(0.1f, 0.27f, 0.22f), Eye);

        var (armL, foreL, handL, fistL) = Arm(torso, "L", -1f, p);
        var (armR, foreR, handR, fistR) = Arm(torso, "R", 1f, p);
        // Legs hang from Visual and not from the hips, so moving or turning the hips and torso
        // leaves the legs where they are. Arms hang from the torso and follow it.
        var (legL, shinL) = Leg(visual, "L", -1f, p);
        var (legR, shinR) = Leg(visual, "R", 1f, p);

        var poser = root.AddComponent<OrboPoser>();
        poser.animator = animator;
        poser.hips = hips.Transform; poser.torso = torso.Transform; poser.head = head.Transform;
        poser.armL = armL; poser.armR = armR; poser.forearmL = foreL; poser.forearmR = foreR;
        poser.handL = handL; poser.handR = handR;
        poser.legL = legL; poser.legR = legR; poser.shinL = shinL; poser.shinR = shinR;
        poser.fistL = fistL; poser.fistR = fistR;
        return head.Transform;
    }

    /// <summary>A crown of five gold points (shown above the leader).</summary>
    public static SceneObject Crown(Transform head)
    {
        var gold = Color.Hex(0xFFC928);
        var crown = head.SceneObject.AddChild("Crown", new Vector3(0f, 0.7f, 0f));
        Part(crown, "Band", MeshShape.Cylinder, new Vector3(0.34f, 0.07f, 0.34f), Vector3.Zero, gold);
        for (int i = 0; i < 5; i++)
        {
            // Spreads the points evenly round a circle of radius 0.15, 72 degrees apart: i = 0
            // lands at x 0, z 0.15 and i = 1 at about x 0.143, z 0.046.
            float a = i * MathF.Tau / 5f;
            Part(crown, "Point" + i, MeshShape.Cone, new Vector3(0.08f, 0.16f, 0.08f), new Vector3(0.15f * MathF.Sin(a), 0.11f, 0.15f * MathF.Cos(a)), gold);
        }
        // Starts hidden; whoever holds the returned object has to activate it.
        crown.SetActive(false);
        return crown;
    }

    /// <summary>
    /// sx mirrors the limb, -1 for left and 1 for right, and touches only the shoulder's x. The
    /// elbow is 0.29 below the shoulder and the hand 0.28 below the elbow.
    /// </summary>
    static (Transform arm, Transform fore, Transform hand, SceneObject fist) Arm(SceneObject torso, string side, float sx, Palette p)
    {
        var arm = torso.AddChild("Arm" + side, new Vector3(0.31f * sx, 0.43f, 0f));
        Part(arm, "Upper", MeshShape.Capsule, new Vector3(0.13f, 0.14f, 0.13f), new Vector3(0f, -0.14f, 0f), p.Shirt);
        var fore = arm.AddChild("Forearm" + side, new Vector3(0f, -0.29f, 0f));
        Part(fore, "Lower", MeshShape.Capsule, new Vector3(0.11f, 0.13f, 0.11f), new Vector3(0f, -0.12f, 0f), p.Skin);
        var hand = fore.AddChild("Hand" + side, new Vector3(0f, -0.28f, 0f));
        var fist = Part(hand, "Fist", MeshShape.Sphere, new Vector3(0.15f, 0.15f, 0.15f), Vector3.Zero, p.Skin);
        return (arm.Transform, fore.Transform, hand.Transform, fist);
    }

    static (Transform leg, Transform shin) Leg(SceneObject visual, string side, float sx, Palette p)
    {
        // Unscaled, the joint is at height 0.8, the knee at 0.4 and the shoe's centre at 0.04,
        // which keeps the sole at about floor level. Changing one length means adjusting the
        // others.
        var leg = visual.AddChild("Leg" + side, new Vector3(0.12f * sx, 0.8f, 0f));
        Part(leg, "Thigh", MeshShape.Capsule, new Vector3(0.17f, 0.2f, 0.17f), new Vector3(0f, -0.19f, 0f), p.Pants);
        var shin = leg.AddChild("Shin" + side, new Vector3(0f, -0.4f, 0f));
        Part(shin, "Calf", MeshShape.Capsule, new Vector3(0.15f, 0.17f, 0.15f), new Vector3(0f, -0.17f, 0f), p.Pants);
        Part(shin, "Shoe", MeshShape.Box, new Vector3(0.18f, 0.1f, 0.3f), new Vector3(0f, -0.36f, 0.06f), p.Shoe);
        return (leg.Transform, shin.Transform);
    }

    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);
}

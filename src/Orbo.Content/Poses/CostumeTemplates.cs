/*
 * Registers a builder under each name the costume level uses, and each builder assembles its
 * object in code from coloured parts. Gate and Puddle also add a trigger box and the component
 * that gives the piece its effect. The gate's look is only finished later, when FineryGate.Start
 * writes the label and tints the shimmer.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Poses;

/// <summary>
/// The costume runner's pieces by name: the dresser, finery gates across the track, mud puddles that take finery
/// off (tagged "Obstacle"), and the hand-sign timer.
/// </summary>
internal static class CostumeTemplates
{
    static readonly Color Arch = Color.Hex(0xFFFFFF);
    static readonly Color Mud = Color.Hex(0x7A5230);
    static readonly Color MudDark = Color.Hex(0x5C3B20);

    public static void Register(Resources r)
    {
        r.Register("CostumeDresser", () => { var o = new SceneObject("CostumeDresser"); o.AddComponent<CostumeDresser>(); return o; });
        r.Register("HandSigns", () => { var o = new SceneObject("HandSigns"); o.AddComponent<HandPositionChanger>(); return o; });
        r.Register("FineryGate", Gate);
        r.Register("MudPuddle", Puddle);
    }

    static SceneObject Gate()
    {
        var o = new SceneObject("FineryGate");
        Part(o, "PostL", MeshShape.Cylinder, new Vector3(0.28f, 1.5f, 0.28f), new Vector3(-2.85f, 1.5f, 0f), Arch);
        Part(o, "PostR", MeshShape.Cylinder, new Vector3(0.28f, 1.5f, 0.28f), new Vector3(2.85f, 1.5f, 0f), Arch);
        Part(o, "Banner", MeshShape.Box, new Vector3(6f, 0.6f, 0.16f), new Vector3(0f, 3.1f, 0f), Color.Hex(0x3A2E6E));
        // FineryGate.Start replaces this colour with the gift's own and keeps the 0.35 alpha.
        var shimmer = Part(o, "Shimmer", MeshShape.Box, new Vector3(5.4f, 2.7f, 0.04f), new Vector3(0f, 1.4f, 0f), new Color(1f, 0.8f, 0.2f, 0.35f));
        var sr = shimmer.GetComponent<MeshRenderer>()!;
        sr.CastShadow = false;
        sr.Material.Emission = 0.4f;
        // The banner is 0.16 deep, so its near face is at z -0.12 + 0.04; the label floats just
        // before it, facing runners who come along +z.
        var labelObject = o.AddChild("Label", new Vector3(0f, 3.1f, -0.12f));
        var text = labelObject.AddComponent<TextMesh>();
        text.Size = 0.42f; text.Bold = true; text.Effect = TextEffect.Outline; text.EffectColor = new Color(0, 0, 0, 0.7f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5.6f, 2.6f, 0.4f);
        // Half the height of 2.6, so the trigger reaches from the ground up.
        box.Center = new Vector3(0f, 1.3f, 0f);
        // kind and colorId stay at their defaults, Gold and 0, unless they are set before
        // FineryGate.Start reads them for the label and shimmer.
        var gate = o.AddComponent<FineryGate>();
        gate.shimmer = shimmer;
        gate.label = text;
        return o;
    }

    static SceneObject Puddle()
    {
        var o = new SceneObject("MudPuddle") { Tag = "Obstacle" };
        Part(o, "Mud", MeshShape.Cylinder, new Vector3(1.6f, 0.03f, 1.3f), new Vector3(0f, 0.02f, 0f), Mud);
        Part(o, "Blob1", MeshShape.Sphere, new Vector3(0.5f, 0.14f, 0.4f), new Vector3(-0.35f, 0.05f, 0.2f), MudDark);
        Part(o, "Blob2", MeshShape.Sphere, new Vector3(0.36f, 0.12f, 0.3f), new Vector3(0.4f, 0.05f, -0.25f), MudDark);
        Part(o, "Splash1", MeshShape.Sphere, new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0.55f, 0.2f, 0.35f), Mud);
        Part(o, "Splash2", MeshShape.Sphere, new Vector3(0.12f, 0.26f, 0.12f), new Vector3(-0.6f, 0.18f, -0.3f), Mud);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f, 1f, 1.2f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        // The half sizes match the mud disc, 1.6 by 1.3. The trigger box is a little smaller, 1.5
        // by 1.2, so resize all three together.
        var h = o.AddComponent<LaneHazard>();
        h.halfWidth = 0.8f; h.halfLength = 0.65f;
        return o;
    }
}

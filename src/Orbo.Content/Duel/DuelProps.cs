using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>The duel's props from primitives: rocks, scissors, hair, the ring and the damage bar with its needle.</summary>
internal static class DuelProps
{
    public const string RockResource = "DuelRock";
    public static readonly Color Stone = Color.Hex(0x8C8C94), StoneDark = Color.Hex(0x6A6A72);
    static readonly Color Steel = Color.Hex(0xD8DEE8), Handle = Color.Hex(0xE8334A);

    /// <summary>A fist-sized rock: a lumpy grey stone with a body and a solid collider, tagged "Rock", act-once.</summary>
    public static SceneObject Rock()
    {
        var o = new SceneObject(RockResource) { Tag = "Rock" };
        Stones(o, 1f);
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.16f;
        o.AddComponent<IsActive>();
        return o;
    }

    /// <summary>The stone's look, for the thrown rock and the one held in a hand.</summary>
    public static void Stones(SceneObject parent, float scale)
    {
        Part(parent, "Stone", MeshShape.Sphere, new Vector3(0.3f, 0.24f, 0.26f) * scale, Vector3.Zero, Stone);
        Part(parent, "Lump1", MeshShape.Sphere, new Vector3(0.16f, 0.14f, 0.15f) * scale, new Vector3(0.09f, 0.06f, 0.04f) * scale, StoneDark);
        Part(parent, "Lump2", MeshShape.Sphere, new Vector3(0.14f, 0.12f, 0.14f) * scale, new Vector3(-0.08f, -0.05f, 0.06f) * scale, StoneDark);
    }

    /// <summary>Open scissors: two steel blades and two red finger rings, the blades snipping while shown.</summary>
    public static SceneObject Scissors(SceneObject parent, string name, Vector3 at, float scale)
    {
        var s = parent.AddChild(name, at);
        s.Transform.LocalScale = new Vector3(scale);
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? 1f : -1f;
            var blade = s.AddChild("Blade" + i);
            Part(blade, "Edge", MeshShape.Box, new Vector3(0.05f, 0.02f, 0.42f), new Vector3(0f, 0f, 0.2f), Steel);
            Part(blade, "Ring", MeshShape.Cylinder, new Vector3(0.13f, 0.03f, 0.13f), new Vector3(0.05f * side, 0f, -0.08f), Handle);
            blade.Transform.LocalRotation = Mathx.Euler(0f, 14f * side, 0f);
        }
        Part(s, "Pin", MeshShape.Sphere, new Vector3(0.05f, 0.05f, 0.05f), Vector3.Zero, Handle);
        s.AddComponent<ScissorsSnip>();
        return s;
    }

    /// <summary>The round mat of the duel with a coloured border and a solid floor.</summary>
    public static void Ring(SceneObject root, Vector3 centre)
    {
        var floor = root.AddChild("Floor", new Vector3(centre.X, -0.5f, centre.Z));
        Part(floor, "Ground", MeshShape.Box, new Vector3(40f, 1f, 40f), Vector3.Zero, Color.Hex(0x6FBF73));
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        floor.Layer = Layers.Ground;
        var mat = root.AddChild("Mat", new Vector3(centre.X, 0f, centre.Z));
        Part(mat, "Border", MeshShape.Cylinder, new Vector3(6.4f, 0.08f, 6.4f), new Vector3(0f, 0.02f, 0f), Color.Hex(0xE8334A));
        Part(mat, "Canvas", MeshShape.Cylinder, new Vector3(5.8f, 0.1f, 5.8f), new Vector3(0f, 0.03f, 0f), Color.Hex(0xF4E9D8));
        Part(mat, "Circle", MeshShape.Cylinder, new Vector3(1.6f, 0.11f, 1.6f), new Vector3(0f, 0.035f, 0f), Color.Hex(0x3A6BFF));
        Part(mat, "Centre", MeshShape.Cylinder, new Vector3(1.3f, 0.12f, 1.3f), new Vector3(0f, 0.04f, 0f), Color.Hex(0xF4E9D8));
    }

    /// <summary>
    /// The damage bar: a half dial of coloured wedges (green inside 45 degrees of the centre, orange and red outside)
    /// lying in its local x-z plane, and a needle turning about the local vertical axis, swung by its controller.
    /// </summary>
    public static DamageIndicator DamageBar(SceneObject parent, Vector3 at, Quaternion facing, AnimatorController needleController)
    {
        var holder = parent.AddChild("DamageBar", at);
        holder.Transform.LocalRotation = facing;
        var indicator = holder.AddComponent<DamageIndicator>();

        var bar = holder.AddChild("BackgroundBar");
        Part(bar, "Back", MeshShape.Cylinder, new Vector3(2.1f, 0.02f, 2.1f), new Vector3(0f, -0.02f, 0.05f), Color.Hex(0x1B1D3A)).GetComponent<MeshRenderer>()!.CastShadow = false;
        for (int a = -85; a <= 85; a += 10)
        {
            var wedge = bar.AddChild("Wedge" + a);
            wedge.Transform.LocalRotation = Mathx.Euler(0f, a, 0f);
            float abs = MathF.Abs(a);
            var colour = abs <= 45 ? Color.Hex(0x35C46B) : abs <= 65 ? Color.Hex(0xFFB020) : Color.Hex(0xFF4F4F);
            var w = Part(wedge, "Face", MeshShape.Box, new Vector3(0.16f, 0.03f, 0.42f), new Vector3(0f, 0f, 0.72f), colour);
            w.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
            w.GetComponent<MeshRenderer>()!.CastShadow = false;
        }
        var label = bar.AddChild("Label", new Vector3(0f, 0.05f, 1.2f));
        var text = label.AddComponent<TextMesh>();
        text.text = "TAP IN THE GREEN!";
        text.FaceCamera = true;
        text.Size = 0.22f; text.Bold = true; text.Color = Color.Hex(0xFFFFFF);
        text.Effect = TextEffect.Outline; text.EffectColor = new Color(0f, 0f, 0f, 0.8f);

        var needle = holder.AddChild("Needle", new Vector3(0f, 0.03f, 0f));
        Part(needle, "Hand", MeshShape.Box, new Vector3(0.07f, 0.04f, 0.95f), new Vector3(0f, 0f, 0.47f), Color.Hex(0xFFFFFF)).GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;
        Part(needle, "Hub", MeshShape.Cylinder, new Vector3(0.16f, 0.05f, 0.16f), Vector3.Zero, Color.Hex(0xFFC928));
        var animator = needle.AddComponent<Animator>();
        animator.Controller = needleController;
        needle.AddComponent<AnimatedTransform>();

        indicator.backgroundBar = bar;
        indicator.indicator = needle;
        indicator.indicatorAnimator = animator;
        return indicator;
    }

    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);
}

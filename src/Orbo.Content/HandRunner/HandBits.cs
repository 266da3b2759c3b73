/*
 * Assembles small scene objects out of primitive meshes. The Color overload of Part does the basic
 * work: the Material overload, Ring, Burst and Heart all go through it and then adjust the
 * renderer it returns. Burst and Heart return the parent object of their pieces instead.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>Small builders the hand runner's figures and props share: primitive parts, bursts of sparkles.</summary>
internal static class HandBits
{
    public static MeshRenderer Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 position, Color color, bool shadow = true)
    {
        var o = parent.AddChild(name, position);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.CastShadow = shadow;
        return r;
    }

    /// <summary>
    /// The material itself is assigned, so its later changes show on other renderers that use it.
    /// Take the Color overload for a part whose emission is to be tuned alone.
    /// </summary>
    public static MeshRenderer Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 position, Material material, bool shadow = true)
    {
        var r = Part(parent, name, shape, size, position, material.Color, shadow);
        r.Material = material;
        return r;
    }

    /// <summary>
    /// The shape is set to Custom first, since the form comes from the mesh handed in; one torus
    /// can serve many rings of different sizes.
    /// </summary>
    public static MeshRenderer Ring(SceneObject parent, string name, Mesh torus, Vector3 size, Vector3 position, Color color)
    {
        var r = Part(parent, name, MeshShape.Custom, size, position, color);
        r.Mesh = torus;
        return r;
    }

    /// <summary>An inactive burst of small glowing pieces that plays for <paramref name="seconds"/> when switched on.</summary>
    public static SceneObject Burst(SceneObject parent, string name, Vector3 position, Color[] colours, int count, float radius, float piece, float seconds = 0.7f, float rise = 0.8f)
    {
        var o = parent.AddChild(name, position);
        o.AddComponent<EffectLifetime>().seconds = seconds;
        var burst = o.AddChild("Burst");
        var pulse = burst.AddComponent<EffectPulse>();
        pulse.growth = 1.6f;
        pulse.rise = rise;
        for (int i = 0; i < count; i++)
        {
            // Spreads the pieces evenly round a circle: with a count of 8 they stand 45 degrees
            // apart. The heights below cycle through 0, 0.3 and 0.6 of the radius, so the ring
            // isn't flat. The colours wrap round, so the array may be shorter than the count but
            // not empty.
            float a = i * MathF.Tau / count;
            var p = Part(burst, "Spark" + i, i % 2 == 0 ? MeshShape.Sphere : MeshShape.Box, new Vector3(piece),
                new Vector3(MathF.Cos(a) * radius, (i % 3) * radius * 0.3f, MathF.Sin(a) * radius), colours[i % colours.Length], shadow: false);
            p.Material.Emission = 0.7f;
            p.Transform.LocalRotation = Mathx.Euler(i * 31f, i * 47f, 45f);
        }
        // Switched off only once complete; whoever owns the burst activates the outer object to
        // play it.
        o.SetActive(false);
        return o;
    }

    /// <summary>A heart of two spheres and a cone, pointing down, in the xy plane.</summary>
    public static SceneObject Heart(SceneObject parent, string name, Vector3 position, float size, Color color)
    {
        var o = parent.AddChild(name, position);
        Part(o, "LobeL", MeshShape.Sphere, new Vector3(size * 0.6f), new Vector3(-size * 0.22f, size * 0.12f, 0f), color, false).Material.Emission = 0.4f;
        Part(o, "LobeR", MeshShape.Sphere, new Vector3(size * 0.6f), new Vector3(size * 0.22f, size * 0.12f, 0f), color, false).Material.Emission = 0.4f;
        // The half turn about z below points the cone's apex down, away from the lobes.
        var tip = Part(o, "Tip", MeshShape.Cone, new Vector3(size * 0.78f, size * 0.62f, size * 0.5f), new Vector3(0f, -size * 0.22f, 0f), color, false);
        tip.Material.Emission = 0.4f;
        tip.Transform.LocalRotation = Mathx.Euler(0f, 0f, 180f);
        return o;
    }
}

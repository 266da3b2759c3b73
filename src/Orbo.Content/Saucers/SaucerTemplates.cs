/*
 * Registers a factory for each saucer level resource; each factory assembles a scene object from
 * primitive parts, colliders and behaviours. Saucers and walls meet through triggers:
 * SaucerWallBreak on a wall or barrier reacts when the entering collider has a UFOCollisionChecker
 * on its object or a parent. Wall gives SaucerWallBreak the blast and label it needs to break
 * apart and show the multiplier, while Barrier turns breaking off and passes neither. Coordinates
 * are local and the fleet arrives from negative z, so labels and blast points lie on that side.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Saucers;

/// <summary>
/// Templates of the saucer levels: the saucer with its pilot, the multiplier walls (whole, or leaving a gap to one
/// side, above or below), the end barrier that takes every saucer, and the fall effect "BloodParticle".
/// </summary>
internal static class SaucerTemplates
{
    /// <summary>
    /// Half extents of the whole wall, 22 wide and 13 high around the origin. Each partial wall
    /// moves one edge inward.
    /// </summary>
    public const float WallHalfWidth = 11f, WallHalfHeight = 6.5f;

    public static void Register(World world)
    {
        var r = world.Resources;
        r.Register("Saucer", Saucer);
        r.Register("SaucerWall", () => Wall("SaucerWall", -WallHalfWidth, WallHalfWidth, -WallHalfHeight, WallHalfHeight));
        // The name tells where the blocks stand: this wall covers x -11 to 1.5 and leaves 1.5 to
        // 11 open. Both side walls cover the middle 3 units, so a saucer at x 0 has to steer to
        // pass either.
        r.Register("SaucerWallLeft", () => Wall("SaucerWallLeft", -WallHalfWidth, 1.5f, -WallHalfHeight, WallHalfHeight));
        r.Register("SaucerWallRight", () => Wall("SaucerWallRight", -1.5f, WallHalfWidth, -WallHalfHeight, WallHalfHeight));
        r.Register("SaucerWallLow", () => Wall("SaucerWallLow", -WallHalfWidth, WallHalfWidth, -WallHalfHeight, 1f));
        r.Register("SaucerBarrier", Barrier);
        r.Register(X1X2GameController.BloodParticleResource, Goo);
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);

    static SceneObject Saucer()
    {
        var o = new SceneObject("Saucer");
        var rb = o.AddComponent<Rigidbody>();
        // While the body is kinematic, forces do not move it and its mass plays no part.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 2f;
        o.AddComponent<BoxCollider>().Size = new Vector3(2.8f, 0.8f, 2.8f);
        o.AddComponent<UFOCollisionChecker>().rb = rb;
        Part(o, "Hull", MeshShape.Sphere, new Vector3(3f, 0.55f, 3f), Vector3.Zero, SaucerPalette.Hull);
        Part(o, "Rim", MeshShape.Cylinder, new Vector3(3.2f, 0.07f, 3.2f), new Vector3(0f, -0.05f, 0f), SaucerPalette.Rim);
        Part(o, "Belly", MeshShape.Sphere, new Vector3(1.4f, 0.45f, 1.4f), new Vector3(0f, -0.2f, 0f), SaucerPalette.Rim);
        var pilot = Part(o, "Pilot", MeshShape.Sphere, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 0.5f, 0f), SaucerPalette.Alien);
        // The eyes are placed in the pilot's space, at negative z, the side the stage's camera
        // sees from behind the fleet.
        Part(pilot, "EyeL", MeshShape.Sphere, new Vector3(0.16f, 0.22f, 0.1f), new Vector3(-0.12f, 0.06f, -0.26f), Color.Hex(0x111111));
        Part(pilot, "EyeR", MeshShape.Sphere, new Vector3(0.16f, 0.22f, 0.1f), new Vector3(0.12f, 0.06f, -0.26f), Color.Hex(0x111111));
        var dome = Part(o, "Dome", MeshShape.Sphere, new Vector3(1.5f, 1.2f, 1.5f), new Vector3(0f, 0.4f, 0f), SaucerPalette.Dome);
        dome.GetComponent<MeshRenderer>()!.CastShadow = false;
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees around a circle of radius 1.45: i = 2 is a quarter turn and
            // lands at x 0, z 1.45.
            float a = i * MathF.Tau / 8f;
            var l = Part(o, "Light" + i, MeshShape.Sphere, new Vector3(0.26f), new Vector3(MathF.Cos(a) * 1.45f, -0.02f, MathF.Sin(a) * 1.45f), SaucerPalette.Light);
            l.GetComponent<MeshRenderer>()!.Material.Emission = 0.9f;
        }
        return o;
    }

    /// <summary>A wall of blocks over the given span of the corridor, with the multiplier on its face.</summary>
    static SceneObject Wall(string name, float xMin, float xMax, float yMin, float yMax)
    {
        var o = new SceneObject(name) { Tag = UFOCollisionChecker.BreakableTag, Layer = Layers.Breakable };
        // Keep this collider on the root: SaucerWallBreak disables the colliders of its own
        // object, not those of children, to let the following saucers through.
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(xMax - xMin, yMax - yMin, 2f);
        box.Center = new Vector3((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f, 0f);
        var blocks = o.AddChild("Blocks");
        var blast = blocks.AddComponent<DestructionBlast>();
        blast.Force = 14f;
        blast.Radius = 8f;
        blast.Upward = 0.3f;
        blast.PieceLifetime = 1.6f;
        blast.LocalPoint = new Vector3((xMin + xMax) * 0.5f, 0f, -1f);
        // Rounds to the nearest whole number of blocks, at least one, then stretches them to fill
        // the span. The whole wall gives 22 / 3.6 = 6.1, so 6 columns 3.67 wide, and 13 / 3.4 =
        // 3.8, so 4 rows 3.25 high.
        int cols = Math.Max(1, (int)MathF.Round((xMax - xMin) / 3.6f));
        int rows = Math.Max(1, (int)MathF.Round((yMax - yMin) / 3.4f));
        float bw = (xMax - xMin) / cols, bh = (yMax - yMin) / rows;
        // The half step centres each block in its cell, and the 0.12 taken off its size leaves a
        // visible joint.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                Part(blocks, $"Block{r}_{c}", MeshShape.Box, new Vector3(bw - 0.12f, bh - 0.12f, 1.6f),
                    new Vector3(xMin + (c + 0.5f) * bw, yMin + (r + 0.5f) * bh, 0f), (r + c) % 2 == 0 ? SaucerPalette.Block : SaucerPalette.BlockDark);
        var label = o.AddChild("Multiplier", new Vector3((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f, -4f)).AddComponent<TextMesh>();
        // Scales with the wall's height up to a cap: the whole wall would get 5.85 and is held at
        // 5, the low wall gets 3.375.
        label.Size = MathF.Min(5f, (yMax - yMin) * 0.45f);
        label.Bold = true;
        label.Color = Color.White;
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0.05f, 0.1f, 0.3f, 0.9f);
        // Stands until SaucerWallBreak has a fleet and writes the banner for its current order.
        label.text = "X1";
        var w = o.AddComponent<SaucerWallBreak>();
        w.blast = blast;
        w.label = label;
        return o;
    }

    static SceneObject Barrier()
    {
        var o = new SceneObject("SaucerBarrier") { Tag = UFOCollisionChecker.BreakableTag, Layer = Layers.Breakable };
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Reaches past the 28.6 wide frame on both sides and starts 5 units ahead of the field, so
        // contact comes before a saucer touches the visible surface.
        box.Size = new Vector3(30f, 20f, 10f);
        var field = Part(o, "Field", MeshShape.Box, new Vector3(26f, 15f, 0.6f), Vector3.Zero, SaucerPalette.Barrier);
        field.GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;
        field.GetComponent<MeshRenderer>()!.CastShadow = false;
        Part(o, "PostL", MeshShape.Box, new Vector3(1.6f, 17f, 1.6f), new Vector3(-13.5f, 0f, 0f), SaucerPalette.BarrierFrame);
        Part(o, "PostR", MeshShape.Box, new Vector3(1.6f, 17f, 1.6f), new Vector3(13.5f, 0f, 0f), SaucerPalette.BarrierFrame);
        Part(o, "Top", MeshShape.Box, new Vector3(28.6f, 1.6f, 1.6f), new Vector3(0f, 8.2f, 0f), SaucerPalette.BarrierFrame);
        var label = o.AddChild("Label", new Vector3(0f, 0f, -4f)).AddComponent<TextMesh>();
        label.Size = 3f;
        label.Bold = true;
        label.Color = Color.White;
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0.4f, 0f, 0.1f, 0.9f);
        label.text = "END";
        var w = o.AddComponent<SaucerWallBreak>();
        // With breaking off, SaucerWallBreak leaves the collider enabled, so later saucers still
        // hit it. It gets no label either, so "END" is not overwritten by a multiplier.
        w.breaks = false;
        return o;
    }

    static SceneObject Goo()
    {
        var o = new SceneObject(X1X2GameController.BloodParticleResource);
        var p = o.AddComponent<ParticleEmitter>();
        p.Looping = false;
        p.Duration = 0.3f;
        // 120 per second over 0.3 seconds makes about 36 particles, within the limit of 60.
        p.RateOverTime = 120f;
        p.StartLifetime = 0.8f;
        p.StartSpeed = 5f;
        p.StartSize = 0.3f;
        p.StartColor = SaucerPalette.Goo;
        p.EndColor = SaucerPalette.Goo.WithAlpha(0f);
        p.GravityModifier = 1f;
        p.ConeAngle = 70f;
        p.MaxParticles = 60;
        return o;
    }
}

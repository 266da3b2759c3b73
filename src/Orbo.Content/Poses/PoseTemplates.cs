/*
 * Builds the objects a pose level is laid out from, using plain boxes and flat cylinders. Register
 * ties names to builder functions. The wall builder makes one child per entry of PoseShapes.All,
 * and each child is cut on a grid: PoseShapes.InCutOut decides whether a cell belongs to the frame
 * or the plug, and neighbouring cells of one kind in a row merge into one box. PoseStage depends
 * on the result: it finds the marks by name, drops the inner holder and draws its handles and
 * ghost rings through Disc.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Poses;

/// <summary>
/// The pose level's pieces, registered by name for the layout files: the pose wall with every cut-out pose (each an
/// outer frame with the pose's hole, an inner plug that fills the hole, and the five marks), the stage floor and
/// the stage driver.
/// </summary>
internal static class PoseTemplates
{
    public const float WallHalfWidth = 2.3f, WallHeight = 3.1f, WallDepth = 0.3f;
    /// <summary>
    /// Grid step of the cut-out. Wall width and height should stay whole multiples of it (now 46
    /// columns by 31 rows), because the counts are rounded and the panel would otherwise stop short
    /// of the posts and lintel or run into them.
    /// </summary>
    const float Cell = 0.1f;

    public static void Register(Resources r)
    {
        r.Register("PoseWall", PoseWall);
        r.Register("PoseFloor", Floor);
        r.Register("PoseStage", () => { var o = new SceneObject("PoseStage"); o.AddComponent<PoseStage>(); return o; });
        r.Register("PinPoseStage", () => { var o = new SceneObject("PinPoseStage"); o.AddComponent<PinPoseStage>(); return o; });
    }

    static SceneObject PoseWall()
    {
        var wall = new SceneObject("PoseWall");
        wall.AddComponent<ConstantMover>();
        var activator = wall.AddComponent<PoseActivator>();
        wall.AddComponent<Wall>();
        var poses = new SceneObject?[PoseShapes.All.Length];
        for (int i = 0; i < poses.Length; i++) poses[i] = Pose(wall, PoseShapes.All[i]);
        // Same order as PoseShapes.All, so an index means the same pose in both.
        activator.poses = poses;
        // posts either side, so the wall reads as a solid gate coming down the stage
        foreach (float side in new[] { -1f, 1f })
        {
            // The post's centre lies at 2.3 + 0.15 = 2.45, so its inner face meets the panel's
            // edge at 2.3.
            Part(wall, "Post" + (side < 0 ? "L" : "R"), MeshShape.Box, new Vector3(0.3f, WallHeight + 0.3f, WallDepth + 0.1f),
                new Vector3(side * (WallHalfWidth + 0.15f), (WallHeight + 0.3f) / 2f, 0f), PosePalette.WallEdge);
        }
        Part(wall, "Lintel", MeshShape.Box, new Vector3(WallHalfWidth * 2f + 0.6f, 0.3f, WallDepth + 0.1f),
            new Vector3(0f, WallHeight + 0.15f, 0f), PosePalette.WallEdge);
        return wall;
    }

    static SceneObject Pose(SceneObject wall, PoseShapes.Shape shape)
    {
        var pose = wall.AddChild("Pose_" + shape.Name);
        var holder = pose.AddComponent<PoseInteriorExteriorHolder>();
        var outer = pose.AddChild("Exterior");
        var inner = pose.AddChild("Interior");
        holder.exteriorHolder = outer;
        holder.innerHolder = inner;

        // the wall row by row: runs of cells outside the cut-out are the frame, runs inside are the plug
        int cols = (int)MathF.Round(WallHalfWidth * 2f / Cell), rows = (int)MathF.Round(WallHeight / Cell);
        for (int row = 0; row < rows; row++)
        {
            float y = (row + 0.5f) * Cell;
            int start = 0;
            bool hole = InHole(shape, 0, y);
            for (int col = 1; col <= cols; col++)
            {
                // The step past the last column is never skipped by the test below, which closes
                // the row's final run.
                bool h = col < cols && InHole(shape, col, y);
                if (col < cols && h == hole) continue;
                // In Star's bottom row (y = 0.05) the kind changes at columns 16, 20, 26 and 30,
                // which gives five boxes; the first spans x from -2.3 to -0.7.
                float x0 = -WallHalfWidth + start * Cell, x1 = -WallHalfWidth + col * Cell;
                var size = new Vector3(x1 - x0, Cell, hole ? WallDepth * 0.5f : WallDepth);
                // The plug spans z from -0.03 to 0.12 inside a frame of -0.15 to 0.15, so it sits
                // recessed and its faces never coincide with the frame's.
                var at = new Vector3((x0 + x1) / 2f, y, hole ? WallDepth * 0.15f : 0f);
                var color = hole ? PosePalette.Plug : ((row / 4) % 2 == 0 ? PosePalette.WallFace : UiShade(PosePalette.WallFace, 0.93f));
                Part(hole ? inner : outer, (hole ? "Plug" : "Run") + row + "_" + start, MeshShape.Box, size, at, color);
                start = col;
                hole = h;
            }
        }

        // Marks hang on the pose rather than the plug, so they stay on the wall when the plug
        // falls.
        foreach (BodyPartName part in Enum.GetValues<BodyPartName>()) Mark(pose, part, shape.Mark(part));
        // Until a pose is switched on, a new wall shows only its posts and lintel.
        pose.SetActive(false);
        return pose;
    }

    /// <summary>
    /// Samples the centre of the cell, so column 0 is tested at x = -2.25.
    /// </summary>
    static bool InHole(PoseShapes.Shape shape, int col, float y) =>
        PoseShapes.InCutOut(shape, new Vector2(-WallHalfWidth + (col + 0.5f) * Cell, y));

    static void Mark(SceneObject pose, BodyPartName part, Vector2 at)
    {
        // PoseStage.AddGhost looks this exact name up. The mark floats 0.05 in front of the face
        // that looks towards the character.
        var m = pose.AddChild("Mark_" + part, new Vector3(at.X, at.Y, -WallDepth * 0.5f - 0.05f));
        m.Tag = BodyPartIdentifier.PoseIdentifierTag;
        m.Layer = Layers.PoseIdentifier;
        m.AddComponent<BodyPartIdentifier>().bodyPartName = part;
        var box = m.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.36f, 0.36f, 0.12f);
        Disc(m, "Ring", 0.34f, PosePalette.Of(part), 0f);
        Disc(m, "Dot", 0.14f, PosePalette.Dot, -0.015f);
    }

    /// <summary>A flat disc facing along z (a cylinder turned onto its side).</summary>
    public static MeshRenderer Disc(SceneObject parent, string name, float diameter, Color color, float z)
    {
        var d = Part(parent, name, MeshShape.Cylinder, new Vector3(diameter, 0.02f, diameter), new Vector3(0f, 0f, z), color);
        d.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var r = d.GetComponent<MeshRenderer>()!;
        r.CastShadow = false;
        r.Material.Emission = 0.25f;
        return r;
    }

    static Color UiShade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static SceneObject Floor()
    {
        var o = new SceneObject("PoseFloor") { Layer = Layers.Ground };
        Part(o, "Stage", MeshShape.Box, new Vector3(6f, 0.4f, 48f), new Vector3(0f, -0.2f, 14f), PosePalette.Floor);
        // a knocked-over character lands on the stage
        var ground = o.AddComponent<BoxCollider>();
        ground.Size = new Vector3(6f, 0.4f, 48f);
        ground.Center = new Vector3(0f, -0.2f, 14f);
        // Stripes run from z = -8 to 36 and rise 0.005 above the floor, which keeps the two
        // surfaces from flickering.
        for (int i = 0; i < 12; i++)
            Part(o, "Stripe" + i, MeshShape.Box, new Vector3(6.02f, 0.41f, 0.25f), new Vector3(0f, -0.2f, -8f + i * 4f), PosePalette.FloorStripe);
        Part(o, "EdgeL", MeshShape.Box, new Vector3(0.3f, 0.5f, 48f), new Vector3(-3.15f, -0.1f, 14f), PosePalette.WallEdge);
        Part(o, "EdgeR", MeshShape.Box, new Vector3(0.3f, 0.5f, 48f), new Vector3(3.15f, -0.1f, 14f), PosePalette.WallEdge);
        return o;
    }
}

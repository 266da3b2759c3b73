/*
 * Checks navigation from baking to walking, on levels assembled from plain colliders. Level and
 * the pen test cover the results a caller sees: a complete path that an agent follows, a partial
 * one and an invalid one. MixedLevel feeds a comparison in which every baked cell is set against
 * an answer worked out with a raycast and a box check. That comparison restates the bake rule, so
 * a change to the rule in the engine has to be repeated here.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Position is the centre of the box, so the floors at y = -0.5 with height 1 have their top at
    /// y = 0. Without a Rigidbody the block counts as static.
    /// </summary>
    static SceneObject Block(TestHost h, string name, Vector3 pos, Vector3 size)
    {
        var o = h.Spawn(name);
        o.Transform.Position = pos;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    // 20 × 20 floor, a wall across x = -6..6 at z = 0
    static TestHost Level()
    {
        var h = new TestHost(frameTime: 0.02f);
        Block(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Block(h, "wall", new Vector3(0, 1, 0), new Vector3(12, 2, 1));
        h.World.Navigation.Build(new Vector3(-10, -1, -10), new Vector3(10, 3, 10), NavBuildSettings.Default);
        return h;
    }

    /// <summary>
    /// The start and the target face each other across the middle of the wall, so the agent has to
    /// go round one of its ends.
    /// </summary>
    [Fact]
    public void AgentWalksAroundTheWallToItsTarget()
    {
        var h = Level();
        var agentObj = h.Spawn("agent");
        agentObj.Transform.Position = new Vector3(0, 0, -5);
        var agent = agentObj.AddComponent<NavAgent>();
        agent.Speed = 5;
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.Path.CornerCount >= 3, "the path must turn around the wall");
        Assert.True(agent.Path.CornerCount <= 6, $"smoothing should leave a few corners, not {agent.Path.CornerCount}");
        // The shortest way past a wall end at x = 6 is 7.5 + 1 + 7.5 = 16, before any distance
        // kept for the agent's radius.
        Assert.True(agent.RemainingDistance > 14f); // straight through would be 10

        // Used as a flag: it becomes 1 if the agent's centre is ever seen inside the wall's
        // footprint, and stays 1.
        double maxInWall = 0;
        h.Until(() =>
        {
            var p = agentObj.Transform.Position;
            if (MathF.Abs(p.Z) < 0.5f && MathF.Abs(p.X) < 6f) maxInWall = 1;
            return agent.Arrived;
        }, 20);
        Assert.Equal(0, maxInWall);
        // One more frame after arrival, so that position and velocity are read once the agent has
        // come to rest.
        h.Frames(1);
        Assert.True(Vector3.Distance(agentObj.Transform.Position, new Vector3(0, 0, 5)) < 0.2f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        h.AssertNoErrors();
    }

    [Fact]
    public void WalledInTargetGivesPartialPathEndingNearIt()
    {
        var h = new TestHost(frameTime: 0.02f);
        Block(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // a closed pen around (5, 5)
        Block(h, "n", new Vector3(5, 1, 7), new Vector3(5, 2, 0.5f));
        // Each side is 5 long while the pen's centre lines are 4 apart, so the walls overlap at
        // the corners and leave no gap.
        Block(h, "s", new Vector3(5, 1, 3), new Vector3(5, 2, 0.5f));
        Block(h, "e", new Vector3(7, 1, 5), new Vector3(0.5f, 2, 5));
        Block(h, "w", new Vector3(3, 1, 5), new Vector3(0.5f, 2, 5));
        var path = new NavPath();
        var nav = h.World.Navigation; // baked on first use from the static colliders
        // A partial path still returns true, so callers must read Status to learn whether the
        // target was reached.
        Assert.True(nav.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The outer wall faces lie 2.25 from the target; 3.5 leaves room for the agent's radius
        // and the cell size.
        Assert.True(Vector3.Distance(end, new Vector3(5, 0, 5)) < 3.5f, $"ends at {end}");

        // The same path object is reused, so the failed query must also replace its earlier
        // Partial status.
        Assert.False(nav.CalculatePath(new Vector3(50, 0, 50), Vector3.Zero, path)); // start off the mesh
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    // every kind of thing the bake must tell apart: ground tiles at several heights (overlapping), a gentle and a
    // steep ramp, a trigger, a moving body, obstacles of every shape, one on a layer that does not block, and a
    // collider that reaches into the grid from outside it
    static TestHost MixedLevel()
    {
        var h = new TestHost(frameTime: 0.02f);
        void Ground(SceneObject o) { o.Layer = Layers.Ground; }
        Ground(Block(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(14, 1, 18)));
        Ground(Block(h, "step", new Vector3(3.1f, 0.1f, -4), new Vector3(4, 0.2f, 3)));
        Ground(Block(h, "stage", new Vector3(-3.6f, 0.6f, 5.3f), new Vector3(3, 1.2f, 3)));
        var gentle = Block(h, "gentle", new Vector3(4, 0.3f, 4), new Vector3(3, 0.2f, 4));
        // The surface normal has Y = cos 0.6 ≈ 0.83, above the 0.6 limit used in the comparison,
        // so this ramp is walkable.
        gentle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f); Ground(gentle);
        var steep = Block(h, "steep", new Vector3(-4, 0.8f, -4), new Vector3(3, 0.2f, 4));
        // Here Y = cos 1.1 ≈ 0.45, which is too steep.
        steep.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f); Ground(steep);
        var trigger = Block(h, "trigger", new Vector3(0, 1, 6), new Vector3(4, 2, 2));
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        var crate = Block(h, "crate", new Vector3(-1, 0.5f, 2), new Vector3(1, 1, 1));
        crate.AddComponent<Rigidbody>();
        Block(h, "pillar", new Vector3(1.3f, 1, -1.7f), new Vector3(0.7f, 2, 0.7f));
        var ball = h.Spawn("ball"); ball.Transform.Position = new Vector3(-2.2f, 0.9f, -0.6f); ball.AddComponent<SphereCollider>().Radius = 0.6f;
        var log = h.Spawn("log"); log.Transform.Position = new Vector3(2.4f, 0.8f, 7.1f); log.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var cap = log.AddComponent<CapsuleCollider>(); cap.Radius = 0.4f; cap.Height = 3f; cap.Direction = CapsuleDirection.X;
        // Blocks only when the obstacle mask includes Water, which of the three cases is true for
        // AllMask alone.
        var ghost = Block(h, "ghost", new Vector3(-5, 1, 0), new Vector3(2, 2, 2)); ghost.Layer = Layers.Water;
        Block(h, "outside", new Vector3(7.3f, 1, 0), new Vector3(1, 2, 6));
        Ground(Block(h, "tower", new Vector3(5.2f, 2, -7.2f), new Vector3(1.2f, 4, 1.2f))); // ground that reaches above the rays' start
        var turned = Block(h, "turned", new Vector3(-5.1f, 0.4f, 7.1f), new Vector3(2, 0.3f, 2)); Ground(turned);
        turned.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, -0.3f);
        // The shifted centre makes the collider's position differ from the object's, and the shift
        // turns with the rotation.
        turned.GetComponent<BoxCollider>()!.Center = new Vector3(0.3f, 0, 0.2f);
        // a raft: a kinematic body whose deck is a child collider, offset and turned within the body
        var raft = h.Spawn("raft"); raft.Layer = Layers.Ground;
        raft.Transform.Position = new Vector3(-0.5f, 0.2f, -6.5f); raft.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        raft.AddComponent<Rigidbody>().IsKinematic = true;
        var deck = raft.AddChild("deck", new Vector3(1.2f, 0.3f, 0.4f)); deck.Layer = Layers.Ground;
        deck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 0.2f, 1.5f);
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Cell size 0.5 divides the 14 × 18 area evenly into 28 × 36, while 0.35 and 0.7 leave a
    /// remainder along z. Radius and obstacle mask vary too, so that the same fixture yields
    /// different blocked cells.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3f, Layers.AllMask)]
    [InlineData(0.35f, 0.45f, ~(1 << Layers.Water))]
    [InlineData(0.7f, 0.1f, 1 << Layers.Default)]
    public void BakedCellsMatchAskingThePhysicsWorldCellByCell(float cellSize, float radius, int obstacleMask)
    {
        var h = MixedLevel();
        var settings = NavBuildSettings.Default;
        settings.CellSize = cellSize; settings.AgentRadius = radius;
        settings.WalkableMask = Layers.Mask(Layers.Ground);
        settings.ObstacleMask = obstacleMask;
        Vector3 min = new(-7, -1, -9), max = new(7, 2.5f, 9);
        var nav = h.World.Navigation;
        nav.Build(min, max, settings);

        // the rule the bake follows, asked of the physics world one cell at a time
        var physics = h.World.Physics;
        // Rays start at y = 3 and run 4.5 down to y = -1.5, half a unit beyond the bounds at both
        // ends.
        float top = max.Y + 0.5f, depth = max.Y - min.Y + 1f;
        // The height left between step height and agent height, kept at 0.05 or more so that the
        // box never becomes flat or negative.
        float clearance = MathF.Max(0.05f, settings.AgentHeight - settings.StepHeight);
        // Half a cell plus the radius on each side: an obstacle within the radius of the cell's
        // edge blocks the whole cell.
        var half = new Vector3(cellSize * 0.5f + radius, clearance * 0.5f, cellSize * 0.5f + radius);
        int walkable = 0, blocked = 0, mismatches = 0;
        var wrong = new List<string>();
        for (int z = 0; z < nav.Depth; z++)
            for (int x = 0; x < nav.Width; x++)
            {
                var c = new Vector3(min.X + (x + 0.5f) * cellSize, 0, min.Z + (z + 0.5f) * cellSize);
                bool expectWalkable = false; float expectHeight = 0;
                // The ray sees only walkable layers and ignores triggers, so a crate standing on
                // the floor does not hide the ground below it. A miss or a normal below 0.6 leaves
                // the cell unwalkable.
                if (physics.Raycast(new Ray(new Vector3(c.X, top, c.Z), -Vector3.UnitY), out var hit, depth, settings.WalkableMask, TriggerQuery.Ignore) && hit.Normal.Y >= 0.6f)
                {
                    expectHeight = hit.Point.Y;
                    // The underside of the box is one step height above the ground, so anything
                    // lower can be stepped over.
                    var boxCenter = new Vector3(c.X, hit.Point.Y + settings.StepHeight + clearance * 0.5f, c.Z);
                    // The ground that was hit is excluded, or a slope would block itself;
                    // staticOnly leaves out moving bodies such as the crate.
                    expectWalkable = !physics.CheckBox(boxCenter, half, Quaternion.Identity, settings.ObstacleMask, TriggerQuery.Ignore, hit.Collider, staticOnly: true);
                    if (!expectWalkable) blocked++;
                }
                if (expectWalkable) walkable++;
                bool got = nav.TryGetHeight(c, out float height);
                // Heights are compared only where the bake reports ground; elsewhere agreeing on
                // "not walkable" is enough.
                if (got != expectWalkable || (got && MathF.Abs(height - expectHeight) > 1e-4f))
                {
                    mismatches++;
                    // Every mismatch is counted, but only the first five are described, to keep
                    // the failure message readable.
                    if (wrong.Count < 5) wrong.Add($"cell {x},{z}: walkable {got} (expected {expectWalkable}), height {height} (expected {expectHeight})");
                }
            }
        Assert.True(mismatches == 0, string.Join("; ", wrong));
        // the fixture does reach every case: walkable ground, blocked ground, and ground too steep or missing
        Assert.True(walkable > 0 && blocked > 0 && walkable + blocked < nav.Width * nav.Depth, $"{walkable} walkable, {blocked} blocked");
    }
}

using System.Numerics;

namespace Orbo.Engine.Tests.Navigation;

public class NavigationTests
{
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
        Assert.True(agent.RemainingDistance > 14f); // straight through would be 10

        double maxInWall = 0;
        h.Until(() =>
        {
            var p = agentObj.Transform.Position;
            if (MathF.Abs(p.Z) < 0.5f && MathF.Abs(p.X) < 6f) maxInWall = 1;
            return agent.Arrived;
        }, 20);
        Assert.Equal(0, maxInWall);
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
        Block(h, "s", new Vector3(5, 1, 3), new Vector3(5, 2, 0.5f));
        Block(h, "e", new Vector3(7, 1, 5), new Vector3(0.5f, 2, 5));
        Block(h, "w", new Vector3(3, 1, 5), new Vector3(0.5f, 2, 5));
        var path = new NavPath();
        var nav = h.World.Navigation; // baked on first use from the static colliders
        Assert.True(nav.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.True(Vector3.Distance(end, new Vector3(5, 0, 5)) < 3.5f, $"ends at {end}");

        Assert.False(nav.CalculatePath(new Vector3(50, 0, 50), Vector3.Zero, path)); // start off the mesh
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }
}

using System.Numerics;
using static Orbo.Engine.Tests.Physics.PhysicsFixture;

namespace Orbo.Engine.Tests.Physics;

public class StepDeterminismTests
{
    /// <summary>A heap of crates tumbling onto each other: contact order decides every pose, bit for bit.</summary>
    static Vector3[] Tumble(int seed)
    {
        var h = new TestHost(seed, frameTime: 0.02f);
        Box(h, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crates = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            var c = Box(h, "crate" + i, new Vector3((i % 5) * 0.7f - 1.4f, 1 + i * 0.45f, (i % 3) * 0.6f - 0.6f), new Vector3(0.6f, 0.4f, 0.6f), kinematic: false);
            c.Transform.LocalEulerAngles = new Vector3(i * 7, i * 13, i * 3);
            c.GetComponent<Rigidbody>()!.Velocity = new Vector3((i % 4) - 1.5f, 0, (i % 7) * 0.3f - 1);
            crates.Add(c);
        }
        h.Seconds(4);
        h.AssertNoErrors();
        return crates.Select(c => c.Transform.Position).ToArray();
    }

    [Fact]
    public void The_same_bodies_and_seed_step_to_the_same_poses_in_every_world()
    {
        var first = Tumble(3);
        for (int run = 0; run < 3; run++) Assert.Equal(first, Tumble(3));
    }
}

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

    /// <summary>
    /// A plate meets eight blocks in one step. The physics library finds touching pairs in an order that changes
    /// from one process to the next, and so would the callbacks (a spear taking one of two bricks it touches,
    /// say); they come in the order the blocks joined the world instead. The blocks stand in a shuffled row, so
    /// neither place nor the broad phase's own order gives that order by chance.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_begun_in_one_step_are_heard_in_the_order_the_colliders_joined(bool trigger)
    {
        var h = new TestHost(1, frameTime: 0.02f);
        int[] slot = { 5, 2, 7, 0, 3, 6, 1, 4 };
        for (int i = 0; i < slot.Length; i++)
            Box(h, "block" + i, new Vector3(slot[i] * 1.5f - 5, 0.5f, 0), Vector3.One);
        var plate = Box(h, "plate", new Vector3(0, trigger ? 10 : 1.6f, 0), new Vector3(12, 0.2f, 1), trigger, kinematic: trigger);
        var log = plate.AddComponent<ContactLog>();
        log.Entered = new List<string>();
        h.Frames(2);
        if (trigger) plate.Transform.Position = new Vector3(0, 0.9f, 0);
        h.Seconds(1);
        h.AssertNoErrors();
        Assert.Equal(Enumerable.Range(0, slot.Length).Select(i => "block" + i), log.Entered);
    }
}

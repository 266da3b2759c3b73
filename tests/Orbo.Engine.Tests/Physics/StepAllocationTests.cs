/*
 * Steps a physics world of 200 kinematic trigger boxes, a moving runner and a falling crate
 * through a warm-up run, then requires that an equally long second run allocates no managed memory
 * on this thread.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void SteadyPhysicsStepsAllocateNothing()
    {
        var h = new TestHost(frameTime: 0.02f);
        for (int i = 0; i < 200; i++)
        {
            var o = PhysicsFixture.Box(h, "note", new Vector3((i % 10) - 5, 0.5f, i / 10 * 1.5f), new Vector3(0.5f, 0.1f, 0.3f), trigger: true, kinematic: true);
            o.AddComponent<ContactLog>();
        }
        var runner = PhysicsFixture.Box(h, "runner", Vector3.Zero, Vector3.One, kinematic: true);
        runner.AddComponent<ContactLog>();
        var crate = PhysicsFixture.Box(h, "crate", new Vector3(20, 3, 0), Vector3.One, kinematic: false); // a falling, landing body
        PhysicsFixture.Box(h, "ground", new Vector3(0, -0.5f, 15), new Vector3(60, 1, 60));
        float z = 0;
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // Each run of 600 steps covers 60 units, so the runner laps the 30-unit track
                // twice; z carries over between runs.
                z = (z + 0.1f) % 30f;
                runner.Transform.Position = new Vector3(MathF.Sin(z) * 4, 0.5f, z);
                h.World.Physics.Step(0.02f);
            }
        }
        Run(600);
        // Read only after the first run, so growth of lists and first-call costs do not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(runner.GetComponent<ContactLog>()!.Enter > 10);
        Assert.Equal(0, allocated);
        h.AssertNoErrors();
    }
}

/*
 * Parents a trigger box to a kinematic runner and releases it again. While it belongs to the
 * runner's body the two cannot trigger each other, so joining counts as an exit and leaving as a
 * second enter.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

public class ColliderOwnershipTests
{
    [Fact]
    public void ReparentedColliderJoinsTheNewBodyAndStopsTriggeringIt()
    {
        var h = new TestHost(frameTime: 0.02f);
        var runner = PhysicsFixture.Box(h, "runner", Vector3.Zero, Vector3.One, kinematic: true);
        var log = runner.AddComponent<ContactLog>();
        // Spans z 0.35 to 0.85 and so overlaps the runner, which reaches to 0.5.
        var note = PhysicsFixture.Box(h, "note", new Vector3(0, 0, 0.6f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        h.Frames(2);
        Assert.Equal(1, log.Enter);
        note.Transform.SetParent(runner.Transform, true); // carried: now part of the runner's body
        h.Frames(2);
        Assert.Same(runner.GetComponent<Rigidbody>(), note.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1, log.Exit);
        note.Transform.SetParent(null, true);
        h.Frames(2);
        Assert.Null(note.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(2, log.Enter);
    }
}

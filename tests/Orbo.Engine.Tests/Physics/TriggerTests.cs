using System.Numerics;
using static Orbo.Engine.Tests.Physics.PhysicsFixture;

namespace Orbo.Engine.Tests.Physics;

public class TriggerTests
{
    // runner: kinematic body moved by code along +z through a note at z = 5
    static (TestHost h, ContactLog runner, ContactLog note) RunThrough(bool? noteKinematic, bool runnerHasBody = true)
    {
        var h = new TestHost(frameTime: 0.02f);
        var note = Box(h, "note", new Vector3(0, 0, 5), Vector3.One, trigger: true, kinematic: noteKinematic).AddComponent<ContactLog>();
        var runner = Box(h, "runner", new Vector3(0, 0, 0), Vector3.One, kinematic: runnerHasBody ? true : null).AddComponent<ContactLog>();
        for (int i = 0; i < 100; i++) // 0.1 m per step: overlap for z in (4, 6)
        {
            runner.Transform.Position += new Vector3(0, 0, 0.1f);
            h.Frames(1);
        }
        h.AssertNoErrors();
        return (h, runner, note);
    }

    [Theory]
    [InlineData(null)]  // static note
    [InlineData(true)]  // kinematic note
    public void KinematicRunnerThroughTriggerBeginsOnceStaysAndEnds(bool? noteKinematic)
    {
        var (_, runner, note) = RunThrough(noteKinematic);
        foreach (var log in new[] { runner, note })
        {
            Assert.Equal(1, log.Enter);
            Assert.Equal(1, log.Exit);
            // overlapping while 4 < z < 6 (strictly, boxes touching at faces may count): about 19-21 steps, one of them the enter step
            Assert.InRange(log.Stay, 17, 21);
        }
    }

    [Fact]
    public void NoBodyOnEitherSideMeansNoEvents()
    {
        var (_, runner, note) = RunThrough(null, runnerHasBody: false);
        Assert.Equal(0, runner.Enter + runner.Stay + runner.Exit);
        Assert.Equal(0, note.Enter + note.Stay + note.Exit);
    }

    [Fact]
    public void HandlerDeactivatingTheOtherObjectIsSafeAndEndsTheOverlap()
    {
        // the trigger's side hears first; its first handler switches the runner off
        var h = new TestHost(frameTime: 0.02f);
        var noteObj = Box(h, "note", new Vector3(0, 0, 1), Vector3.One, trigger: true);
        var first = noteObj.AddComponent<ContactLog>();
        var second = noteObj.AddComponent<ContactLog>();
        var runnerObj = Box(h, "runner", Vector3.Zero, Vector3.One, kinematic: true);
        var runner = runnerObj.AddComponent<ContactLog>();
        first.OnEnter = c => c.SceneObject.SetActive(false);
        runnerObj.Transform.Position = new Vector3(0, 0, 0.5f);
        h.Frames(3);
        h.AssertNoErrors();
        Assert.Equal(1, first.Enter);
        Assert.Equal(0, second.Enter); // the runner left the world before the second behaviour's turn
        Assert.Equal(0, runner.Enter);
        Assert.Equal(1, first.Exit);   // the note hears the runner go
        Assert.Equal(0, first.Stay);

        // back on, it is seen again
        first.OnEnter = null;
        runnerObj.SetActive(true);
        h.Frames(1);
        Assert.Equal(2, first.Enter);
        Assert.Equal(1, runner.Enter);
    }

    [Fact]
    public void HandlerDestroyingTheOtherObjectStopsItsCallbacks()
    {
        var h = new TestHost(frameTime: 0.02f);
        var note = Box(h, "note", new Vector3(0, 0, 1), Vector3.One, trigger: true).AddComponent<ContactLog>();
        var runnerObj = Box(h, "runner", new Vector3(0, 0, 0.8f), Vector3.One, kinematic: true);
        var runner = runnerObj.AddComponent<ContactLog>();
        note.OnEnter = c => h.World.DestroyImmediate(c.SceneObject);
        h.Frames(3);
        h.AssertNoErrors();
        Assert.Equal(1, note.Enter);
        Assert.Equal(0, runner.Enter);
        Assert.Equal(1, note.Exit);
        Assert.Equal(0, h.World.Physics.TriggerPairCount);
    }

    [Fact]
    public void TriggerOnChildColliderReportsToBodyObjectToo()
    {
        var h = new TestHost(frameTime: 0.02f);
        var note = Box(h, "note", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        var root = h.Spawn("runner");
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var child = root.AddChild("body", new Vector3(0, 0, 2.8f));
        child.AddComponent<SphereCollider>().Radius = 0.4f;
        h.Frames(2);
        Assert.Equal(1, rootLog.Enter);
        Assert.Same(rb, child.GetComponent<Collider>()!.AttachedRigidbody);
    }
}

public class TriggerChangeTrackingTests
{
    public enum Edit { GrandparentMoved, SizeGrown, CenterMoved, MadeTrigger, ParentScaled }

    // a resting runner (kinematic body) and a static box 3 m away that nothing moves until the edit: the edit
    // alone must bring them into overlap, as the physics step no longer scans colliders that did not change
    [Theory]
    [InlineData(Edit.GrandparentMoved)]
    [InlineData(Edit.SizeGrown)]
    [InlineData(Edit.CenterMoved)]
    [InlineData(Edit.MadeTrigger)]
    [InlineData(Edit.ParentScaled)]
    public void An_edit_to_a_resting_static_collider_is_seen_at_the_next_step(Edit edit)
    {
        var h = new TestHost(frameTime: 0.02f);
        var runner = PhysicsFixture.Box(h, "runner", Vector3.Zero, Vector3.One, kinematic: true).AddComponent<ContactLog>();
        var grand = h.Spawn("grand");
        var parent = h.Spawn("parent", grand.Transform);
        var gate = h.Spawn("gate", parent.Transform);
        gate.Transform.LocalPosition = new Vector3(0, 0, 3);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = edit != Edit.MadeTrigger;
        if (edit == Edit.MadeTrigger) gate.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        h.Frames(10);
        Assert.Equal(0, runner.Enter);

        switch (edit)
        {
            case Edit.GrandparentMoved: grand.Transform.Position = new Vector3(0, 0, -3); break;
            case Edit.SizeGrown: box.Size = new Vector3(1, 1, 6); break;
            case Edit.CenterMoved: box.Center = new Vector3(0, 0, -3); break;
            case Edit.MadeTrigger: box.IsTrigger = true; break;
            case Edit.ParentScaled: parent.Transform.LocalScale = new Vector3(1, 1, 0.1f); break;
        }
        h.Frames(2);
        Assert.Equal(1, runner.Enter);
        h.AssertNoErrors();
    }
}

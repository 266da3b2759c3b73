/*
 * Runs effect behaviours in a stepped TestHost world and checks what they do to the scene: blasts
 * that detach and throw the pieces of a wall, a particle emitter's live count, and constant
 * movement and spin. Each test sets properties right after spawning, before any time passes, then
 * alternates between stepping and asserting. The frame time is 0.02 s throughout, so expected
 * values are simple products of rate and time.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Effects;

public class EffectTests
{
    [Fact]
    public void BlastThrowsPiecesOutwardOnRealBodiesThenRemovesThem()
    {
        var h = new TestHost(frameTime: 0.02f);
        var floor = h.Spawn("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit high around y = -0.5, so its top is at y = 0, exactly where the wall's collider
        // begins.
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var wall = h.Spawn("wall");
        wall.Transform.Position = new Vector3(0, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.5f);
        var pieces = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            // Indices 0 to 3 give lower left, upper left, lower right and upper right, so pieces 1
            // and 3 below are the upper pair, one on each side.
            var p = wall.AddChild("brick" + i, new Vector3(i < 2 ? -0.5f : 0.5f, i % 2 == 0 ? -0.5f : 0.5f, 0));
            p.AddComponent<MeshRenderer>().Size = new Vector3(0.9f, 0.9f, 0.4f);
            pieces.Add(p);
        }
        var blast = wall.AddComponent<DestructionBlast>();
        blast.Delay = 0.5f;
        blast.PieceLifetime = 1f;
        blast.Explode(new Vector3(0, 1, -1)); // from in front: pieces fly to +z

        h.Seconds(0.4);
        Assert.False(blast.HasExploded);
        Assert.All(pieces, p => Assert.Same(wall.Transform, p.Transform.Parent));

        // 0.7 s in total: 0.2 s past the delay, enough for the pieces to move but well inside
        // their 1 s lifetime.
        h.Seconds(0.3);
        Assert.True(blast.HasExploded);
        Assert.All(pieces, p =>
        {
            Assert.Null(p.Transform.Parent);
            Assert.True(p.Transform.Position.Z > 0.3f, $"{p.Name} at {p.Transform.Position}");
            Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
        });
        Assert.True(pieces[1].Transform.Position.X < -0.5f && pieces[3].Transform.Position.X > 0.5f, "side pieces fly sideways");

        h.Seconds(2);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        // The position is still readable after destruction and shows where the piece ended; one
        // that had missed the floor would have dropped below this.
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y > -0.5f, "pieces rest on the floor"));
        h.AssertNoErrors();
    }

    [Fact]
    public void LocalBlastFreesOnlyNearbyPiecesAndALaterOneTheRest()
    {
        var h = new TestHost(frameTime: 0.02f);
        var wall = h.Spawn("wall");
        var pieces = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var p = wall.AddChild("brick" + i, new Vector3(i, 1, 0));
            p.AddComponent<MeshRenderer>().Size = new Vector3(0.9f, 0.4f, 0.4f);
            pieces.Add(p);
        }
        var blast = wall.AddComponent<DestructionBlast>();
        // Measured to the piece centres, a strike at x = 0 is 0.2 from brick 0, 1.02 from brick 1
        // and 2.01 from brick 2. The strike at x = 4 mirrors this, so only the middle brick is out
        // of reach of both.
        blast.PieceRadius = 1.2f;
        // two strikes in quick succession: the second must not swallow the first
        blast.ExplodeAfter(0.2f, new Vector3(0, 1, -0.2f));
        blast.ExplodeAfter(0.2f, new Vector3(4, 1, -0.2f));
        h.Seconds(0.3);
        bool[] freed = pieces.ConvertAll(p => p.Transform.Parent == null).ToArray();
        Assert.Equal(new[] { true, true, false, true, true }, freed);
        Assert.True(blast.HasExploded);

        blast.ExplodeAfter(0f, new Vector3(2, 1, -0.2f));
        // No frame is stepped in between: a zero delay must take effect inside the call.
        Assert.Null(pieces[2].Transform.Parent);
        h.AssertNoErrors();
    }

    [Fact]
    public void EmitterKeepsRateTimesLifetimeParticlesAndStopsCleanly()
    {
        var h = new TestHost(frameTime: 0.02f);
        var e = h.Spawn<ParticleEmitter>("fx");
        e.RateOverTime = 50;
        e.StartLifetime = 0.5f;
        e.StartSpeed = 2;
        e.GravityModifier = 1;
        h.Seconds(2);
        Assert.InRange(e.ParticleCount, 23, 26); // 50/s · 0.5 s
        Assert.Contains(e, h.World.Set<ParticleEmitter>().Items);
        foreach (var p in e.Particles) Assert.True(p.Age < p.Lifetime && p.Color.A < 1.001f);

        e.Emitting = false;
        // Longer than the 0.5 s lifetime, so particles already in flight run out by age.
        h.Seconds(0.6);
        Assert.Equal(0, e.ParticleCount);
        // A manual burst works even while Emitting is false.
        e.Emit(7);
        Assert.Equal(7, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
        e.SceneObject.SetActive(false);
        Assert.DoesNotContain(e, h.World.Set<ParticleEmitter>().Items);
    }

    [Fact]
    public void MoverAndSpinnerRunPerSecondOrPerStep()
    {
        var h = new TestHost(frameTime: 0.02f);
        var a = h.Spawn<ConstantMover>("a");
        a.Velocity = new Vector3(0, 0, 2);
        var b = h.Spawn<ConstantMover>("b");
        b.Velocity = new Vector3(0.1f, 0, 0);
        b.PerPhysicsStep = true;
        var s = h.Spawn<Spinner>("s");
        s.DegreesPerSecond = 90;
        h.Frames(50); // one second
        Assert.Equal(2f, a.Transform.Position.Z, 2);
        // 0.1 per step over 50 steps, which needs exactly one physics step per 0.02 s frame;
        // applied per second, the result would be 0.1.
        Assert.Equal(5f, b.Transform.Position.X, 2);
        Assert.Equal(1f, Vector3.Transform(Mathx.Forward, s.Transform.Rotation).X, 2); // 90° about up: forward → right
    }
}

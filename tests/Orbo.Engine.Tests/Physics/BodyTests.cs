/*
 * Steps rigidbodies through a TestHost at 0.02 s per frame and compares where they end up, how
 * fast they move and which contacts they report with values worked out by hand. Each test has its
 * own host and builds its boxes with PhysicsFixture.Box; a ContactLog added to a box counts the
 * callbacks it receives. Changes made to a body or transform are checked only after the host has
 * run frames.
 */
using System.Numerics;
using static Orbo.Engine.Tests.Physics.PhysicsFixture;

namespace Orbo.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void DroppedBoxLandsOnStaticGroundWithOneCollisionBegin()
    {
        var h = new TestHost(frameTime: 0.02f);
        // No kinematic argument means no Rigidbody, so the ground is static. Its top face is at
        // -0.5 + 0.5 = 0, which puts the centre of a resting unit crate at 0.5.
        var ground = Box(h, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).AddComponent<ContactLog>();
        var crate = Box(h, "crate", new Vector3(0, 5, 0), Vector3.One, kinematic: false);
        var log = crate.AddComponent<ContactLog>();
        h.Seconds(3);
        h.AssertNoErrors();
        Assert.Equal(1, log.CollisionEnter);
        Assert.Equal(1, ground.CollisionEnter);
        Assert.Equal(0, log.CollisionExit);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(log.LastNormal.Y > 0.9f, $"normal {log.LastNormal} should point up to the crate");
        Assert.Same(ground.GetComponent<Collider>(), log.LastCollision!.Collider);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // 2 N · 0.02 s / 1 kg... on 1 kg: F·dt/m
    [InlineData(ForceMode.Acceleration, 0.04f)]   // a·dt
    [InlineData(ForceMode.Impulse, 2f)]           // J/m
    [InlineData(ForceMode.VelocityChange, 2f)]    // Δv
    public void ForceModesChangeVelocityPerStep(ForceMode mode, float expectedOnOneKg)
    {
        // Two masses separate the modes that divide by mass from those that don't: on 4 kg, Force
        // gives 0.04 / 4 = 0.01 while Acceleration still gives 0.04.
        foreach (float mass in new[] { 1f, 4f })
        {
            var h = new TestHost(frameTime: 0.02f);
            var o = Box(h, "b", Vector3.Zero, Vector3.One, kinematic: false);
            var rb = o.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Mass = mass;
            rb.AddForce(new Vector3(2, 0, 0), mode);
            h.Frames(1);
            bool massMatters = mode is ForceMode.Force or ForceMode.Impulse;
            float expected = massMatters ? expectedOnOneKg / mass : expectedOnOneKg;
            Assert.Equal(expected, rb.Velocity.X, 4);
            // and the body moved by it during the step
            Assert.Equal(expected * 0.02f, o.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void ShrinkingBoxRestsOnTheGroundAndItsTouchesPairUp()
    {
        var h = new TestHost(frameTime: 0.02f);
        Box(h, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var note = Box(h, "note", new Vector3(0, 0.5f, 0), Vector3.One, kinematic: false);
        var log = note.AddComponent<ContactLog>();
        h.Seconds(0.5);
        for (int i = 0; i < 50; i++) // down to a fifth over a second, as a thrown note shrinks
        {
            // Falls in even steps from 0.984 at the first frame to 0.2 at the last, leaving a half
            // height of 0.1.
            note.Transform.LocalScale = new Vector3(1f - 0.8f * (i + 1) / 50f);
            h.Frames(1);
        }
        h.Seconds(0.5);
        h.AssertNoErrors();
        Assert.InRange(note.Transform.Position.Y, 0.08f, 0.12f); // resting on its shrunk half height
        // shrinking about its centre lifts it off for a moment; each new touch follows the end of the last one
        Assert.Equal(1, log.CollisionEnter - log.CollisionExit);
    }

    [Fact]
    public void FreezesHoldAxesAndKinematicFollowsItsTransform()
    {
        var h = new TestHost(frameTime: 0.02f);
        var o = Box(h, "runner", new Vector3(0, 1, 0), Vector3.One, kinematic: false);
        var rb = o.GetComponent<Rigidbody>()!;
        // Gravity pulls along Y and the spin below turns about Y, so both have to be cancelled by
        // the freeze while the motion along X goes on.
        rb.Constraints = RigidbodyConstraints.FreezeRotationAndPositionY;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularVelocity = new Vector3(0, 3, 0);
        h.Seconds(1);
        Assert.Equal(1f, o.Transform.Position.Y, 3);
        Assert.True(o.Transform.Position.X > 0.9f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(o.Transform.Rotation, Quaternion.Identity)), 4);

        // From here the transform leads and the body follows. The velocity set earlier must not
        // carry the box away from its new place during the five frames.
        rb.IsKinematic = true;
        o.Transform.Position = new Vector3(5, 2, 0);
        h.Frames(5);
        Assert.Equal(new Vector3(5, 2, 0), rb.Position);
        Assert.Equal(new Vector3(5, 2, 0), o.Transform.Position);
    }

    [Fact]
    public void KinematicMovePositionPushesDynamicBody()
    {
        var h = new TestHost(frameTime: 0.02f);
        var pusher = Box(h, "pusher", new Vector3(-1.5f, 0.5f, 0), Vector3.One, kinematic: true).GetComponent<Rigidbody>()!;
        var ball = Box(h, "ball", new Vector3(0, 0.5f, 0), Vector3.One, kinematic: false).GetComponent<Rigidbody>()!;
        ball.UseGravity = false;
        // Fifty moves of 0.05 add up to 2.5, from -1.5 to 1. Each target starts from the current
        // position, so a frame must run between two moves for them to add up.
        for (int i = 0; i < 50; i++) { pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0, 0)); h.Frames(1); }
        Assert.Equal(1f, pusher.Position.X, 3);
        // The pusher's front face ends at 1 + 0.5 = 1.5. The ball, a unit box despite its name,
        // would have its centre at 2 when just touching, so 1.5 leaves room for some overlap.
        Assert.True(ball.Position.X > 1.5f, $"ball at {ball.Position}");
    }
}

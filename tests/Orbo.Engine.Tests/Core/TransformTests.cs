/*
 * Pins down the engine's rotation and parenting conventions with worked numbers, angles being in
 * degrees. Vector results go through Near, which compares by distance because float rotation
 * leaves small errors. The first tests rotate bare vectors; the parenting tests then link
 * SceneObjects and read world and local values back without stepping a world.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_convention_checks()
    {
        Near(Mathx.Right, Vector3.Transform(Mathx.Forward, Mathx.Euler(0, 90, 0)));
        Near(Mathx.Down, Vector3.Transform(Mathx.Forward, Mathx.Euler(90, 0, 0)));
        Near(Mathx.Up, Vector3.Transform(Mathx.Right, Mathx.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    [InlineData(90, 30, 0)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        // The two rotations are compared, not their angles, because different triples can describe
        // the same rotation; at x = 90 the y and z turns can't even be told apart.
        var back = Mathx.Euler(Mathx.ToEuler(q));
        Assert.True(Mathx.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void World_and_local_conversions_under_a_rotated_scaled_parent()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.AddChild("c", new Vector3(0, 0, 1));
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then moved by
        // the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Mathx.Right, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
        // A direction is rotated but not scaled: with the parent's factor of 2 the result would
        // have length 2 and fail.
        Near(Mathx.Forward, parent.Transform.TransformDirection(Mathx.Left));
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_placement()
    {
        var a = new SceneObject("a"); a.Transform.Position = new Vector3(5, 0, 0);
        var b = new SceneObject("b"); b.Transform.Position = new Vector3(1, 1, 1);
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        Near(new Vector3(-4, 1, 1), b.Transform.LocalPosition);
        var c = new SceneObject("c"); c.Transform.Position = new Vector3(1, 1, 1);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(6, 1, 1), c.Transform.Position);
        // b is already a's child, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_at_and_angle_helpers()
    {
        var o = new SceneObject("o");
        o.Transform.LookAt(new Vector3(-3, 0, 0));
        Near(Mathx.Left, o.Transform.Forward);
        Assert.Equal(-90f, Mathx.SignedAngle(Mathx.Forward, Mathx.Left, Mathx.Up), 3);
        Assert.Equal(20f, Mathx.DeltaAngle(350, 10), 4);
        Assert.Equal(0f, Mathx.LerpAngle(350, 10, 0.5f) % 360f, 4);
        // Wraps into the range from 0 to 5: -7.5 + 10 = 2.5, where C#'s % operator would give
        // -2.5.
        Assert.Equal(2.5f, Mathx.Repeat(-7.5f, 5f), 4);
        Assert.Equal(1f, Mathx.MoveTowards(0f, 5f, 1f));
    }
}

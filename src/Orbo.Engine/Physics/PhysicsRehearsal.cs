using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A few steps of bodies landing on each other and on a floor, in a scratch world of its own that is then dropped.
/// The physics library's contact solver uses the processor's vector instructions, so it is compiled on its first
/// call and never precompiled; a level whose first contact comes in play would pay that (25-30 ms) in one frame.
/// Run on a rehearsal thread before play. Shares nothing with any other world.
/// </summary>
public static class PhysicsRehearsal
{
    const int Steps = 30;

    /// <summary>Runs the steps; true when the bodies came to rest on each other and the floor (the contacts were solved).</summary>
    public static bool Run()
    {
        var world = new World(1) { Headless = true };
        Add(world, "Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        SceneObject top = null!;
        for (int i = 0; i < 3; i++)
        {
            top = Add(world, "Box" + i, new Vector3(0.2f * i, 0.45f + 0.9f * i, 0f));
            top.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            top.AddComponent<Rigidbody>().Mass = 1f;
        }
        var ball = Add(world, "Ball", new Vector3(1.5f, 0.6f, 0f));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>().Mass = 1f;
        for (int i = 0; i < Steps; i++) world.Step(GameTime.FixedStep);
        // the top box stands on the two below it: it fell a little from where it was let go, no further
        float y = top.Transform.Position.Y;
        return y > 1.8f && y < 2.25f && ball.Transform.Position.Y > 0.3f;
    }

    static SceneObject Add(World world, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        world.AddRoot(o);
        return o;
    }
}

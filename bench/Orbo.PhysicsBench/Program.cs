/*
 * Each scene is built twice, once through the engine's World and once directly in Jitter2, and
 * both builds hand their step call to Grid.TimeSteps, which returns a median in milliseconds. Row
 * prints the pair and their quotient. The builders share only Grid, so a size, position or count
 * changed in an Ours method has to be changed in its Raw twin too, or the ratio no longer compares
 * like with like.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orbo.Engine;
using JWorld = Jitter2.World;

// Times one 0.02 s physics step of our layer (triggers, callbacks, transform sync included) against raw Jitter2
// stepping the same bodies, for growing scenes. Usage: Orbo.PhysicsBench [steps] [sizes...]
int steps = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 300;
// The first argument is skipped here even when it was not a number and steps fell back to 300; a
// size that does not parse throws.
int[] sizes = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : new[] { 100, 1_000, 10_000, 50_000 };

Console.WriteLine($"physics step, ms (median of {steps} steps after warm-up)");
Console.WriteLine($"{"scene",-34} {"bodies",8} {"ours",9} {"raw",9} {"ratio",7}");
foreach (var n in sizes) Row("trigger boxes, one kinematic runner", n, Triggers.Ours(n, steps), Triggers.Raw(n, steps));
// Sizes above 10,000 are left out, so the default list gives three rows here against four above.
foreach (var n in sizes.Where(n => n <= 10_000)) Row("awake spheres on a floor, no triggers", n, Falling.Ours(n, steps), Falling.Raw(n, steps));

static void Row(string scene, int n, double ours, double raw) =>
    Console.WriteLine($"{scene,-34} {n,8} {ours,9:F3} {raw,9:F3} {ours / raw,6:F2}x");


static class Grid
{
    /// <summary>Median milliseconds of <paramref name="step"/> over the steps after a warm-up of 30.</summary>
    public static double TimeSteps(int steps, Action<int> before, Action step)
    {
        // Needs steps of at least 1: with 0 the list stays empty and the median lookup throws.
        var times = new List<double>(steps);
        var sw = new Stopwatch();
        for (int k = 0; k < steps + 30; k++)
        {
            // Runs before the clock restarts, so moving the runner is not timed. k counts through
            // the warm-up: the first timed step has k = 30.
            before(k);
            sw.Restart();
            step();
            if (k >= 30) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With an even count this is the upper of the two middle values: 300 steps give index 150,
        // the 151st smallest.
        return times[times.Count / 2];
    }

    // objects spread over a plane along the runner's path, 2 m apart
    public static Vector3 At(int i, int n)
    {
        // At least 1, so that the modulo and division below stay valid. For n = 100 the side is
        // 10: x runs from -10 to 8 and z from 0 to 18.
        int side = Math.Max(1, (int)MathF.Sqrt(n));
        return new Vector3((i % side - side / 2) * 2f, 0.5f, (i / side) * 2f);
    }
}

static class Triggers
{
    public static double Ours(int n, int steps)
    {
        var w = new World(1, new SystemClock());
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(w, "note");
            o.Transform.Position = Grid.At(i, n);
            var c = o.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = new Vector3(0.6f);
        }
        var runner = new SceneObject(w, "runner");
        var rb = runner.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        runner.AddComponent<CapsuleCollider>();
        // The runner advances 0.1 m a step along the grid's x = 0 column; 300 steps after warm-up
        // end at z = 32.9.
        return Grid.TimeSteps(steps, k => runner.Transform.Position = new Vector3(0, 1, k * 0.1f), () => w.Step(GameTime.FixedStep));
    }

    public static double Raw(int n, int steps)
    {
        var w = new JWorld();
        for (int i = 0; i < n; i++)
        {
            var b = w.CreateRigidBody();
            b.AddShape(new BoxShape(0.6f));
            b.Position = Grid.At(i, n);
            b.MotionType = MotionType.Static;
        }
        var runner = w.CreateRigidBody();
        runner.AddShape(new CapsuleShape(0.5f, 1f));
        runner.MotionType = MotionType.Kinematic;
        // False keeps Jitter2 from stepping on several threads.
        return Grid.TimeSteps(steps, k => runner.Position = new JVector(0, 1, k * 0.1f), () => w.Step(GameTime.FixedStep, false));
    }
}

static class Falling
{
    public static double Ours(int n, int steps)
    {
        var w = new World(1, new SystemClock());
        var floor = new SceneObject(w, "floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(w, "ball");
            // Heights cycle from 3.5 to 9.5 m, so the balls land at different steps. Columns 2 m
            // apart keep spheres of radius 0.4 clear of each other as they fall.
            o.Transform.Position = Grid.At(i, n) + new Vector3(0, 3 + i % 7, 0);
            o.AddComponent<SphereCollider>().Radius = 0.4f;
            o.AddComponent<Rigidbody>();
        }
        return Grid.TimeSteps(steps, _ => { }, () => w.Step(GameTime.FixedStep));
    }

    public static double Raw(int n, int steps)
    {
        var w = new JWorld();
        w.Gravity = new JVector(0, -9.81f, 0);
        var floor = w.CreateRigidBody();
        floor.AddShape(new BoxShape(1000, 1, 1000));
        // Half the floor's thickness below zero, which puts its top face at y = 0.
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < n; i++)
        {
            var b = w.CreateRigidBody();
            b.AddShape(new SphereShape(0.4f));
            b.Position = Grid.At(i, n) + new Vector3(0, 3 + i % 7, 0);
        }
        return Grid.TimeSteps(steps, _ => { }, () => w.Step(GameTime.FixedStep, false));
    }
}

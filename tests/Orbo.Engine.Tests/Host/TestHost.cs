using Orbo.Engine;

namespace Orbo.Engine.Tests;

/// <summary>Headless world for tests: build a scene, step frames at a fixed frame time, read state.</summary>
public sealed class TestHost
{
    public TestHost(int seed = 1, float frameTime = 1f / 60f, IClock? clock = null)
    {
        World = new World(seed, clock ?? new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local)));
        FrameTime = frameTime;
    }

    public World World { get; }
    public float FrameTime { get; set; }

    public SceneObject Spawn(string name, Transform? parent = null) => new(World, name, parent);

    public T Spawn<T>(string name) where T : Behaviour, new() => Spawn(name).AddComponent<T>();

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(FrameTime); }

    /// <summary>Steps until at least the given real seconds have passed.</summary>
    public void Seconds(double s)
    {
        double end = World.Time.UnscaledTime + s - 1e-9;
        while (World.Time.UnscaledTime < end) World.Step(FrameTime);
    }

    /// <summary>Steps until the condition holds, failing after maxSeconds of real time.</summary>
    public void Until(Func<bool> condition, double maxSeconds = 30)
    {
        double end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime > end) throw new TimeoutException($"Condition not met within {maxSeconds} s.");
            World.Step(FrameTime);
        }
    }

    public void AssertNoErrors() => Assert.True(World.Errors.Count == 0, string.Join("\n", World.Errors));
}

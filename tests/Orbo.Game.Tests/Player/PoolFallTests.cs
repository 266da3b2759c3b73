using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game.Tests.Player;

/// <summary>A runner that runs into a pool goes in, in the real first runner level.</summary>
public class PoolFallTests
{
    [Fact]
    public void A_runner_in_a_pool_splashes_and_sinks_under_the_water_and_the_level_fails_once()
    {
        using var host = new GameHost(seed: 3);
        host.Session.StartLevel = host.LevelOf("Runner_Meadow");
        host.StartLevel();
        var player = host.Find<OrboPlayerController>();
        host.Until(() => player.splineFollower != null && player.splineFollower.spline != null, 10, "track");
        host.Seconds(1.5);
        // a swipe past the dead zone starts the run and one back puts the runner on the middle, where the first
        // pool lies between a wall on the left and a saw on the right
        var grip = new Vector2(host.World.Screen.Width * 0.5f, host.World.Screen.Height * 0.3f);
        var nudge = new Vector2(25, 0);
        host.Press(grip); host.Move(grip + nudge); host.Release(grip + nudge);
        host.Press(grip); host.Move(grip - nudge); host.Release(grip - nudge);
        host.Until(() => player.touchedWater, 30, "the pool");

        RunnerWater? pool = null;
        foreach (var w in host.World.FindObjectsOfType<RunnerWater>()) if (pool == null || Vector3.Distance(w.Transform.Position, player.Transform.Position) < Vector3.Distance(pool.Transform.Position, player.Transform.Position)) pool = w;
        float surface = pool!.Transform.Position.Y + pool.surfaceHeight;
        host.Frames(2);
        // the splash leaves from where the runner went in
        var splash = host.World.Find(WaterSplashTrigger.SplashResource)!.GetComponent<ParticleEmitter>()!;
        Assert.True(splash.ParticleCount > 0);
        foreach (var p in splash.Particles)
            Assert.True(Vector3.Distance(p.Position, pool.Transform.Position) < 3f, $"a splash drop at {p.Position}, the pool at {pool.Transform.Position}");

        host.Seconds(1.5);
        foreach (var r in player.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.SceneObject.ActiveInHierarchy) continue;
            Assert.True(r.Transform.Position.Y < surface - 0.2f, $"{r.SceneObject.Name} at {r.Transform.Position} is not under the water at {surface}");
        }
        host.Seconds(3);
        Assert.Equal("failure", host.Session.Attempts[^1].Outcome);
        Assert.Equal(1, host.Holder.levelRestartCount);
        host.AssertNoErrors();
    }
}

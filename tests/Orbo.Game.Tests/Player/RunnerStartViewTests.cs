/*
 * Starts five level layouts on a 540 by 960 portrait screen, lets three seconds pass without
 * input, then casts two rays from just above the lower edge of the main camera's view. Each ray
 * must meet the ground layer within 40 units, and the host must finish without errors.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

/// <summary>What the camera shows while a track level waits for its first swipe.</summary>
public class RunnerStartViewTests
{
    [Theory]
    [InlineData("Runner_Meadow")]
    [InlineData("Runner_Canyon")]
    [InlineData("EnemyRunner_Twin")]
    [InlineData("Costume_Ball")]
    [InlineData("Framework_Track01")]
    public void The_bottom_of_the_screen_shows_ground_before_the_run_starts(string layout)
    {
        using var host = new GameHost(seed: 2);
        host.World.Screen = new ScreenInfo(540, 960);
        host.Session.StartLevel = host.LevelOf(layout);
        host.StartLevel();
        // the follow camera has settled behind the runner
        host.Seconds(3);
        var cam = host.World.Cameras.Main;
        Assert.NotNull(cam);
        foreach (float x in new[] { 0.25f, 0.75f })
        {
            // The ray reaches 200 units although 40 is the limit, so ground that is merely too far
            // away is reported with its distance rather than as a miss.
            var ray = cam!.ViewportPointToRay(new Vector2(x, 0.02f));
            Assert.True(host.World.Physics.Raycast(ray, out var hit, 200f, 1 << Layers.Ground, TriggerQuery.Ignore),
                $"{layout}: the screen's bottom at {x:0.0} looks past the ground (camera at {cam.Transform.Position})");
            Assert.True(hit.Distance < 40f, $"{layout}: ground only {hit.Distance:0} units away at the screen's bottom");
        }
        host.AssertNoErrors();
    }
}

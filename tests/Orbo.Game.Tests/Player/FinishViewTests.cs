/*
 * Lets the autoplay bots run a level to its finish and then checks the camera's framing by
 * projecting points of the gate and the dancer onto the screen. The level and autoplay must be set
 * on the session before StartLevel.
 */
using System.Numerics;
using Orbo.Content.Player;

namespace Orbo.Game.Tests.Player;

public class FinishViewTests
{
    [Theory]
    [InlineData("Runner_Meadow")]
    [InlineData("Framework_Track01")]
    [InlineData("Framework_Track02")]
    public void The_finish_shows_from_the_front_with_the_whole_gate_and_the_dancer_in_view(string variant)
    {
        using var host = new GameHost(seed: 1);
        host.Session.StartLevel = host.LevelOf(variant);
        host.Session.Autoplay = true;
        var bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
        host.StartLevel();
        var player = host.GameManager._orboPlayerController!;
        int after = 0;
        // The condition also drives the bots, once per check. It counts frames from the moment the
        // player stops, so the camera has time to settle.
        host.Until(() =>
        {
            bots.Tick(host.World, host.FrameTime);
            if (player.stopCharacter) after++;
            return after > 120;
        }, 120, "two seconds of the finish");

        var finish = host.Find<RunnerFinishView>().finish!.Transform.Position;
        var cam = host.World.Cameras.Main!;
        var screen = host.World.Screen;
        Assert.True(cam.Transform.Position.Z < finish.Z - 6f, $"the camera stands at {cam.Transform.Position}, close behind the gate at {finish}");
        // the gate's posts and checks, and the dancer, all inside the picture and below the counters
        foreach (var p in new[] { finish + new Vector3(-3.2f, 0f, 0f), finish + new Vector3(3.2f, 4.3f, 0f), finish + new Vector3(-3.2f, 4.3f, 0f), player.Transform.Position })
        {
            var s = cam.WorldToScreenPoint(p);
            // Z above 0 means in front of the camera. On a screen 1000 high, Y may reach 810.
            Assert.True(s.Z > 0f && s.X >= 0f && s.X <= screen.Width && s.Y >= 0f && s.Y <= screen.Height * 0.81f, $"{p} shows at {s}");
        }
        host.AssertNoErrors();
    }
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests;

/// <summary>The framework's own tracks played by the real player through touches.</summary>
public class FrameworkTrackTests
{
    static void StartRun(GameHost host)
    {
        host.Seconds(1.5); // the holder's fade has opened
        host.Drag(new Vector2(270, 600), new Vector2(160, 0)); // well over to the right
    }

    [Fact]
    public void Running_into_the_end_volume_of_track_one_completes_the_level_once()
    {
        using var host = new GameHost();
        host.Session.StartLevel = host.LevelOf("Framework_Track01");
        var gm = host.StartLevel();
        Assert.Equal("Framework_Track01 (framework)", host.Session.Current!.Variant);
        StartRun(host);
        host.Until(() => gm.levelFinished, 40, "the end of the track");
        // the view came along: the main camera stands a few metres behind the runner, not back at the start
        var cam = host.World.FindObjectsOfType<Camera>().First(c => c.IsMain).Transform.Position;
        var runner = host.Find<OrboPlayerController>().Transform.Position;
        Assert.InRange(runner.Z - cam.Z, 2f, 12f);
        var volume = host.World.AllObjects(true).First(o => o.Name == "FinishVolume");
        Assert.False(volume.ActiveSelf);
        Assert.True(host.World.AllObjects(true).First(o => o.Name == "FinishCheer").ActiveSelf);
        host.Until(() => host.Session.Attempts[^1].Outcome != "unfinished", 3, "the level's end");
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);
        Assert.Single(host.Session.Attempts);
        host.AssertNoErrors();
    }

    [Fact]
    public void Running_into_the_hole_of_track_two_fails_the_level_once()
    {
        using var host = new GameHost();
        int level = host.LevelOf("Framework_Track02");
        host.Session.StartLevel = level;
        var gm = host.StartLevel();
        Assert.Equal("Framework_Track02 (framework)", host.Session.Current!.Variant);
        StartRun(host); // the drag leaves the runner in the hole's lane
        host.Until(() => host.Session.Attempts[^1].Outcome != "unfinished", 40, "the level's end");
        Assert.Equal("failure", host.Session.Attempts[^1].Outcome);
        Assert.True(gm.levelFinished);
        Assert.Equal(1, host.Holder.levelRestartCount);
        host.Seconds(3);
        Assert.Single(host.Session.Attempts);
        Assert.Equal(level, host.Record.levelInd);
        host.AssertNoErrors();
    }
}

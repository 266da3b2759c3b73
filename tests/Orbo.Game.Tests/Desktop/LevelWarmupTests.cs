using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public sealed class LevelWarmupTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-warmup-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(7, null, 7)]                     // the command line's level comes first
    [InlineData(null, "{\"levelInd\":4}", 4)]    // then the record's next level
    [InlineData(null, null, 1)]                  // a first run
    [InlineData(null, "{ not json", 1)]          // an unreadable record plays from the start
    public void The_rehearsed_level_is_the_one_the_game_builds_first(int? requested, string? record, int expected)
    {
        var world = new World(1) { Prefs = new PreferenceStore(_dir) };
        if (record != null) world.Prefs.SetString(StartOperations.GameDatasKey, record);
        Assert.Equal(expected, LevelWarmup.FirstLevel(world, requested));
    }

    [Fact]
    public void The_splash_rehearses_the_first_level_in_a_world_of_its_own()
    {
        var host = new Orbo.Desktop.Hosting.GameHost(new LaunchOptions { Headless = true, Level = 3, Seed = 5 }, _dir, headless: true);
        host.Start();
        Assert.Null(host.Warmup); // nothing shares the machine with the start-up
        host.Step(HeadlessRunner.FrameTime);
        var warmup = Assert.IsType<LevelWarmup>(host.Warmup);
        Assert.True(warmup.Wait(TimeSpan.FromSeconds(60)));

        Assert.Null(warmup.Failure);
        Assert.Equal(3, warmup.LevelBuilt);
        // the game itself is still on its splash, with no attempt and nothing of the rehearsal in its data folder
        Assert.Equal("Splash", host.World.Scenes.Current);
        Assert.Empty(host.Session.Attempts);
        Assert.False(File.Exists(Path.Combine(_dir, FileNotifications.DefaultFileName)));
        Assert.Equal(3, host.Session.StartLevel);
    }

    [Fact]
    public void The_reminder_schedule_is_read_during_the_splash_not_at_start_up()
    {
        var host = new Orbo.Desktop.Hosting.GameHost(new LaunchOptions { Headless = true, Seed = 5 }, _dir, headless: true);
        host.Start();
        var schedule = Assert.IsType<LazyNotifications>(host.World.Platform.Notifications);
        Assert.False(schedule.IsLoaded);
        for (int i = 0; i < 170 && !schedule.IsLoaded; i++) host.Step(HeadlessRunner.FrameTime);
        Assert.True(schedule.IsLoaded);
        Assert.Equal("Splash", host.World.Scenes.Current);
    }
}

using System.Numerics;
using Orbo.Content;
using Orbo.Desktop.Hosting;

namespace Orbo.Game.Tests;

public sealed class LayoutWatchTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("orbo-watch-").FullName;
    readonly string _file;
    readonly GameHost _host;

    public LayoutWatchTests()
    {
        // one level, read from a folder of the test's own (as --levels-dir points at the source folder)
        _file = Path.Combine(_folder, "Track01.json");
        File.Copy(Path.Combine(LevelVariantRegistry.LevelsFolder, "Framework", "Track01.json"), _file);
        _host = new GameHost(install: false);
        LevelVariantRegistry.Of(_host.World).LayoutFolder = _folder;
        OrboContent.Install(_host.World);
        _host.Session.StartLevel = 1;
        _host.StartLevel();
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    Vector3 FinishAt() => _host.World.Find("Finish")!.Transform.Position;

    void Edit(string from, string to)
    {
        string text = File.ReadAllText(_file);
        Assert.Contains(from, text);
        File.WriteAllText(_file, text.Replace(from, to));
        // a new write time even on a coarse file system clock
        File.SetLastWriteTimeUtc(_file, File.GetLastWriteTimeUtc(_file).AddSeconds(2));
    }

    /// <summary>Steps the game and its watcher for about a second, as the window does.</summary>
    void WatchFor(LayoutWatcher watcher, double seconds = 1.0)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) { _host.World.Step(1f / 60f); watcher.Tick(); }
    }

    [Fact]
    public void A_moved_object_moves_in_the_running_level_and_a_broken_edit_keeps_the_last_good_one()
    {
        var watcher = new LayoutWatcher(_host.World, _folder);
        Assert.Equal(36f, FinishAt().Z, 3);

        Edit("\"resource\": \"FinishLine\", \"position\": [0, 0, 36]", "\"resource\": \"FinishLine\", \"position\": [1.5, 0, 30]");
        WatchFor(watcher);
        Assert.Equal(new Vector3(1.5f, 0, 30), FinishAt());
        Assert.Null(watcher.Problem);
        Assert.Equal(2, _host.Session.Attempts.Count); // the level started again with the new file
        Assert.Equal(1, _host.Session.Attempts[^1].Level);

        Edit("\"position\": [1.5, 0, 30]", "\"position\": [1.5, 0]");
        WatchFor(watcher);
        Assert.Contains("Levels/Track01.json: object 'Finish'", watcher.Problem);
        Assert.Contains("'position'", watcher.Problem);
        Assert.Equal(new Vector3(1.5f, 0, 30), FinishAt());
        Assert.Equal(2, _host.Session.Attempts.Count);
        _host.AssertNoErrors();

        // mended: the message goes and the level takes the file again
        Edit("\"position\": [1.5, 0]", "\"position\": [-1, 0, 33]");
        WatchFor(watcher);
        Assert.Null(watcher.Problem);
        Assert.Equal(new Vector3(-1, 0, 33), FinishAt());
    }
}

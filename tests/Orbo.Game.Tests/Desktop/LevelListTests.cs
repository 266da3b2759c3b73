/*
 * Checks what --list-levels prints, with the program run inside the test process. The default
 * listing is compared row by row with LevelVariantRegistry, so levels added later need no change
 * here. A designer's folder is checked by writing small layout files into a temporary directory
 * and passing it with --levels-dir.
 */
using Orbo.Content;
using Orbo.Desktop;

namespace Orbo.Game.Tests.Desktop;

public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// Created at once, not just named, because a test writes layout files into it before the
    /// program runs.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("orbo-levels-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Every_level_is_listed_with_its_number_variant_mode_and_file()
    {
        var r = Run("--list-levels");
        Assert.True(r.Code == 0, r.Err);
        var lines = r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        using var host = new GameHost();
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        Assert.Equal(entries.Count + 2, lines.Length); // the folder, the column names, a line per level
        // Rows start at lines[2] and level numbers count from 1: entry 0 is on lines[2] as number
        // 1.
        for (int i = 0; i < entries.Count; i++)
        {
            var cols = lines[i + 2].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(new[] { (i + 1).ToString(), entries[i].Name, entries[i].Mode }, cols[..3]);
            // Splitting on spaces breaks "(built in code)" into three pieces, so the columns from
            // the fourth on are joined again.
            Assert.Equal(entries[i].File ?? "(built in code)", string.Join(' ', cols[3..]));
        }
    }

    [Fact]
    public void A_levels_folder_of_ones_own_is_listed_and_a_broken_file_in_it_is_named()
    {
        File.WriteAllText(Path.Combine(_dir, "Mine.json"), """{ "name": "Designer_Mine", "mode": "framework", "order": 1, "objects": [] }""");
        var r = Run("--list-levels", "--levels-dir", _dir);
        Assert.True(r.Code == 0, r.Err);
        Assert.Contains("Designer_Mine", r.Out);
        Assert.Contains("Levels/Mine.json", r.Out);
        // The given folder replaces the game's own levels in the listing rather than adding to
        // them.
        Assert.DoesNotContain("Runner_Meadow", r.Out);

        // layout folders are read once per process: the broken one is a folder of its own
        string broken = Directory.CreateDirectory(Path.Combine(_dir, "broken")).FullName;
        File.WriteAllText(Path.Combine(broken, "Broken.json"), """{ "name": "Broken", "order": "first" }""");
        r = Run("--list-levels", "--levels-dir", broken);
        Assert.Equal(1, r.Code);
        Assert.Contains("Levels/Broken.json", r.Err);
        Assert.Contains("'order' must be a whole number", r.Err);
    }
}

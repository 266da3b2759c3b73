/*
 * Checks how level layouts in JSON become scene objects and how bad ones are refused. Some tests
 * hand a JSON string to LevelLayout.Build through BuildLayout; others write files to a temporary
 * folder and let the world's LevelVariantRegistry count, read and check them. A refusal must be a
 * LevelLayoutException whose message leads to the file and the faulty part, since that text is
 * what a level author has to work from.
 */
using System.Text.Json;
using Orbo.Content;
using Orbo.Engine;

namespace Orbo.Game.Tests;

public class LevelLayoutTests
{
    [Fact]
    public void Every_registered_variant_builds_and_the_level_order_covers_them_all()
    {
        using var host = new GameHost();
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        Assert.True(entries.Count >= 2, $"{entries.Count} variants");
        // The level order needs one entry for each variant; a variant registered without one would
        // make the lengths differ.
        Assert.Equal(entries.Count, host.Config.levelOrder.Length);
        Assert.Contains(entries, e => e.File == "Levels/Framework/Track01.json");
        var root = new SceneObject(host.World, "Root");
        foreach (var e in entries)
        {
            // Each variant gets a parent of its own, so the child count below covers only what
            // that variant built.
            var v = root.AddChild(e.Name);
            e.Build(host.World, v.Transform);
            Assert.True(v.Transform.ChildCount > 0, e.Name);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Layout_files_are_counted_before_they_are_read_and_a_broken_one_is_read_again_once_mended()
    {
        using var host = new GameHost();
        var dir = Directory.CreateTempSubdirectory("orbo-layouts-");
        try
        {
            // A has order 7 and B order 3, the reverse of their names, so the final check can tell
            // sorting by order from sorting by name. B's text breaks off inside its objects array
            // and cannot be parsed.
            File.WriteAllText(Path.Combine(dir.FullName, "A.json"), """{ "name": "A", "mode": "test", "order": 7, "objects": [] }""");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Sub"));
            File.WriteAllText(Path.Combine(dir.FullName, "Sub", "B.json"), """{ "name": "B", "mode": "test", "order": 3, "objects": [ """);
            // the start-up reads ahead on another thread: a file it cannot read is left for the registry to report
            LevelVariantRegistry.ReadAhead(dir.FullName);
            var registry = LevelVariantRegistry.Of(host.World);
            int before = registry.Count;
            registry.AddLayoutFiles(dir.FullName);
            // Both files count, the broken one included, so counting must not depend on parsing.
            Assert.Equal(before + 2, registry.Count);
            // Reading Entries is what parses the files, and so it is here that the broken one is
            // reported. The path in the message is relative to the added folder, with "Levels/" in
            // front.
            var ex = Assert.Throws<LevelLayoutException>(() => registry.Entries);
            Assert.StartsWith("Levels/Sub/B.json: not valid JSON", ex.Message);

            // The mended text starts with a byte order mark, which some editors write, and has to
            // be accepted all the same. Reading Entries again must pick up the new content, so the
            // earlier failure may not be remembered.
            File.WriteAllText(Path.Combine(dir.FullName, "Sub", "B.json"), "\uFEFF" + """{ "name": "B", "mode": "test", "order": 3, "objects": [] }""");
            var entries = registry.Entries;
            Assert.Equal(registry.Count, entries.Count);
            Assert.Equal(new[] { "B", "A" }, entries.Where(e => e.Mode == "test").Select(e => e.Name));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Layout_overrides_reach_component_fields_records_and_references()
    {
        using var host = new GameHost();
        var root = BuildLayout(host.World, """
            { "objects": [
                { "name": "Cheer", "position": [1, 2, 3] },
                { "name": "Volume", "resource": "AOVolume", "scale": [6, 2, 1],
                  "components": { "EventingScript": { "eventing": { "endStage": true, "slowMotionEffect": 0.5, "activateObjects": ["@Cheer"] } } } } ] }
            """);
        var cheer = root.Transform.GetChild(0).SceneObject;
        var script = root.Transform.GetChild(1).SceneObject.GetComponent<EventingScript>()!;
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), cheer.Transform.LocalPosition);
        Assert.True(script.eventing.endStage);
        Assert.Equal(0.5f, script.eventing.slowMotionEffect);
        // The reference must be the very object built from the layout, not a copy or a second
        // object with the same name.
        Assert.Same(cheer, script.eventing.activateObjects[0]);
        // The layout sets no tag, so "AO" comes from the AOVolume resource and shows that
        // overrides leave other values alone.
        Assert.Equal("AO", script.SceneObject.Tag);
        // the resource's own template is untouched
        Assert.False(host.World.Resources.Template("AOVolume")!.GetComponent<EventingScript>()!.eventing.endStage);
    }

    /// <summary>
    /// Each row gives a layout, the object the message must name, and the field or wrong name it
    /// must quote. The number rows include values that parse well but are out of range: a tile of
    /// 1e-6 is above zero and still refused, as is a position of 1e30. For list fields the index is
    /// part of the name, as in 'points[1]'.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "X", "resource": "NoSuchThing" } ] }""", "object 'X'", "no resource named 'NoSuchThing'")]
    [InlineData("""{ "objects": [ { "name": "V", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStag": true } } } } ] }""", "object 'V'", "'endStag'")]
    [InlineData("""{ "objects": [ { "name": "V", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStage": 3 } } } } ] }""", "object 'V'", "field 'endStage'")]
    [InlineData("""{ "objects": [ { "name": "P", "position": [1, 2] } ] }""", "object 'P'", "'position'")]
    [InlineData("""{ "objects": [ { "name": "R", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "activateObjects": ["@Nobody"] } } } } ] }""", "object 'R'", "'Nobody'")]
    [InlineData("""{ "objects": [ { "name": "C", "components": { "NoComponent": { } } } ] }""", "object 'C'", "'NoComponent'")]
    // values that would make building endless or break it later without a name
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "RunnerTrack": { "tile": 0 } } } ] }""", "object 'T'", "field 'tile'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "RunnerTrack": { "tile": -1 } } } ] }""", "object 'T'", "field 'tile'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "RunnerTrack": { "tile": 1e-6 } } } ] }""", "object 'T'", "field 'tile'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "RunnerTrack": { "startSpeed": 0 } } } ] }""", "object 'T'", "field 'startSpeed'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "children": [ { "name": "P0", "position": [0, 0, 1e30] } ] } ] }""", "object 'P0'", "field 'position'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "SplinePath": { "points": [[0, 0, 0], [0, 0, 1e30]] } } } ] }""", "object 'T'", "field 'points[1]'")]
    [InlineData("""{ "objects": [ { "name": "T", "resource": "RunnerTrack", "components": { "SplinePath": { "points": null } } } ] }""", "object 'T'", "field 'points'")]
    [InlineData("""{ "objects": [ { "name": "X", "resource": 5 } ] }""", "object 'X'", "field 'resource'")]
    [InlineData("""{ "objects": [ { "name": "X", "tag": 5 } ] }""", "object 'X'", "field 'tag'")]
    [InlineData("""{ "objects": [ { "name": "S", "resource": "ChainSetup", "components": { "ChainSetup": { "startMembers": 100000 } } } ] }""", "object 'S'", "field 'startMembers'")]
    public void A_wrong_layout_fails_naming_the_file_the_object_and_the_field(string json, string obj, string field)
    {
        using var host = new GameHost();
        var ex = Assert.Throws<LevelLayoutException>(() => BuildLayout(host.World, json));
        // BuildLayout passes this path for each row, so the message must begin with the file name
        // it was given.
        Assert.StartsWith("Levels/Test/Bad.json: ", ex.Message);
        Assert.Contains(obj, ex.Message);
        Assert.Contains(field, ex.Message);
    }

    [Fact]
    public void A_layout_of_too_many_objects_is_refused_at_once()
    {
        using var host = new GameHost();
        // 20000 objects is four times the limit of 5000 that the message states.
        string many = "{ \"objects\": [" + string.Join(",", Enumerable.Repeat("{ \"name\": \"Box\" }", 20000)) + "] }";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var ex = Assert.Throws<LevelLayoutException>(() => BuildLayout(host.World, many));
        Assert.Contains("more than 5000 objects", ex.Message);
        // The time bound catches a limit that is applied only after costly work on the whole list.
        // Five seconds leaves room for a slow machine.
        Assert.True(clock.Elapsed.TotalSeconds < 5, $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>
    /// These layouts are well formed but could not be played to an end, and what is demanded
    /// depends on the mode. The third row, for example, has a track with two points but nothing
    /// with endStage set, so the message must name 'endStage'; the runner row has an end, but its
    /// path has only one point.
    /// </summary>
    [Theory]
    [InlineData("framework", """{ "objects": [] }""", "field 'objects'")]
    [InlineData("framework", """{ "objects": [ { "name": "Track" }, { "name": "End", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStage": true } } } } ] }""", "no object with a RunnerTrack")]
    [InlineData("framework", """{ "objects": [ { "name": "Track", "resource": "RunnerTrack", "components": { "SplinePath": { "points": [[0, 0, 0], [0, 0, 40]] } } } ] }""", "field 'endStage'")]
    [InlineData("runner", """{ "objects": [ { "name": "Track", "resource": "RunnerTrack", "components": { "SplinePath": { "points": [[0, 0, 0]] } } }, { "name": "End", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStage": true } } } } ] }""", "object 'Track' field 'points'")]
    [InlineData("moneyrace", """{ "objects": [ { "name": "Setup", "components": { "MoneyArenaSetup": { } } } ] }""", "no MoneyMachine")]
    [InlineData("framework", """{ "objects": [ { "name": "Track", "resource": "RunnerTrack", "components": { "SplinePath": { "points": [[0, 0, 0], [0, 0, 40]] } } }, { "name": "End", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStage": true, "startSliding": true } } } } ] }""", "'End': startSliding")]
    public void A_layout_that_cannot_be_finished_is_refused_before_play(string mode, string objects, string problem)
    {
        using var host = new GameHost();
        var dir = Directory.CreateTempSubdirectory("orbo-layouts-");
        try
        {
            // Puts the name and mode in front of the row's objects: { "objects": [] } with mode
            // framework becomes { "name": "Broken", "mode": "framework", "objects": [] }. It
            // relies on each row starting with exactly { "objects", including the single space;
            // otherwise nothing is replaced and the file has no mode.
            File.WriteAllText(Path.Combine(dir.FullName, "Broken.json"), objects.Replace("{ \"objects\"", $"{{ \"name\": \"Broken\", \"mode\": \"{mode}\", \"objects\""));
            var registry = LevelVariantRegistry.Of(host.World);
            registry.AddLayoutFiles(dir.FullName);
            // CheckLayouts finds the problem without a level being started. The installed variants
            // are in the same registry, so they must not raise a problem ahead of this file.
            var ex = Assert.Throws<LevelLayoutException>(() => registry.CheckLayouts());
            Assert.StartsWith("Levels/Broken.json: ", ex.Message);
            Assert.Contains(problem, ex.Message);
            // The message has to stay on one line.
            Assert.DoesNotContain("\n", ex.Message);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_shipped_layouts_pass_the_checks_without_waking_anything()
    {
        using var host = new GameHost();
        // The check must leave nothing behind: no GameManager may exist afterwards and the world
        // may have no root objects, or a later level start would find leftovers in its scene.
        LevelVariantRegistry.Of(host.World).CheckLayouts();
        Assert.Null(host.World.FindObjectOfType<GameManager>());
        Assert.Empty(host.World.Roots);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Builds a layout from a string under a new root and returns that root, so a test finds the
    /// layout's top objects as its children in the order written. The path serves as the file name
    /// in error messages. A LevelLayoutException from the build passes through to the caller.
    /// </summary>
    static SceneObject BuildLayout(World world, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = new SceneObject(world, "Variant");
        // The element is cloned because the document is disposed when this method returns, and an
        // element still tied to it could not be read after that.
        LevelLayout.Build(world, "Levels/Test/Bad.json", doc.RootElement.Clone(), root.Transform);
        return root;
    }
}

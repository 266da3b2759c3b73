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
        Assert.Equal(entries.Count, host.Config.levelOrder.Length);
        Assert.Contains(entries, e => e.File == "Levels/Framework/Track01.json");
        var root = new SceneObject(host.World, "Root");
        foreach (var e in entries)
        {
            var v = root.AddChild(e.Name);
            e.Build(host.World, v.Transform);
            Assert.True(v.Transform.ChildCount > 0, e.Name);
        }
        host.AssertNoErrors();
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
        Assert.Same(cheer, script.eventing.activateObjects[0]);
        Assert.Equal("AO", script.SceneObject.Tag);
        // the resource's own template is untouched
        Assert.False(host.World.Resources.Template("AOVolume")!.GetComponent<EventingScript>()!.eventing.endStage);
    }

    [Theory]
    [InlineData("""{ "objects": [ { "name": "X", "resource": "NoSuchThing" } ] }""", "object 'X'", "no resource named 'NoSuchThing'")]
    [InlineData("""{ "objects": [ { "name": "V", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStag": true } } } } ] }""", "object 'V'", "'endStag'")]
    [InlineData("""{ "objects": [ { "name": "V", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "endStage": 3 } } } } ] }""", "object 'V'", "field 'endStage'")]
    [InlineData("""{ "objects": [ { "name": "P", "position": [1, 2] } ] }""", "object 'P'", "'position'")]
    [InlineData("""{ "objects": [ { "name": "R", "resource": "AOVolume", "components": { "EventingScript": { "eventing": { "activateObjects": ["@Nobody"] } } } } ] }""", "object 'R'", "'Nobody'")]
    [InlineData("""{ "objects": [ { "name": "C", "components": { "NoComponent": { } } } ] }""", "object 'C'", "'NoComponent'")]
    public void A_wrong_layout_fails_naming_the_file_the_object_and_the_field(string json, string obj, string field)
    {
        using var host = new GameHost();
        var ex = Assert.Throws<LevelLayoutException>(() => BuildLayout(host.World, json));
        Assert.StartsWith("Levels/Test/Bad.json: ", ex.Message);
        Assert.Contains(obj, ex.Message);
        Assert.Contains(field, ex.Message);
    }

    static SceneObject BuildLayout(World world, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = new SceneObject(world, "Variant");
        LevelLayout.Build(world, "Levels/Test/Bad.json", doc.RootElement.Clone(), root.Transform);
        return root;
    }
}

/*
 * Covers how object trees are copied and how scenes and resources produce them. The copy tests
 * fill behaviours with references of several kinds, instantiate the template, and compare what the
 * copy points at with what the template still holds. The scene tests register a builder, request a
 * load and then step frames, because the request itself does not rebuild the world. The last test
 * checks which objects the world-wide searches return.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Core;

public class CopyAndSceneTests
{
    /// <summary>
    /// Holds one field for each kind of reference the copier has to handle: typed, list, array,
    /// delegate and plain object.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public SceneObject? Child;
        public Holder? Sibling;
        public Transform? Outside;
        public List<Transform> Points = new();
        public int[] Values = { 1, 2 };
        public Action? OnPing;
        // declared loosely: what the value is decides, not the field's type
        public object? Anything;
        public Behaviour?[] Group = Array.Empty<Behaviour?>();
        /// <summary>
        /// Being readonly does not exempt the list: the copy must end up with its own list whose
        /// entries are redirected.
        /// </summary>
        public readonly List<object> Mixed = new();
        public int Pings;
        public void Ping() => Pings++;
    }

    [Fact]
    public void Copy_points_internal_references_at_the_copies_and_keeps_outside_ones()
    {
        var host = new TestHost();
        // Lives in the world, not under the template, so the copy has no counterpart for it and
        // must keep the same reference.
        var outside = host.Spawn("outside");
        var template = new SceneObject("t");
        var a = template.AddComponent<Holder>();
        var child = template.AddChild("c", new Vector3(1, 2, 3));
        var b = child.AddComponent<Holder>();
        a.Child = child; a.Sibling = b; a.Outside = outside.Transform; a.Points.Add(child.Transform);
        // The delegate's target is a behaviour inside the template. Calling the copy's delegate
        // must raise the copy's counter to 1 and leave b at 0.
        a.OnPing = b.Ping;
        // Null entries and non-scene values such as the string have to pass through unchanged
        // beside the redirected ones.
        a.Anything = b; a.Group = new Behaviour?[] { b, null }; a.Mixed.Add(child); a.Mixed.Add("text");

        var copy = host.World.Instantiate(template);
        var ca = copy.GetComponent<Holder>()!;
        var cb = copy.Transform.GetChild(0).SceneObject.GetComponent<Holder>()!;
        Assert.NotSame(a, ca);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, ca.Child);
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside.Transform, ca.Outside);
        Assert.Same(copy.Transform.GetChild(0), ca.Points[0]);
        Assert.NotSame(a.Points, ca.Points);
        Assert.NotSame(a.Values, ca.Values);
        Assert.Same(cb, ca.Anything);
        Assert.Equal(new Behaviour?[] { cb, null }, ca.Group);
        Assert.NotSame(a.Mixed, ca.Mixed);
        Assert.Equal(new object[] { copy.Transform.GetChild(0).SceneObject, "text" }, ca.Mixed);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.GetChild(0).LocalPosition);
        ca.OnPing!();
        Assert.Equal(1, cb.Pings);
        Assert.Equal(0, b.Pings);
        Assert.Null(template.World);
    }

    /// <summary>
    /// The attribute separates this from SharedAsset: a marked record is duplicated with its owner,
    /// and an unmarked class is passed on by reference.
    /// </summary>
    [OwnedRecord]
    public sealed class Step { public SceneObject? Target; public float Delay; }
    public sealed class SharedAsset { public int Uses; }

    sealed class Steps : Behaviour
    {
        public List<Step> List = new();
        public Step? Single;
        public SharedAsset? Asset;
    }

    [Fact]
    public void Serializable_records_are_copied_by_value_and_assets_stay_shared()
    {
        var host = new TestHost();
        var template = new SceneObject("t");
        var target = template.AddChild("target");
        var steps = template.AddComponent<Steps>();
        var step = new Step { Target = target, Delay = 2 };
        steps.List.Add(step);
        // The same instance is put in two fields, so a copier that duplicated it at each place it
        // was met would split it into two records.
        steps.Single = step;
        steps.Asset = new SharedAsset();

        var copy = host.World.Instantiate(template).GetComponent<Steps>()!;
        Assert.NotSame(step, copy.List[0]);
        Assert.Same(copy.List[0], copy.Single); // one record stays one record
        Assert.Same(copy.SceneObject.Transform.GetChild(0).SceneObject, copy.List[0].Target);
        Assert.Equal(2, copy.List[0].Delay);
        // Redirecting the target inside the copied record must not write through to the template's
        // record.
        Assert.Same(target, step.Target);
        Assert.Same(steps.Asset, copy.Asset);
    }

    [Fact]
    public void Resource_load_returns_a_fresh_copy_each_time()
    {
        var host = new TestHost();
        int built = 0;
        // The builder runs on the first load alone. Both loads return separate objects, so what it
        // built serves as a source for copies and is not handed out twice.
        host.World.Resources.Register("Thing", () => { built++; var o = new SceneObject("Thing"); o.AddComponent<Holder>(); return o; });
        var x = host.World.Resources.Load("Thing")!;
        var y = host.World.Resources.Load("Thing")!;
        Assert.NotSame(x, y);
        Assert.Equal(1, built);
        Assert.True(x.IsLive);
        Assert.Null(host.World.Resources.Load("Nope"));
    }

    [Fact]
    public void Persistent_object_survives_two_scene_loads_while_the_rest_is_rebuilt()
    {
        var host = new TestHost();
        int builds = 0;
        host.World.Scenes.Register("Level", w => { builds++; new SceneObject(w, "level-thing"); });
        var keeper = host.Spawn("keeper");
        // Must come before the first load, which clears the objects that are not marked this way.
        host.World.DontDestroyOnLoad(keeper);
        host.World.Scenes.Load("Level");
        host.Frames(1);
        var first = host.World.Find("level-thing");
        host.World.Scenes.Load("Level");
        host.Frames(1);
        var second = host.World.Find("level-thing");
        Assert.Equal(2, builds);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The first object must be really destroyed, not just hidden from Find by the newer one
        // with the same name.
        Assert.True(first!.IsDestroyed);
        Assert.True(keeper.IsLive);
        Assert.Same(keeper, host.World.Find("keeper"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var host = new TestHost();
        bool built = false;
        host.World.Scenes.Register("Level", _ => built = true);
        var op = host.World.Scenes.LoadAsync("Level");
        // Set before any frame runs, so the load cannot complete first. It then waits at 0.9 for
        // as long as the flag is false, with the builder not yet called.
        op.AllowSceneActivation = false;
        host.Frames(20);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(built);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        host.Frames(1);
        Assert.True(built);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void Scene_wide_finds_skip_inactive_objects()
    {
        var host = new TestHost();
        var a = host.Spawn("a"); a.Tag = "Money20"; a.AddComponent<Holder>();
        var b = host.Spawn("b"); b.Tag = "Money20"; b.AddComponent<Holder>();
        // Both objects share a tag and a component type, so the single result below is down to the
        // active state alone.
        b.SetActive(false);
        Assert.Single(host.World.FindObjectsWithTag("Money20"));
        Assert.Single(host.World.FindObjectsOfType<Holder>());
        Assert.Equal(2, host.World.FindObjectsOfType<Holder>(includeInactive: true).Count);
        Assert.Null(host.World.Find("b"));
    }
}

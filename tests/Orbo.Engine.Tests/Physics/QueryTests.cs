/*
 * Checks ray casts and sphere overlaps against boxes, spheres and capsules whose surfaces lie at
 * known coordinates, then the naming of layers that the query masks rely on. The scene is built
 * through a TestHost, and after a shape is moved, scaled or edited one frame is run before the
 * next query, because that is when the change is expected to reach the physics shapes. Most sizes
 * are read by casting a ray straight down and comparing the height of the hit with the top of the
 * shape.
 */
using System.Numerics;
using static Orbo.Engine.Tests.Physics.PhysicsFixture;

namespace Orbo.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayFindsNearestOnMaskedLayersOnly()
    {
        var h = new TestHost(frameTime: 0.02f);
        var near = Box(h, "near", new Vector3(0, 0, 5), Vector3.One, layer: Layers.Default);
        var far = Box(h, "far", new Vector3(0, 0, 10), Vector3.One, layer: Layers.PoseIdentifier);
        Box(h, "trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true, layer: Layers.PoseIdentifier);
        var ray = new Ray(Vector3.Zero, Mathx.Forward);
        var p = h.World.Physics;

        Assert.True(p.Raycast(ray, out var hit, triggers: TriggerQuery.Ignore));
        Assert.Same(near, hit.SceneObject);
        // The ray meets the near face, half a unit in front of the centre: 5 - 0.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // The mask leaves out the near box's layer, so the ray passes through it to the one
        // behind.
        Assert.True(p.Raycast(ray, out hit, layerMask: Layers.Mask(Layers.PoseIdentifier), triggers: TriggerQuery.Ignore));
        Assert.Same(far, hit.SceneObject);
        Assert.True(p.Raycast(ray, out hit, layerMask: Layers.Mask(Layers.PoseIdentifier))); // triggers count by default
        Assert.Equal("trigger", hit.SceneObject.Name);
        Assert.True(p.Raycast(ray, out hit)); // the trigger at z 3 is nearest of all
        // The trigger's face is at 2.5, just beyond this reach.
        Assert.False(p.Raycast(ray, out _, maxDistance: 2f));
        // Reaches past the trigger, which is ignored, but stops short of the near box at 4.5.
        Assert.False(p.Raycast(ray, out _, maxDistance: 4f, triggers: TriggerQuery.Ignore));
        // No object was placed on the Key layer, so a valid mask can still find nothing.
        Assert.False(p.Raycast(ray, out _, layerMask: Layers.GetMask("Key")));
    }

    [Fact]
    public void RaySeesObjectMovedByCodeAfterAStep()
    {
        var h = new TestHost(frameTime: 0.02f);
        var wall = Box(h, "wall", new Vector3(0, 0, 5), Vector3.One);
        wall.Transform.Position = new Vector3(0, 0, 8);
        h.Frames(1);
        Assert.True(h.World.Physics.Raycast(new Ray(Vector3.Zero, Mathx.Forward), out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void SphereOverlapFindsExactlyTheCollidersInRangeNearestFirst()
    {
        var h = new TestHost(frameTime: 0.02f);
        Box(h, "a", new Vector3(2.4f, 0, 0), Vector3.One);       // face at 1.9: inside radius 2
        Box(h, "b", new Vector3(0, 1, 0), Vector3.One);          // face at 0.5
        Box(h, "c", new Vector3(0, 0, 2.6f), Vector3.One);       // face at 2.1: outside
        // Its face is 0.5 away, the same as b's, so the expected list also fixes the order of a
        // tie: b, spawned earlier, comes first.
        Box(h, "d", new Vector3(-1, 0, 0), Vector3.One, layer: Layers.Key);
        var list = new List<Collider>();
        int n = h.World.Physics.OverlapSphere(Vector3.Zero, 2f, list);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b", "d", "a" }, list.Select(c => c.SceneObject.Name).ToArray());
        list.Clear();
        // The complement of the mask means every layer except Key, which drops d alone.
        h.World.Physics.OverlapSphere(Vector3.Zero, 2f, list, ~Layers.Mask(Layers.Key));
        Assert.Equal(new[] { "b", "a" }, list.Select(c => c.SceneObject.Name).ToArray());
    }

    [Theory]
    [InlineData("box", 1f, 1.0f)]      // size 2 → top at 1
    [InlineData("box", 2f, 2.0f)]      // scaled ×2
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("sphere", 3f, 1.5f)]
    [InlineData("capsule", 1f, 1.0f)]  // height 2 includes the caps
    [InlineData("capsule", 2f, 2.0f)]
    public void ColliderSizesFollowTheObjectsScale(string kind, float scale, float top)
    {
        var h = new TestHost(frameTime: 0.02f);
        var o = h.Spawn(kind);
        o.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector3(2); break;
            // Left at its default size, so the expected top of 0.5 at scale 1 also pins the
            // default radius.
            case "sphere": o.AddComponent<SphereCollider>(); break;
            default: var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.25f; c.Height = 2f; break;
        }
        h.Frames(1);
        Assert.True(h.World.Physics.Raycast(new Ray(new Vector3(0, 10, 0), Mathx.Down), out var hit));
        Assert.Equal(top, hit.Point.Y, 3);
        // a capsule along x is long sideways
        if (kind == "capsule")
        {
            // Turning the capsule swaps its long side to x, so its tip is now as far out along x
            // as its top was up along y.
            o.GetComponent<CapsuleCollider>()!.Direction = CapsuleDirection.X;
            h.Frames(1);
            Assert.True(h.World.Physics.Raycast(new Ray(new Vector3(10, 0, 0), Mathx.Left), out hit));
            Assert.Equal(top, hit.Point.X, 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RuntimeScaleAndSizeEditsReachTheShape(bool withBody)
    {
        var h = new TestHost(frameTime: 0.02f);
        // With true the box gets a kinematic body, with null it stays static; edits must reach the
        // shape on both routes.
        var o = PhysicsFixture.Box(h, "b", Vector3.Zero, new Vector3(2), kinematic: withBody ? true : null);
        h.Frames(1);
        var down = new Ray(new Vector3(0, 10, 0), Mathx.Down);
        // Size 2 times scale 2 makes the box 4 high, with its top at 2.
        o.Transform.LocalScale = new Vector3(2);
        h.Frames(1);
        Assert.True(h.World.Physics.Raycast(down, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);
        // The scale of 2 still applies, so size 1 gives a box 2 high with its top at 1.
        o.GetComponent<BoxCollider>()!.Size = new Vector3(1);
        // Changed in the same frame as the size, so both edits have to arrive together: the query
        // that ignores triggers now misses, and the default one finds the new size.
        o.GetComponent<BoxCollider>()!.IsTrigger = true;
        h.Frames(1);
        Assert.False(h.World.Physics.Raycast(down, out hit, triggers: TriggerQuery.Ignore));
        Assert.True(h.World.Physics.Raycast(down, out hit));
        Assert.Equal(1f, hit.Point.Y, 3);
    }

    // each kind is 2 high around a centre 1 up: its top is at 2 × the scale
    [Theory]
    [InlineData("box", "static")]
    [InlineData("sphere", "own body")]
    [InlineData("capsule", "child of a body")]
    [InlineData("box", "child of a body")]
    public void ScaleTweensResizeEveryKindOfShapeWhereverItBelongs(string kind, string owner)
    {
        var h = new TestHost(frameTime: 0.02f);
        var o = h.Spawn(kind);
        if (owner == "child of a body")
        {
            // The shape has no body of its own here and joins the carrier's, so its scale has to
            // be carried over into a shape that belongs to another object.
            var carrier = h.Spawn("carrier");
            carrier.AddComponent<Rigidbody>().IsKinematic = true;
            o.Transform.SetParent(carrier.Transform, false);
        }
        Collider c = kind switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        if (c is BoxCollider b) b.Size = new Vector3(2);
        if (c is SphereCollider sp) sp.Radius = 1f;
        if (c is CapsuleCollider cap) { cap.Radius = 0.5f; cap.Height = 2f; }
        // The offset scales along with the shape. At 0.45 the centre is at 0.45 and the half
        // height is 0.45, which puts the top at 0.9.
        c.Center = new Vector3(0, 1, 0);
        // Added after the collider is set up, so the body has to take over a shape that already
        // exists.
        if (owner == "own body") o.AddComponent<Rigidbody>().IsKinematic = true;
        var down = new Ray(new Vector3(0, 10, 0), Mathx.Down);
        // Mixes small steps, such as 0.5 to 0.45, with a jump to more than four times the size, so
        // neither a slight change nor a large one may be skipped.
        foreach (float scale in new[] { 1f, 0.8f, 0.5f, 0.45f, 2f })
        {
            o.Transform.LocalScale = new Vector3(scale);
            h.Frames(1);
            Assert.True(h.World.Physics.Raycast(down, out var hit), $"scale {scale}");
            Assert.Equal(2f * scale, hit.Point.Y, 3);
            Assert.Same(c, hit.Collider);
        }
        h.AssertNoErrors();
    }

    [Fact]
    public void LayerNamesRoundTrip()
    {
        foreach (var name in new[] { "Default", "Key", "Collectible", "Obstacle", "HandTrigger", "Breakable" })
            Assert.Equal(name, Layers.LayerToName(Layers.NameToLayer(name)));
        // A layer can also be looked up as "Layer" and its number.
        Assert.Equal(7, Layers.NameToLayer("Layer 7"));
        Assert.Equal(28, Layers.NameToLayer("PoseIdentifier"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // An unknown name is an error here rather than -1, since -1 is no layer and could not give
        // a meaningful mask.
        Assert.Throws<ArgumentException>(() => Layers.GetMask("Nope"));
    }
}

/*
 * Drops the same box onto the same floor in two separate worlds, one of which ignores that pair of
 * layers, to show that the setting belongs to a world's physics and is not shared between worlds.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

public class LayerCollisionTests
{
    // a box on the Obstacle layer dropped on a Default floor, in a world of its own; returns the box's height after a second
    static float Drop(bool ignore, out World world)
    {
        world = new World(1) { Headless = true };
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        world.AddRoot(floor);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var box = new SceneObject("Box") { Layer = Layers.Obstacle };
        box.Transform.Position = new Vector3(0f, 1f, 0f);
        world.AddRoot(box);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        box.AddComponent<Rigidbody>();
        if (ignore) world.Physics.IgnoreLayerCollision(Layers.Default, Layers.Obstacle);
        for (int i = 0; i < 50; i++) world.Step(GameTime.FixedStep);
        return box.Transform.Position.Y;
    }

    [Fact]
    public void Layers_ignored_in_one_world_still_meet_in_another()
    {
        float through = Drop(ignore: true, out var ignoring);
        float resting = Drop(ignore: false, out _);
        // The floor fills y -1 to 0, so a centre below -1 is past its underside.
        Assert.True(through < -1f, $"the ignoring world's box fell to {through}");
        Assert.InRange(resting, 0.4f, 0.6f);
        // Asked in the opposite order to the one it was set in: a pair of layers has no direction.
        Assert.False(ignoring.Physics.LayersInteract(Layers.Obstacle, Layers.Default));
        ignoring.Physics.IgnoreLayerCollision(Layers.Default, Layers.Obstacle, ignore: false);
        Assert.True(ignoring.Physics.LayersInteract(Layers.Obstacle, Layers.Default));
        // In C# 1 << 32 equals 1, so an unchecked 32 could pass for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => ignoring.Physics.IgnoreLayerCollision(32, 0));
    }
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Desktop.Scenes;

/// <summary>
/// A still scene that shows the axis convention at a glance: a red cube at +x, a blue cube at −x, a floor, a light
/// and a caption, seen by a camera looking along +z. The screenshot test reads its pixels.
/// </summary>
public static class DesktopTestScene
{
    public const string Name = "DesktopTest";
    public static readonly Color Red = Color.Hex(0xE8333A);
    public static readonly Color Blue = Color.Hex(0x2F6BEA);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.Rotation = Mathx.Euler(new Vector3(50, 30, 0));
        sun.AddComponent<Light>().Intensity = 1f;

        Box(world, "Floor", new Vector3(0, -0.05f, 4), new Vector3(12, 0.1f, 20), Color.Hex(0xCFE3C8));
        Box(world, "Red cube (+x)", new Vector3(1.6f, 0.6f, 3), new Vector3(1.2f, 1.2f, 1.2f), Red);
        Box(world, "Blue cube (-x)", new Vector3(-1.6f, 0.6f, 3), new Vector3(1.2f, 1.2f, 1.2f), Blue);

        var ball = new SceneObject(world, "Ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 6);
        var r = ball.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Sphere;
        r.Color = Color.Hex(0xF6C945);
        ball.Transform.LocalScale = new Vector3(1f);
    }

    static void Box(World world, string name, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Color = color;
    }
}

/*
 * Checks the camera's projection maths and its shake against a world created per test by TestHost.
 * MainCamera spawns a tagged object at a given pose, and the tests then project points from it to
 * screen or viewport space and back. The shake test steps frames and compares the rendered pose
 * with the object's transform, which must stay put.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Cameras;

public class CameraTests
{
    static Camera MainCamera(TestHost host, Vector3 position, Vector3 euler)
    {
        var o = host.Spawn("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void Object_on_the_right_shows_on_the_right_and_above_shows_above()
    {
        var host = new TestHost();
        var cam = MainCamera(host, Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        // X 270 and Y 480 are where the view axis lands, so a point offset on one axis must leave
        // the other at its centre value. Screen Y grows upwards.
        Assert.True(right.X > 270 && MathF.Abs(right.Y - 480) < 1e-3f);
        Assert.True(up.Y > 480 && MathF.Abs(up.X - 270) < 1e-3f);
        Assert.Equal(10f, right.Z, 4);
        // at depth d the top edge of the view is d·tan(fov/2) above the axis
        var top = cam.WorldToViewportPoint(new Vector3(0, 10 * MathF.Tan(30 * Mathx.Deg2Rad), 10));
        Assert.Equal(1f, top.Y, 4);
        Assert.Same(cam, host.World.Cameras.Main);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 4f)]
    [InlineData(30f, 45f, -2f, 9f)]
    [InlineData(10f, -120f, 5f, 0.5f)]
    public void World_to_screen_and_back_is_the_same_point(float pitch, float yaw, float x, float depth)
    {
        var host = new TestHost();
        var cam = MainCamera(host, new Vector3(1, 5, -8), new Vector3(pitch, yaw, 0));
        // Built from the camera's own axes, so depth is the distance along Forward whatever the
        // pitch and yaw, and the point is off-centre both ways.
        var world = cam.Transform.Position + cam.Transform.Forward * depth + cam.Transform.Right * x + cam.Transform.Up * 0.7f;
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} → {screen} → {back}");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.NearClipPlane, cam.WorldToViewportPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void Shake_moves_only_the_rendered_pose_fades_out_and_can_keep_height()
    {
        var host = new TestHost();
        var cam = MainCamera(host, new Vector3(0, 2, 0), Vector3.Zero);
        var shake = host.World.Cameras.Shaker;
        host.World.Cameras.Shake(1f, 0.5f, vertical: false);
        float maxSide = 0;
        for (int i = 0; i < 20; i++)
        {
            host.Frames(1);
            Assert.Equal(2f, cam.RenderPosition.Y, 5);
            // Keeps the peak, since the sideways offset in a single frame may be close to zero.
            maxSide = MathF.Max(maxSide, MathF.Abs(cam.RenderPosition.X));
            Assert.Equal(Vector3.Zero, cam.Transform.Position - new Vector3(0, 2, 0));
        }
        Assert.True(maxSide > 0.01f);
        host.Seconds(0.3);
        Assert.False(shake.IsShaking);
        Assert.Equal(new Vector3(0, 2, 0), cam.RenderPosition);

        host.World.Cameras.Shake(1f, 0.5f);
        bool rose = false;
        for (int i = 0; i < 20; i++) { host.Frames(1); rose |= MathF.Abs(cam.RenderPosition.Y - 2f) > 0.01f; }
        Assert.True(rose);
    }
}

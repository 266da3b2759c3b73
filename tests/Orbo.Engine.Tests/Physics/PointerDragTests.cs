/*
 * Grabs a box with one ray and drags it with another, checking that it keeps its offset from the
 * grabbed point.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

public class PointerDragTests
{
    [Fact]
    public void DragMovesAlongThePlaneKeepingTheGrabOffset()
    {
        var h = new TestHost(frameTime: 0.02f);
        var handle = PhysicsFixture.Box(h, "handle", new Vector3(0, 1, 5), Vector3.One);
        var other = PhysicsFixture.Box(h, "other", new Vector3(3, 1, 5), Vector3.One);
        var drag = new PointerDrag();
        var camera = new Vector3(0, 1, -5);
        // This ray hits the other box, so the handle is not grabbed.
        Assert.False(drag.Begin(h.World.Physics, new Ray(camera, new Vector3(3, 1, 5) - camera), handle.GetComponent<Collider>()!));
        Assert.True(drag.Begin(h.World.Physics, new Ray(camera, new Vector3(0.2f, 1.3f, 4.5f) - camera), handle.GetComponent<Collider>()!, planeNormal: Mathx.Back));
        Assert.Equal(new Vector3(0.2f, 1.3f, 4.5f), drag.GrabPoint);
        // The grab was (0.2, 0.3, -0.5) from the handle's centre. Taking that off (1.2, 1.3, 4.5)
        // gives (1, 1, 5).
        Assert.True(drag.Drag(new Ray(camera, new Vector3(1.2f, 1.3f, 4.5f) - camera), out var pos));
        Assert.Equal(1f, pos.X, 3);
        Assert.Equal(1f, pos.Y, 3);
        Assert.Equal(5f, pos.Z, 3);
        Assert.NotNull(other);
    }
}

/*
 * Checks that a mouse press on an object's collider sends down, drag and up calls to the
 * IPointerHandler on that object. The press is aimed by projecting the box through the main
 * camera, so camera, collider and handler must all be in place.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Input;

public class PointerHandlerTests
{
    sealed class Handle : Behaviour, IPointerHandler
    {
        public readonly List<string> Log = new();
        public void OnMouseDown() => Log.Add("down");
        public void OnMouseDrag() => Log.Add("drag");
        public void OnMouseUp() => Log.Add("up");
    }

    [Fact]
    public void Pointer_pressed_on_an_objects_collider_drags_it_until_release_and_misses_elsewhere()
    {
        var host = new TestHost();
        var camObj = host.Spawn("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        var box = host.Spawn("handle");
        box.Transform.Position = new Vector3(1, 0, 5);
        box.AddComponent<BoxCollider>();
        var handle = box.AddComponent<Handle>();
        host.Frames(1);

        var on = cam.WorldToScreenPoint(box.Transform.Position);
        var input = host.World.Input;
        input.FeedMouseButton(false, Vector2.Zero);
        input.FeedMouseButton(true, new Vector2(20, 20)); // off the box
        host.Frames(2);
        input.FeedMouseButton(false, new Vector2(20, 20));
        host.Frames(1);
        // A press that begins off the box sends it nothing, neither while held nor on release.
        Assert.Empty(handle.Log);

        input.FeedMouseButton(true, new Vector2(on.X, on.Y));
        host.Frames(3);
        input.FeedMouseMove(new Vector2(on.X + 200, on.Y)); // off the box: still its drag
        host.Frames(1);
        input.FeedMouseButton(false, new Vector2(on.X + 200, on.Y));
        host.Frames(1);
        // The press frame gives only down; the next two frames and the move frame give one drag
        // each; the release frame gives only up.
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, handle.Log);
        host.AssertNoErrors();
    }
}

/*
 * Plays scripted pointer gestures through the normal input feed and checks the events that come
 * out. Tick must run before the frame, since it feeds the input which that frame then hands out.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Input;

public class PointerScriptTests
{
    [Fact]
    public void Scripted_swipe_goes_through_the_feed_as_down_moves_drag_and_up()
    {
        var host = new TestHost(frameTime: 0.1f);
        var log = new List<string>();
        var g = host.World.Input.Gestures;
        g.TouchDown += t => log.Add($"down {t.Position.X}");
        g.TouchUp += t => log.Add($"up {t.Position.X}");
        g.DragStart += d => log.Add($"dragstart {d.Position.X}");
        g.DragEnd += d => log.Add($"dragend {d.Position.X}");
        var script = new PointerScript(host.World.Input);
        script.Swipe(new Vector2(100, 300), new Vector2(300, 300), 0.4f);
        while (script.Busy) { script.Tick(host.FrameTime); host.Frames(1); }

        // 200 pixels in 0.4 s is 50 per tick, so the first move reaches 150 and already starts the
        // drag. The drag ends before the touch does.
        Assert.Equal(new[] { "down 100", "dragstart 150", "dragend 300", "up 300" }, log);

        log.Clear();
        script.Hold(new Vector2(50, 50), 0.3f);
        int frames = 0;
        while (script.Busy) { script.Tick(host.FrameTime); host.Frames(1); frames++; }
        Assert.Equal(new[] { "down 50", "up 50" }, log);
        Assert.Equal(4, frames); // the down frame, then 0.3 s
    }
}

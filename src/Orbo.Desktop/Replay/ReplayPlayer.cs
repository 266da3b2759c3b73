using Orbo.Engine;

namespace Orbo.Desktop.Replay;

/// <summary>
/// Plays a replay back: before each frame it sets what the window set (game area, focus, pause) and hands the
/// frame's time step to the loop; as the frame starts, the input system takes that frame's recorded input from it
/// in place of anything fed.
/// </summary>
public sealed class ReplayPlayer : IInputPlayback
{
    readonly ReplayFile _file;
    int _next;          // index of the next (or current) recorded line
    float _dt;
    ScreenInfo _screen;

    public ReplayPlayer(ReplayFile file)
    {
        _file = file;
        _dt = file.Frames[0].DeltaTime!.Value;
        _screen = new ScreenInfo(file.Header.ScreenWidth, file.Header.ScreenHeight);
    }

    public ReplayFile File => _file;

    int _nextGuid;

    /// <summary>The next GUID the recorded run made; past them, a fresh one (the run has already gone its own way).</summary>
    public Guid NextGuid() => _nextGuid < _file.Guids.Count ? _file.Guids[_nextGuid++] : Guid.NewGuid();
    public int FrameCount => _file.FrameCount;

    /// <summary>Before the world steps frame <paramref name="frame"/>: the window's side of it; returns its time step.</summary>
    public float BeforeFrame(World world, int frame)
    {
        var f = At(frame);
        if (f != null && f.Frame == frame)
        {
            if (f.DeltaTime is float dt) _dt = dt;
            if (f.Screen is ScreenInfo s) _screen = s;
            if (f.Focus is bool focus) world.NotifyFocus(focus);
            if (f.Pause is bool pause) world.NotifyPause(pause);
        }
        // the game area stays the recorded one even when the watching window is resized
        if (world.Screen != _screen) world.Screen = _screen;
        return _dt;
    }

    public void Fill(World world, int frame, InputSystem input)
    {
        var f = At(frame);
        if (f == null) return;
        if (frame == f.Last) _next++;
        var events = f.Events;
        for (int i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            switch (e.Kind)
            {
                case InputEventKind.Touch: input.FeedPointer(e.Finger, e.Phase, e.Position); break;
                case InputEventKind.MouseButton: input.FeedMouseButton(e.Down, e.Position); break;
                case InputEventKind.MouseMove: input.FeedMouseMove(e.Position); break;
                case InputEventKind.Key: input.FeedKey(e.Key, e.Down); break;
                case InputEventKind.Axis: input.FeedAxis(e.Name!, e.Value); break;
                case InputEventKind.ClearAxes: input.ClearAxisOverrides(); break;
            }
        }
    }

    ReplayFrame? At(int frame)
    {
        if (_next >= _file.Frames.Count) return null;
        var f = _file.Frames[_next];
        return frame >= f.Frame && frame <= f.Last ? f : null;
    }
}

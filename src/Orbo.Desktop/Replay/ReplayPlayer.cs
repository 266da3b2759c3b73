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
    int _next;          // index of the next recorded frame
    float _dt;

    public ReplayPlayer(ReplayFile file)
    {
        _file = file;
        _dt = file.Frames[0].DeltaTime!.Value;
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
        if (f == null) return _dt;
        if (f.DeltaTime is float dt) _dt = dt;
        if (f.Screen is ScreenInfo s) world.Screen = s;
        if (f.Focus is bool focus) world.NotifyFocus(focus);
        if (f.Pause is bool pause) world.NotifyPause(pause);
        return _dt;
    }

    public void Fill(World world, int frame, InputSystem input)
    {
        var f = At(frame);
        if (f == null) return;
        _next++;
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

    ReplayFrame? At(int frame) => _next < _file.Frames.Count && _file.Frames[_next].Frame == frame ? _file.Frames[_next] : null;
}

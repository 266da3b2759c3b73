using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// Plays pose-wall levels like a person with a mouse: once the handles are out it presses on one, drags it over a
/// few frames to the spot straight in front of its mark (the mark's x and y at the handle's own depth, where the
/// level's faint ring sits), lets go, and moves on to the next loose handle. With
/// <see cref="GameSession.AutoplayAimForFailure"/> it leaves the last handle loose, so the wall knocks the
/// character over.
/// </summary>
public sealed class PoseAutoplayBot : IAutoplayBot
{
    const int DragFrames = 18, HoldFrames = 4, RestFrames = 8;
    const float FirstLook = 0.6f;

    World? _world;
    GameManager? _gm;
    PoseActivator? _wall;
    int _lastBind = int.MinValue;

    MouseDrag? _held;
    Vector2 _from, _to;
    int _frame;
    int _rest;
    bool _down;
    float _seen;

    public int Priority => 10;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay || !Bind(world)) return false;
        return !_gm!.levelFinished || _down;
    }

    bool Bind(World world)
    {
        if (_world == world && _wall != null && _wall.SceneObject.IsLive && _wall.IsActiveAndEnabled && _gm != null && _gm.SceneObject.IsLive) return true;
        if (_world == world && world.Time.FrameCount - _lastBind < 20) return false;
        _world = world;
        _lastBind = world.Time.FrameCount;
        _wall = world.FindObjectOfType<PoseActivator>();
        _gm = _wall != null ? world.FindObjectOfType<GameManager>() : null;
        _held = null; _down = false; _seen = 0f; _rest = 0;
        return _wall != null && _gm != null;
    }

    public void Tick(World world, float dt)
    {
        var player = _gm?._orboPlayerController;
        var cam = world.Cameras.Main;
        if (player == null || cam == null || _wall == null) return;

        if (_held != null)
        {
            _frame++;
            var input = world.Input;
            if (!_down) { input.FeedPointer(0, PointerPhase.Down, _from); _down = true; return; }
            if (_frame <= DragFrames + 1)
            {
                float t = Math.Min(1f, (_frame - 1) / (float)DragFrames);
                input.FeedPointer(0, PointerPhase.Move, Vector2.Lerp(_from, _to, t));
                return;
            }
            if (_frame <= DragFrames + 1 + HoldFrames) return;
            input.FeedPointer(0, PointerPhase.Up, _to);
            _down = false;
            _held = null;
            _rest = RestFrames;
            return;
        }
        if (_gm!.levelFinished) return;
        if (_rest > 0) { _rest--; return; }

        var drags = player.mouseDragList;
        int loose = 0;
        MouseDrag? next = null;
        foreach (var d in drags)
        {
            if (d == null || d.snapped || !d.IsActiveAndEnabled) continue;
            loose++;
            next ??= d;
        }
        if (next == null) { _seen = 0f; return; }
        // a person takes in the handles before grabbing the first one
        _seen += dt;
        if (_seen < FirstLook) return;
        bool allOut = true;
        foreach (var d in drags) if (d == null || (!d.snapped && !d.IsActiveAndEnabled)) allOut = false;
        if (GameSession.Of(world).AutoplayAimForFailure && allOut && loose == 1) return;

        var detector = next.GetComponent<CorrectPosDetector>();
        var mark = detector != null ? MarkOf(detector.bodyPartName) : null;
        if (mark == null) return;
        var h = next.Transform.Position;
        var m = mark.Position;
        _from = Screen(cam, h);
        _to = Screen(cam, new Vector3(m.X, m.Y, h.Z));
        _held = next;
        _frame = 0;
    }

    Transform? MarkOf(BodyPartName part)
    {
        var pose = _wall?.CurrentPose;
        if (pose == null) return null;
        var t = pose.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var id = t.GetChild(i).SceneObject.GetComponent<BodyPartIdentifier>();
            if (id != null && id.bodyPartName == part) return id.Transform;
        }
        return null;
    }

    static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}

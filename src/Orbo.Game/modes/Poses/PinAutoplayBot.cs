/*
 * Feeds fake pointer input for one drag at a time. Handles decides whether the bot plays and,
 * through Bind, refreshes the cached goal and level controller; Tick depends on those fields, so
 * Handles has to run first. Each Tick either advances the drag in progress, rests, or picks the
 * next pin that is off target.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;

namespace Orbo.Game;

/// <summary>
/// Plays limb-pin levels with one finger, as a person with a mouse does: it presses on a pin that is off its
/// target, drags it over a few frames to the target's spot on screen and lets go, pin after pin.
/// </summary>
public sealed class PinAutoplayBot : IAutoplayBot
{
    const int DragFrames = 16, HoldFrames = 3, RestFrames = 6;

    World? _world;
    PinPoseGoal? _goal;
    GameManager? _gm;
    int _lastBind = int.MinValue;
    int _pin = -1, _frame, _rest;
    bool _down;
    Vector2 _from, _to;

    public int Priority => 10;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay || !Bind(world)) return false;
        // A finger still down keeps the bot in charge after the level ends, so that Tick can feed
        // the release.
        return (!_goal!.struck && !_gm!.levelFinished) || _down;
    }

    bool Bind(World world)
    {
        if (_world == world && _goal != null && _goal.SceneObject.IsLive && _goal.IsActiveAndEnabled && _gm != null) return true;
        // In the same world a failed lookup is repeated only after 20 frames, which limits the
        // scene searches.
        if (_world == world && world.Time.FrameCount - _lastBind < 20) return false;
        _world = world;
        _lastBind = world.Time.FrameCount;
        _goal = world.FindObjectOfType<PinPoseGoal>();
        _gm = _goal != null ? world.FindObjectOfType<GameManager>() : null;
        _pin = -1; _down = false; _rest = 30;
        return _goal != null && _gm != null;
    }

    public void Tick(World world, float dt)
    {
        var cam = world.Cameras.Main;
        var pins = _goal?.pins;
        if (cam == null || pins == null || _goal == null) return;
        var input = world.Input;
        if (_pin >= 0)
        {
            // Press on frame 1, moves on frames 2 to 17 (1/16 up to 16/16 of the way), still on 18
            // to 20, release on 21.
            _frame++;
            if (!_down) { input.FeedPointer(0, PointerPhase.Down, _from); _down = true; return; }
            if (_frame <= DragFrames + 1)
            {
                input.FeedPointer(0, PointerPhase.Move, Vector2.Lerp(_from, _to, Math.Min(1f, (_frame - 1) / (float)DragFrames)));
                return;
            }
            if (_frame <= DragFrames + 1 + HoldFrames) return;
            input.FeedPointer(0, PointerPhase.Up, _to);
            _down = false;
            _pin = -1;
            _rest = RestFrames;
            return;
        }
        if (_rest > 0) { _rest--; return; }
        for (int i = 0; i < DragPin.PinCount; i++)
        {
            var pin = pins.Pin(i);
            if (pin == null || _goal.IsOnTarget(i)) continue;
            var p = pin.Position;
            var t = _goal.targets[i];
            _from = Screen(cam, p);
            // The pin's own depth is kept, since the goal compares only x and y.
            _to = Screen(cam, new Vector3(t.X, t.Y, p.Z));
            _pin = i;
            _frame = 0;
            return;
        }
    }

    static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;

namespace Orbo.Game;

/// <summary>
/// Plays hacking levels as a finger would: it presses on the first key of the pad's code and slides the pointer
/// from key to key through the code's screen positions, lifts once the pad has answered, and waits for the pad
/// to clear (every scheduled clear run) before the next stroke. With <see cref="GameSession.AutoplayAimForFailure"/> each stroke starts on a
/// key that is not in the code. It reads the pad to decide and only ever moves the pointer.
/// </summary>
public sealed class KeypadBot : IAutoplayBot
{
    const float PointerSpeed = 650f; // screen pixels per second
    const float ArriveDistance = 2f;
    // the pad looks at the finger once a frame: a step never jumps further than a good part of a key
    const float MaxStep = 22f;
    const int SettleFrames = 2;
    const float LiftPause = 0.25f;
    const float ReadyWait = 0.12f;

    World? _world;
    GameManager? _gm;
    DecoderController? _pad;
    int _lastLookup = int.MinValue;
    readonly List<SceneObject> _route = new(12);
    int _next;
    bool _down;
    Vector2 _pointer;
    float _pause;
    string _code = "";
    float _ready;
    int _settle;

    public int Priority => 20;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        if (!Bind(world)) return false;
        return !_gm!.levelFinished || _down;
    }

    bool Bind(World world)
    {
        if (_world == world && _pad != null && !_pad.IsDestroyed && _gm != null && _gm.IsLive()) return true;
        if (_world == world && world.Time.FrameCount - _lastLookup < 20) return false;
        _lastLookup = world.Time.FrameCount;
        _world = world;
        _down = false;
        _route.Clear();
        _pad = world.FindObjectOfType<DecoderController>();
        _gm = world.FindObjectOfType<GameManager>();
        return _pad != null && _gm != null;
    }

    public void Tick(World world, float dt)
    {
        var pad = _pad!;
        var cam = world.Cameras.Main;
        if (cam == null) return;
        var input = world.Input;
        if (_down)
        {
            // a new code came while the finger was down: start over with it
            bool answered = pad.isUnlocked || pad.Refused || _gm!.levelFinished || !SameCode(pad);
            if (answered || _next >= _route.Count)
            {
                input.FeedPointer(0, PointerPhase.Up, _pointer);
                _down = false;
                _pause = LiftPause;
                return;
            }
            // a finger rests on the first key for a moment before it slides
            if (_settle > 0)
            {
                _settle--;
                input.FeedPointer(0, PointerPhase.Move, _pointer);
                return;
            }
            var target = ScreenOf(cam, _route[_next]);
            var to = target - _pointer;
            float step = MathF.Min(PointerSpeed * dt, MaxStep);
            if (to.Length() <= MathF.Max(step, ArriveDistance)) { _pointer = target; _next++; }
            else _pointer += to / to.Length() * step;
            input.FeedPointer(0, PointerPhase.Move, _pointer);
            return;
        }
        if (_pause > 0f) { _pause -= dt; return; }
        // a new stroke once the pad has cleared the last one and shown ready for a moment
        if (!pad.IsPlay || pad.isUnlocked || pad.Refused || pad.button.Count > 0 || pad.PendingClears > 0 || pad.truePassword.Count == 0)
        {
            _ready = 0f;
            return;
        }
        if (_gm!.levelFinished) return;
        _ready += dt;
        if (_ready < ReadyWait) return;
        _ready = 0f;
        _code = new string(pad.truePassword.ToArray());
        if (!PlanRoute(pad, GameSession.Of(world).AutoplayAimForFailure)) return;
        _pointer = ScreenOf(cam, _route[0]);
        _next = 1;
        _settle = SettleFrames;
        input.FeedPointer(0, PointerPhase.Down, _pointer);
        _down = true;
    }

    bool PlanRoute(DecoderController pad, bool fail)
    {
        _route.Clear();
        if (fail)
        {
            foreach (var k in pad.keypad)
                if (k.Name.Length > 0 && !pad.truePassword.Contains(k.Name[0])) { _route.Add(k); break; }
        }
        foreach (var c in pad.truePassword)
        {
            SceneObject? key = null;
            foreach (var k in pad.keypad) if (k.Name.Length > 0 && k.Name[0] == c) { key = k; break; }
            if (key == null) { _route.Clear(); return false; }
            _route.Add(key);
        }
        return _route.Count > 0;
    }

    bool SameCode(DecoderController pad)
    {
        if (pad.truePassword.Count != _code.Length) return false;
        for (int i = 0; i < _code.Length; i++) if (pad.truePassword[i] != _code[i]) return false;
        return true;
    }

    static Vector2 ScreenOf(Camera cam, SceneObject key)
    {
        var s = cam.WorldToScreenPoint(key.Transform.Position);
        return new Vector2(s.X, s.Y);
    }
}

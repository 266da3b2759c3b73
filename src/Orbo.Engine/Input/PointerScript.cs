using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Plays one finger's gestures over frames through the ordinary feed, for the autoplay bot and tests:
/// taps, presses held for a while, and swipes. Call <see cref="Tick"/> once per frame before the world steps;
/// it feeds that frame's sample. One gesture at a time: a new one replaces what is still running (its finger
/// lifts first).
/// </summary>
public sealed class PointerScript
{
    enum Kind { None, Tap, Hold, Swipe, Press }

    readonly InputSystem _input;
    readonly int _finger;
    Kind _kind;
    Vector2 _from, _to;
    float _duration, _elapsed;
    bool _down;

    public PointerScript(InputSystem input, int fingerId = 0)
    {
        _input = input;
        _finger = fingerId;
    }

    /// <summary>A gesture is under way (or its finger is still down).</summary>
    public bool Busy => _kind != Kind.None;
    public Vector2 Position { get; private set; }

    /// <summary>Down and up in the same frame.</summary>
    public void Tap(Vector2 at) => Begin(Kind.Tap, at, at, 0f);

    /// <summary>Taps the centre of an interface element.</summary>
    public void Tap(RectTransform element) => Tap(element.ScreenRect.Center);

    /// <summary>Down, held in place for the given seconds, then up.</summary>
    public void Hold(Vector2 at, float seconds) => Begin(Kind.Hold, at, at, seconds);

    /// <summary>Down at <paramref name="from"/>, moved evenly to <paramref name="to"/> over the seconds, then up there.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds) => Begin(Kind.Swipe, from, to, seconds);

    /// <summary>Down, and kept down (following <see cref="MoveTo"/>) until <see cref="Release"/>.</summary>
    public void Press(Vector2 at) => Begin(Kind.Press, at, at, float.PositiveInfinity);

    /// <summary>Moves a pressed finger; the move is fed on the next tick.</summary>
    public void MoveTo(Vector2 at) { _to = at; }

    public void Release()
    {
        if (_down) _input.FeedPointer(_finger, PointerPhase.Up, Position);
        _down = false;
        _kind = Kind.None;
    }

    void Begin(Kind kind, Vector2 from, Vector2 to, float seconds)
    {
        if (_down) Release();
        _kind = kind; _from = from; _to = to; _duration = MathF.Max(0f, seconds); _elapsed = 0f;
    }

    public void Tick(float dt)
    {
        switch (_kind)
        {
            case Kind.None: return;
            case Kind.Tap:
                _input.FeedPointer(_finger, PointerPhase.Down, _from);
                _input.FeedPointer(_finger, PointerPhase.Up, _from);
                Position = _from;
                _kind = Kind.None;
                return;
        }
        if (!_down)
        {
            _down = true;
            Position = _from;
            _input.FeedPointer(_finger, PointerPhase.Down, _from);
            return;
        }
        _elapsed += dt;
        var at = _kind switch
        {
            Kind.Swipe => Vector2.Lerp(_from, _to, _duration > 0 ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f),
            Kind.Press => _to,
            _ => _from,
        };
        if (at != Position) { Position = at; _input.FeedPointer(_finger, PointerPhase.Move, at); }
        if (_kind != Kind.Press && _elapsed >= _duration - 1e-6f) Release();
    }
}

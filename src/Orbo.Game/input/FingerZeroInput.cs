using System.Numerics;
using Orbo.Engine;

namespace OrboInput;

/// <summary>
/// The one finger the controllers listen to: touch events of finger 0 and primary-mouse events, merged.
/// The recogniser may raise both families for the same pointer (mouse as finger 0, finger 0 as mouse), so each
/// of down, held and up is passed on at most once per frame; touches of other fingers are ignored.
/// Listeners take the pointer's screen x, or its whole screen position.
/// </summary>
public sealed class FingerZeroInput
{
    readonly Behaviour _owner;
    readonly Action<Vector2> _down, _held;
    readonly Action _up;
    readonly Action<TouchInfo> _touchDown, _touchHeld, _touchUp;
    readonly Action<Vector2> _mouseDown, _mouseHeld, _mouseUp;
    int _downFrame = -1, _heldFrame = -1, _upFrame = -1;
    GestureRecognizer? _subscribedTo;

    public FingerZeroInput(Behaviour owner, Action<float> down, Action<float> held, Action up)
        : this(owner, p => down(p.X), p => held(p.X), up) { }

    public FingerZeroInput(Behaviour owner, Action<Vector2> down, Action<Vector2> held, Action up)
    {
        _owner = owner;
        _down = down; _held = held; _up = up;
        _touchDown = t => { if (t.FingerId == 0) Down(t.Position); };
        _touchHeld = t => { if (t.FingerId == 0) Held(t.Position); };
        _touchUp = t => { if (t.FingerId == 0) Up(); };
        _mouseDown = p => Down(p);
        _mouseHeld = p => Held(p);
        _mouseUp = _ => Up();
    }

    int Frame => _owner.SceneObject.World?.Time.FrameCount ?? 0;

    void Down(Vector2 p) { int f = Frame; if (f == _downFrame) return; _downFrame = f; _down(p); }
    void Held(Vector2 p) { int f = Frame; if (f == _heldFrame) return; _heldFrame = f; _held(p); }
    void Up() { int f = Frame; if (f == _upFrame) return; _upFrame = f; _up(); }

    public void Subscribe(World world)
    {
        if (_subscribedTo != null) return;
        var g = world.Input.Gestures;
        g.TouchDown += _touchDown; g.TouchHeld += _touchHeld; g.TouchUp += _touchUp;
        g.MouseDown += _mouseDown; g.MouseHeld += _mouseHeld; g.MouseUp += _mouseUp;
        _subscribedTo = g;
    }

    public void Unsubscribe()
    {
        var g = _subscribedTo;
        if (g == null) return;
        g.TouchDown -= _touchDown; g.TouchHeld -= _touchHeld; g.TouchUp -= _touchUp;
        g.MouseDown -= _mouseDown; g.MouseHeld -= _mouseHeld; g.MouseUp -= _mouseUp;
        _subscribedTo = null;
    }
}

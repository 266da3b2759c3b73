using System.Numerics;
using Orbo.Engine;

namespace OrboInput;

/// <summary>
/// The one finger the controllers listen to: touch events of finger 0 and primary-mouse events, merged.
/// The recogniser may raise both families for the same pointer (mouse as finger 0, finger 0 as mouse), so each
/// of down, held and up is passed on at most once per frame; touches of other fingers are ignored.
/// </summary>
public sealed class FingerZeroInput
{
    readonly Behaviour _owner;
    readonly Action<float> _down, _held;
    readonly Action _up;
    readonly Action<TouchInfo> _touchDown, _touchHeld, _touchUp;
    readonly Action<Vector2> _mouseDown, _mouseHeld, _mouseUp;
    int _downFrame = -1, _heldFrame = -1, _upFrame = -1;
    GestureRecognizer? _subscribedTo;

    public FingerZeroInput(Behaviour owner, Action<float> down, Action<float> held, Action up)
    {
        _owner = owner;
        _down = down; _held = held; _up = up;
        _touchDown = t => { if (t.FingerId == 0) Down(t.Position.X); };
        _touchHeld = t => { if (t.FingerId == 0) Held(t.Position.X); };
        _touchUp = t => { if (t.FingerId == 0) Up(); };
        _mouseDown = p => Down(p.X);
        _mouseHeld = p => Held(p.X);
        _mouseUp = _ => Up();
    }

    int Frame => _owner.SceneObject.World?.Time.FrameCount ?? 0;

    void Down(float x) { int f = Frame; if (f == _downFrame) return; _downFrame = f; _down(x); }
    void Held(float x) { int f = Frame; if (f == _heldFrame) return; _heldFrame = f; _held(x); }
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

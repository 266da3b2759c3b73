using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Gesture events of one world, raised at the start of each frame from the fed pointer samples.
/// Per finger and frame: Down (the frame it went down), Held (every later frame while it stays down), Up.
/// The primary mouse button raises the mouse events the same way. A drag starts once a pointer has moved
/// <see cref="DragThreshold"/> pixels from where it went down, then raises Drag every frame and DragEnd on release.
/// Pointers that went down on an interactive interface element belong to it and raise none of these.
/// By default one pointer raises both kinds: the mouse is also finger 0 and finger 0 is also the mouse
/// (<see cref="InputSystem.MouseActsAsFinger0"/>, <see cref="InputSystem.Finger0ActsAsMouse"/>), so a controller
/// works whichever kind it listens to; one that handles both kinds with a non-idempotent handler hears a press twice.
/// Subscribe in OnEnable and unsubscribe in OnDisable; handlers of destroyed behaviours are dropped anyway.
/// </summary>
public sealed class GestureRecognizer
{
    internal readonly HandlerList<TouchInfo> _touchDown = new(), _touchHeld = new(), _touchUp = new();
    internal readonly HandlerList<Vector2> _mouseDown = new(), _mouseHeld = new(), _mouseUp = new();
    internal readonly HandlerList<DragInfo> _dragStart = new(), _drag = new(), _dragEnd = new();

    /// <summary>Pixels a pointer must travel from its down point before a drag starts.</summary>
    public float DragThreshold { get; set; } = 4f;

    public event Action<TouchInfo> TouchDown { add => _touchDown.Add(value); remove => _touchDown.Remove(value); }
    public event Action<TouchInfo> TouchHeld { add => _touchHeld.Add(value); remove => _touchHeld.Remove(value); }
    public event Action<TouchInfo> TouchUp { add => _touchUp.Add(value); remove => _touchUp.Remove(value); }
    public event Action<Vector2> MouseDown { add => _mouseDown.Add(value); remove => _mouseDown.Remove(value); }
    public event Action<Vector2> MouseHeld { add => _mouseHeld.Add(value); remove => _mouseHeld.Remove(value); }
    public event Action<Vector2> MouseUp { add => _mouseUp.Add(value); remove => _mouseUp.Remove(value); }
    public event Action<DragInfo> DragStart { add => _dragStart.Add(value); remove => _dragStart.Remove(value); }
    public event Action<DragInfo> Drag { add => _drag.Add(value); remove => _drag.Remove(value); }
    public event Action<DragInfo> DragEnd { add => _dragEnd.Add(value); remove => _dragEnd.Remove(value); }

    internal void Prune()
    {
        _touchDown.Prune(); _touchHeld.Prune(); _touchUp.Prune();
        _mouseDown.Prune(); _mouseHeld.Prune(); _mouseUp.Prune();
        _dragStart.Prune(); _drag.Prune(); _dragEnd.Prune();
    }
}

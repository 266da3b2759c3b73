using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Pointer, touch, key and axis input for one world. Hosts (the desktop, tests, the autoplay bot) feed samples
/// at any time between frames; they are queued and delivered in order at the start of the next frame, before the
/// fixed steps. "Went down this frame" flags are cleared at the end of the frame.
/// Axes "Horizontal" and "Vertical" come from the on-screen joystick when it is deflected, otherwise from the
/// arrow keys and WASD, unless a host override is set (<see cref="FeedAxis"/>). The button "Jump" is Space.
/// </summary>
public sealed partial class InputSystem
{
    public const int MaxFingers = 10;
    const int MouseSlot = MaxFingers;

    readonly World _world;
    readonly List<InputEvent> _queue = new(64);
    readonly List<InputEvent> _delivering = new(64);
    readonly PointerState[] _pointers = new PointerState[MaxFingers + 1];
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] _keyHeld = new bool[KeyCount], _keyDown = new bool[KeyCount], _keyUp = new bool[KeyCount];
    float _overrideH, _overrideV;
    bool _hasOverrideH, _hasOverrideV;
    int _dragCounter;
    bool _mouseDownFrame, _mouseUpFrame;

    internal InputSystem(World world)
    {
        _world = world;
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new PointerState { FingerId = i, IsMouse = i == MouseSlot };
        world.SceneUnloaded += _ => Gestures.Prune();
    }

    /// <summary>Touch and mouse gesture events (subscribe from behaviours).</summary>
    public GestureRecognizer Gestures { get; } = new();

    /// <summary>The primary mouse button also acts as finger 0 (desktop play with the mouse).</summary>
    public bool MouseActsAsFinger0 { get; set; } = true;
    /// <summary>Finger 0 also raises the mouse events, as on phones.</summary>
    public bool Finger0ActsAsMouse { get; set; } = true;

    /// <summary>
    /// Finds the scene object under a screen point for <see cref="IPointerHandler"/> callbacks. Unset, a ray from
    /// the main camera through the point picks the nearest solid collider.
    /// </summary>
    public Func<Vector2, SceneObject?>? ObjectPicker { get; set; }

    /// <summary>Output of the on-screen joystick this frame (zero when released); written by <see cref="Joystick"/>.</summary>
    public Vector2 JoystickAxes { get; internal set; }
    internal Joystick? ActiveJoystick;

    // ------------------------------------------------------------------ feeding (host side)

    /// <summary>Queues a touch sample of one finger (0..9). Positions are screen pixels, (0,0) bottom-left.</summary>
    public void FeedPointer(int fingerId, PointerPhase phase, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _queue.Add(new InputEvent(InputEventKind.Touch, fingerId, phase, position, Key.None, false, 0, null));
    }

    /// <summary>Queues the primary mouse button going down or up at a position.</summary>
    public void FeedMouseButton(bool down, Vector2 position) =>
        _queue.Add(new InputEvent(InputEventKind.MouseButton, 0, down ? PointerPhase.Down : PointerPhase.Up, position, Key.None, down, 0, null));

    /// <summary>Queues a mouse move (with or without the button held).</summary>
    public void FeedMouseMove(Vector2 position) =>
        _queue.Add(new InputEvent(InputEventKind.MouseMove, 0, PointerPhase.Move, position, Key.None, false, 0, null));

    public void FeedKey(Key key, bool down)
    {
        if (key == Key.None) return;
        _queue.Add(new InputEvent(InputEventKind.Key, 0, PointerPhase.Move, default, key, down, 0, null));
    }

    /// <summary>Holds an axis ("Horizontal" or "Vertical") at a value until <see cref="ClearAxisOverrides"/>; overrides joystick and keys.</summary>
    public void FeedAxis(string axis, float value) =>
        _queue.Add(new InputEvent(InputEventKind.Axis, 0, PointerPhase.Move, default, Key.None, false, Math.Clamp(value, -1f, 1f), axis));

    public void ClearAxisOverrides() =>
        _queue.Add(new InputEvent(InputEventKind.ClearAxes, 0, PointerPhase.Move, default, Key.None, false, 0, null));

    // ------------------------------------------------------------------ queries (game side)

    public bool GetKey(Key key) => _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => _keyDown[(int)key];
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>"Horizontal" or "Vertical", −1..1; other names read 0.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => _hasOverrideH ? _overrideH : JoystickAxes.X != 0 ? JoystickAxes.X : KeyAxis(Key.Right, Key.D, Key.Left, Key.A),
        "Vertical" => _hasOverrideV ? _overrideV : JoystickAxes.Y != 0 ? JoystickAxes.Y : KeyAxis(Key.Up, Key.W, Key.Down, Key.S),
        _ => 0f,
    };

    public float GetAxisRaw(string axis) => GetAxis(axis);

    /// <summary>Named buttons: "Jump" is Space; "Fire1" is the primary mouse button.</summary>
    public bool GetButton(string button) => button switch { "Jump" => GetKey(Key.Space), "Fire1" => GetMouseButton(0), _ => false };
    public bool GetButtonDown(string button) => button switch { "Jump" => GetKeyDown(Key.Space), "Fire1" => GetMouseButtonDown(0), _ => false };
    public bool GetButtonUp(string button) => button switch { "Jump" => GetKeyUp(Key.Space), "Fire1" => GetMouseButtonUp(0), _ => false };

    /// <summary>Last known pointer position (mouse, or finger 0 when it is the latest pointer).</summary>
    // The mouse-button queries are raw: they also see presses that went to the interface (as key queries do).
    public Vector2 MousePosition { get; private set; }
    public bool GetMouseButton(int button) => button == 0 && MousePointerDown;
    public bool GetMouseButtonDown(int button) => button == 0 && _mouseDownFrame;
    public bool GetMouseButtonUp(int button) => button == 0 && _mouseUpFrame;

    bool MousePointerDown => _pointers[MouseSlot].Down || (Finger0ActsAsMouse && _pointers[0].Down);

    /// <summary>Number of fingers down (the mouse counts when it acts as finger 0).</summary>
    public int TouchCount
    {
        get { int n = 0; for (int i = 0; i < _pointers.Length; i++) if (_pointers[i].Down && _pointers[i].RaisesTouch) n++; return n; }
    }

    /// <summary>The finger with the given id if it is down.</summary>
    public bool TryGetTouch(int fingerId, out TouchInfo touch)
    {
        for (int i = 0; i < _pointers.Length; i++)
        {
            var p = _pointers[i];
            if (p.Down && p.RaisesTouch && (p.IsMouse ? 0 : p.FingerId) == fingerId) { touch = p.Touch; return true; }
        }
        touch = default;
        return false;
    }

    /// <summary>True while the finger (or mouse) with this id is held by an interface element.</summary>
    public bool IsPointerOverInterface(int fingerId)
    {
        var p = fingerId == -1 ? _pointers[MouseSlot] : (uint)fingerId < MaxFingers ? _pointers[fingerId] : null;
        return p != null && p.Down && p.Captured != null;
    }

    float KeyAxis(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float v = 0;
        if (_keyHeld[(int)pos1] || _keyHeld[(int)pos2]) v += 1;
        if (_keyHeld[(int)neg1] || _keyHeld[(int)neg2]) v -= 1;
        return v;
    }

    // ------------------------------------------------------------------ frame

    /// <summary>Start of frame: deliver the queued input events of this frame.</summary>
    internal void BeginFrame(float realDeltaSeconds)
    {
        if (Playback != null || Recorder != null) Journal(realDeltaSeconds);
        if (_queue.Count == 0 && !AnyPointerDown()) return;
        _world.Interface.PrepareHitTests();
        // swap so handlers that feed input (bots) queue for the next frame
        _delivering.Clear();
        _delivering.AddRange(_queue);
        _queue.Clear();
        for (int i = 0; i < _delivering.Count; i++) Deliver(_delivering[i]);
        _delivering.Clear();

        float dt = _world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _pointers.Length; i++)
        {
            var p = _pointers[i];
            if (!p.Down) continue;
            if (p.JustPressed) continue;
            p.HeldSeconds += dt;
            if (p.Captured != null)
            {
                if (p.Captured is Selectable { IsActiveAndEnabled: true } held) held.PointerHeld(p.Position);
                continue;
            }
            if (p.RaisesTouch) Gestures._touchHeld.Raise(_world, p.Touch, "touch held");
            if (p.RaisesMouse) Gestures._mouseHeld.Raise(_world, p.Position, "mouse held");
            if (p.Dragging && !p.DragStartedThisFrame) Gestures._drag.Raise(_world, p.DragData, "drag");
            if (p.Picked != null) SendToPicked(p.Picked, 1);
        }
    }

    bool AnyPointerDown()
    {
        for (int i = 0; i < _pointers.Length; i++) if (_pointers[i].Down) return true;
        return false;
    }

    void Deliver(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                int k = (int)e.Key;
                if (e.Down) { if (!_keyHeld[k]) _keyDown[k] = true; _keyHeld[k] = true; }
                else { if (_keyHeld[k]) _keyUp[k] = true; _keyHeld[k] = false; }
                break;
            case InputEventKind.Axis:
                if (e.Name == "Horizontal") { _overrideH = e.Value; _hasOverrideH = true; }
                else if (e.Name == "Vertical") { _overrideV = e.Value; _hasOverrideV = true; }
                break;
            case InputEventKind.ClearAxes:
                _hasOverrideH = _hasOverrideV = false;
                break;
            case InputEventKind.Touch:
                Pointer(_pointers[e.Finger], e.Phase, e.Position);
                break;
            case InputEventKind.MouseButton:
                Pointer(_pointers[MouseSlot], e.Phase, e.Position);
                break;
            case InputEventKind.MouseMove:
                MousePosition = e.Position;
                if (_pointers[MouseSlot].Down) Pointer(_pointers[MouseSlot], PointerPhase.Move, e.Position);
                break;
        }
    }

    void Pointer(PointerState p, PointerPhase phase, Vector2 pos)
    {
        if (phase == PointerPhase.Down && p.Down) phase = PointerPhase.Move;
        if (phase != PointerPhase.Down && !p.Down) return; // stray move or up
        if (p.IsMouse || p.FingerId == 0) MousePosition = pos;

        if (phase == PointerPhase.Down)
        {
            p.Reset();
            p.Down = true;
            p.JustPressed = true;
            p.Position = p.StartPosition = p.LastFramePosition = pos;
            if (p.IsMouse) { p.RaisesMouse = true; p.RaisesTouch = MouseActsAsFinger0 && !_pointers[0].Down; }
            else { p.RaisesTouch = true; p.RaisesMouse = p.FingerId == 0 && Finger0ActsAsMouse && !_pointers[MouseSlot].Down; }
            if (p.RaisesMouse) _mouseDownFrame = true;

            p.Captured = _world.Interface.HitTest(pos);
            if (p.Captured != null) { (p.Captured as Selectable)?.PointerDown(pos); return; }
            if (p.RaisesTouch) Gestures._touchDown.Raise(_world, p.Touch, "touch down");
            if (p.RaisesMouse) Gestures._mouseDown.Raise(_world, pos, "mouse down");
            if (p.RaisesMouse)
            {
                try { p.Picked = ObjectPicker != null ? ObjectPicker(pos) : PickWithMainCamera(pos); }
                catch (Exception ex) { _world.ReportError(ex, null, "object picker"); }
                if (p.Picked != null) SendToPicked(p.Picked, 0);
            }
            return;
        }

        p.Position = pos;
        if (phase == PointerPhase.Move)
        {
            if (p.Captured != null) { if (p.Captured is Selectable { IsActiveAndEnabled: true } moved) moved.PointerMove(pos); return; }
            if (!p.Dragging && Vector2.Distance(pos, p.StartPosition) >= Gestures.DragThreshold)
            {
                p.Dragging = true;
                p.DragStartedThisFrame = true;
                p.DragIndex = ++_dragCounter;
                Gestures._dragStart.Raise(_world, p.DragData, "drag start");
                p.LastFramePosition = pos;
            }
            return;
        }

        // up
        if (p.RaisesMouse) _mouseUpFrame = true;
        var captured = p.Captured;
        if (captured != null)
        {
            if (captured is Selectable { IsActiveAndEnabled: true } lifted) lifted.PointerUp(pos);
        }
        else
        {
            if (p.Dragging) Gestures._dragEnd.Raise(_world, p.DragData, "drag end");
            if (p.RaisesTouch) Gestures._touchUp.Raise(_world, p.Touch, "touch up");
            if (p.RaisesMouse) Gestures._mouseUp.Raise(_world, pos, "mouse up");
            if (p.Picked != null) SendToPicked(p.Picked, 2);
        }
        p.Reset();
    }

    SceneObject? PickWithMainCamera(Vector2 pos)
    {
        var cam = _world.Cameras.Main;
        if (cam == null) return null;
        return _world.Physics.Raycast(cam.ScreenPointToRay(pos), out var hit) ? hit.SceneObject : null;
    }

    void SendToPicked(SceneObject obj, int what)
    {
        if (!obj.IsLive || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerHandler h || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                if (what == 0) h.OnMouseDown(); else if (what == 1) h.OnMouseDrag(); else h.OnMouseUp();
            }
            catch (Exception ex) { _world.ReportError(ex, comps[i], what == 0 ? "OnMouseDown" : what == 1 ? "OnMouseDrag" : "OnMouseUp"); }
        }
    }

    /// <summary>End of frame: clear per-frame state ("went down this frame").</summary>
    internal void EndFrame()
    {
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        _mouseDownFrame = _mouseUpFrame = false;
        for (int i = 0; i < _pointers.Length; i++)
        {
            var p = _pointers[i];
            p.JustPressed = false;
            p.DragStartedThisFrame = false;
            p.LastFramePosition = p.Position;
        }
    }
}

using System.Numerics;
using Orbo.Desktop.Window;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Input;

/// <summary>
/// Turns raylib's mouse and keys into the engine's input feed once a frame. The left mouse button is finger 0
/// (the engine makes the mouse act as finger 0); positions are pixels of the letterboxed game area from its
/// bottom-left corner. raylib's desktop build reports touch only as a mirror of the mouse, so the mouse is the
/// one source of pointer events here.
/// </summary>
public sealed class InputMapper
{
    static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    const float StickDeadZone = 0.2f;
    Vector2 _lastMouse = new(float.NaN);
    bool _mouseDown;
    bool _padSteering;

    static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        return list.ToArray();
    }

    /// <summary>Set once the window is open: every press and release as it happened, instead of the polled state.</summary>
    internal MouseButtonHook? ButtonHook { get; set; }

    public void Feed(World world, Letterbox box)
    {
        var input = world.Input;
        if (ButtonHook != null)
        {
            FeedEdges(input, box, ButtonHook.Edges);
            ButtonHook.Clear();
        }
        else FeedPolledButton(input, box);
        var mouse = box.ToGame(Raylib.GetMousePosition());
        if (mouse != _lastMouse) { input.FeedMouseMove(mouse); _lastMouse = mouse; }

        FeedGamepad(input);

        var keys = Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(keys[i].From)) input.FeedKey(keys[i].To, true);
            else if (Raylib.IsKeyReleased(keys[i].From)) input.FeedKey(keys[i].To, false);
        }
    }

    /// <summary>
    /// Feeds the button's presses and releases of one frame in order, each where the pointer was at that moment, so
    /// a tap whose press and release fall in one frame still reaches the game as a press and a release. A press
    /// counts only inside the game area; a release always ends what was started.
    /// </summary>
    internal void FeedEdges(InputSystem input, Letterbox box, IReadOnlyList<MouseEdge> edges)
    {
        for (int i = 0; i < edges.Count; i++)
        {
            var e = edges[i];
            if (e.Down == _mouseDown) continue;
            if (e.Down && !box.Contains(e.WindowPosition)) continue;
            var at = box.ToGame(e.WindowPosition);
            if (at != _lastMouse) { input.FeedMouseMove(at); _lastMouse = at; }
            _mouseDown = e.Down;
            input.FeedMouseButton(e.Down, at);
        }
    }

    /// <summary>Without the hook: the button's state once a frame (a press and release within one frame is not seen).</summary>
    void FeedPolledButton(InputSystem input, Letterbox box)
    {
        var window = Raylib.GetMousePosition();
        var mouse = box.ToGame(window);
        if (!_mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(window))
        {
            if (mouse != _lastMouse) { input.FeedMouseMove(mouse); _lastMouse = mouse; }
            _mouseDown = true;
            input.FeedMouseButton(true, mouse);
        }
        else if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (mouse != _lastMouse) { input.FeedMouseMove(mouse); _lastMouse = mouse; }
            _mouseDown = false;
            input.FeedMouseButton(false, mouse);
        }
    }

    /// <summary>The first gamepad's left stick (or pad) steers like the on-screen joystick while it is pushed.</summary>
    void FeedGamepad(InputSystem input)
    {
        if (!Raylib.IsGamepadAvailable(0)) { StopPadSteering(input); return; }
        float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        float y = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY); // the stick reads down as positive
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) x = -1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) x = 1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) y = 1;
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) y = -1;
        if (MathF.Abs(x) < StickDeadZone && MathF.Abs(y) < StickDeadZone) { StopPadSteering(input); return; }
        _padSteering = true;
        input.FeedAxis("Horizontal", x);
        input.FeedAxis("Vertical", y);
    }

    void StopPadSteering(InputSystem input)
    {
        // only lift the overrides the pad itself set, so keys and the joystick take over again
        if (!_padSteering) return;
        _padSteering = false;
        input.ClearAxisOverrides();
    }

    /// <summary>Lets go of everything held (the window lost focus and will not see the releases).</summary>
    public void ReleaseAll(World world)
    {
        ButtonHook?.Clear();
        if (_mouseDown) { _mouseDown = false; world.Input.FeedMouseButton(false, _lastMouse); }
        foreach (var (_, key) in Keys) world.Input.FeedKey(key, false);
    }
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace OrboInput;

/// <summary>
/// Lets the finger drag (move mode) or turn (turn mode) one object, such as a pose handle. The mode is shared by
/// every instance. Stops for good once the level controller deactivates input, or once the object is snapped.
/// Lifecycle: Start notes the pointer and finds the level controller; Update tracks the pointer and the mode keys;
/// the engine's pointer-drag callback moves or turns the object.
/// </summary>
public class MouseDrag : Behaviour, IPointerHandler
{
    public static bool Translate = true;
    public static bool Rotate;

    public bool InformEventSystem = true;
    public float Sensitivity = 10f;
    public Vector2 LastMousePosition;
    public float playableRadiusXMin = -1.38f;
    public float playableRadiusXMax = 0.92f;
    public float playableRadiusYMin = 1.3f;
    public float playableRadiusYMax = 3f;
    public bool deactivated;
    public bool snapped;

    GameManager? _gameManager;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        LastMousePosition = ViewportPointer();
    }

    Vector2 ViewportPointer()
    {
        var p = World.Input.MousePosition;
        var s = World.Screen;
        return new Vector2(s.Width > 0 ? p.X / s.Width : 0, s.Height > 0 ? p.Y / s.Height : 0);
    }

    protected override void Update()
    {
        if (deactivated || snapped) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.W)) { Translate = true; Rotate = false; }
        if (input.GetKeyDown(Key.E)) { Translate = false; Rotate = true; }
        LastMousePosition = ViewportPointer();
        if (_gameManager != null && _gameManager._inputDeactivated) deactivated = true;
    }

    /// <summary>The pointer, pressed on this object's collider, moved (engine drag callback).</summary>
    public void OnMouseDrag()
    {
        if (deactivated || snapped) return;
        var cam = World.Cameras.Main;
        if (cam == null) return;
        // the interface has no selection model of its own, so InformEventSystem has nothing to tell
        if (Translate)
        {
            Vector3 screen = cam.WorldToScreenPoint(Transform.Position);
            var pointer = World.Input.MousePosition;
            Vector3 world = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screen.Z));
            Transform.Position = ClampToPlayable(world, Transform.Position.Z);
        }
        else if (Rotate)
        {
            Vector2 delta = ViewportPointer() - LastMousePosition;
            float k = Sensitivity * 1000f * Time.DeltaTime;
            var ct = cam.Transform;
            Transform.RotateAround(Transform.Position, ct.Right, delta.Y * k);
            Transform.RotateAround(Transform.Position, ct.Up, -delta.X * k);
        }
    }

    /// <summary>A dragged point held inside the playable rectangle, at depth <paramref name="z"/>.</summary>
    public Vector3 ClampToPlayable(Vector3 world, float z) =>
        new(Mathx.Clamp(world.X, playableRadiusXMin, playableRadiusXMax),
            Mathx.Clamp(world.Y, playableRadiusYMin, playableRadiusYMax), z);
}

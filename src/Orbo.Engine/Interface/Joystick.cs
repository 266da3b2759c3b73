using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// On-screen joystick. Its rect is the touch area; a finger that goes down in it deflects the stick and the
/// deflection (length at most 1, after the dead zone) drives the axes "Horizontal" and "Vertical" until the
/// finger lifts. Fixed: the stick's centre is <see cref="Background"/>'s centre (or the area's). Floating: the
/// centre jumps to where the finger went down. <see cref="Radius"/> is the full deflection in reference units.
/// </summary>
public sealed class Joystick : Selectable
{
    public JoystickMode Mode = JoystickMode.Floating;
    public float Radius = 150f;
    /// <summary>Deflections shorter than this (0..1) read as zero.</summary>
    public float DeadZone;
    public RectTransform? Background;
    public RectTransform? Handle;
    /// <summary>Floating stick: hide the background while no finger holds it.</summary>
    public bool HideWhenReleased;

    Vector2 _centreScreen;
    Vector2 _restBackgroundPosition;
    bool _restTaken;

    /// <summary>Deflection now, each axis −1..1 (zero when released).</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    /// <summary>Handle offset from the centre in reference units.</summary>
    public Vector2 HandleOffset { get; private set; }

    protected internal override void Start()
    {
        if (Background != null) { _restBackgroundPosition = Background.AnchoredPosition; _restTaken = true; }
        if (HideWhenReleased && Mode == JoystickMode.Floating) Background?.SceneObject.SetActive(false);
    }

    protected override void OnPress(Vector2 p)
    {
        if (Mode == JoystickMode.Floating)
        {
            _centreScreen = p;
            if (Background != null)
            {
                if (!_restTaken) { _restBackgroundPosition = Background.AnchoredPosition; _restTaken = true; }
                Background.SceneObject.SetActive(true);
                // move the background so its pivot sits under the finger
                var now = Background.ScreenPivot;
                float k = ScreenScale();
                if (k > 0) Background.AnchoredPosition += (p - now) / k;
            }
        }
        else
        {
            _centreScreen = Background != null ? Background.ScreenRect.Center : RectTransform?.ScreenRect.Center ?? p;
        }
        Deflect(p);
    }

    protected override void OnDrag(Vector2 p) => Deflect(p);

    protected override void OnRelease(bool inside) => Release();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    void Release()
    {
        Direction = Vector2.Zero;
        HandleOffset = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (Mode == JoystickMode.Floating && Background != null && _restTaken)
        {
            Background.AnchoredPosition = _restBackgroundPosition;
            if (HideWhenReleased) Background.SceneObject.SetActive(false);
        }
        var w = SceneObject.World;
        if (w != null && w.Input.ActiveJoystick == this) { w.Input.JoystickAxes = Vector2.Zero; w.Input.ActiveJoystick = null; }
    }

    void Deflect(Vector2 p)
    {
        float k = ScreenScale();
        float r = Radius * k;
        var d = r > 0 ? (p - _centreScreen) / r : Vector2.Zero;
        float len = d.Length();
        if (len > 1f) { d /= len; len = 1f; }
        HandleOffset = d * Radius;
        if (Handle != null) Handle.AnchoredPosition = HandleOffset;
        Direction = len < DeadZone || len == 0 ? Vector2.Zero : d;
        var input = World.Input;
        input.ActiveJoystick = this;
        input.JoystickAxes = Direction;
    }

    float ScreenScale()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        return canvas?.ScaleFactor ?? 1f;
    }
}

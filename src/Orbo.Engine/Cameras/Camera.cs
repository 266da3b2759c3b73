using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A perspective camera looking along its transform's +z (left-handed: +x shows on the right, +y up).
/// Viewport points run 0..1 from the bottom-left; screen points are pixels of <see cref="World.Screen"/>
/// from the bottom-left; the z of a viewport or screen point is the distance along the view direction.
/// Conversions use the transform's pose; the renderer draws from <see cref="RenderPosition"/> and
/// <see cref="RenderRotation"/>, which add the camera shake.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    /// <summary>Marks the main camera (as does the tag "MainCamera").</summary>
    public bool IsMain;
    public Color BackgroundColor = Color.Hex(0x87CEEB);
    /// <summary>Cameras draw in depth order, lower first.</summary>
    public int Depth;

    public float Aspect => SceneObject.World?.Screen.Aspect ?? 540f / 960f;

    /// <summary>Where the renderer places the eye this frame (pose plus shake).</summary>
    public Vector3 RenderPosition
    {
        get
        {
            var shaker = MainShaker();
            return shaker == null ? Transform.Position : Transform.Position + Vector3.Transform(shaker.PositionOffset, Transform.Rotation);
        }
    }

    public Quaternion RenderRotation
    {
        get
        {
            var shaker = MainShaker();
            return shaker == null ? Transform.Rotation : Transform.Rotation * Mathx.Euler(shaker.RotationOffset);
        }
    }

    CameraShake? MainShaker()
    {
        var w = SceneObject.World;
        if (w == null || w.Cameras.Main != this || !w.Cameras.Shaker.IsShaking) return null;
        return w.Cameras.Shaker;
    }

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected internal override void OnEnable() => World.Set<Camera>().Add(this);
    protected internal override void OnDisable() => World.Set<Camera>().Remove(this);

    protected internal override void LateUpdate()
    {
        var w = World;
        if (w.Cameras.Main == this) w.Cameras.Shaker.Advance(w.Time.FrameCount, w.Time.DeltaTime);
    }

    // ------------------------------------------------------------------ conversions

    float TanHalf => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float z = local.Z;
        float zz = MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
        float th = TanHalf;
        return new Vector3(0.5f + 0.5f * local.X / (zz * th * Aspect), 0.5f + 0.5f * local.Y / (zz * th), z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float th = TanHalf, z = viewport.Z;
        var local = new Vector3((viewport.X - 0.5f) * 2f * th * Aspect * z, (viewport.Y - 0.5f) * 2f * th * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ScreenSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(s.X > 0 ? screen.X / s.X : 0, s.Y > 0 ? screen.Y / s.Y : 0, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = ScreenSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    /// <summary>A ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(ScreenSize.X > 0 ? screen.X / ScreenSize.X : 0.5f, ScreenSize.Y > 0 ? screen.Y / ScreenSize.Y : 0.5f));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        return new Ray(near, near - Transform.Position);
    }

    Vector2 ScreenSize
    {
        get { var s = SceneObject.World?.Screen ?? new ScreenInfo(540, 960); return new Vector2(s.Width, s.Height); }
    }

    /// <summary>View matrix of the render pose (left-handed, +z forward) for renderers that want one.</summary>
    public Matrix4x4 RenderViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(RenderRotation) * Matrix4x4.CreateTranslation(RenderPosition);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }
}

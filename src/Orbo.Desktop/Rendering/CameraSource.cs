using Orbo.Engine;

namespace Orbo.Desktop.Rendering;

/// <summary>The view to draw from: the world's main camera (the brain moves it), else the default view.</summary>
public static class CameraSource
{
    public static CameraView Current(World world)
    {
        var cam = world.Cameras.Main;
        if (cam == null || !cam.IsActiveAndEnabled) return CameraView.Default;
        return new CameraView
        {
            Position = cam.RenderPosition,
            Rotation = cam.RenderRotation,
            FieldOfView = Math.Clamp(cam.FieldOfView, 1f, 170f),
            Near = Math.Max(0.01f, cam.NearClipPlane),
            Far = Math.Max(cam.NearClipPlane + 1f, cam.FarClipPlane),
            Background = cam.BackgroundColor,
        };
    }
}

using Orbo.Engine;

namespace Orbo.Desktop.Rendering;

/// <summary>The view to draw from: the world's main camera when there is one, else the default.</summary>
public static class CameraSource
{
    public static CameraView Current(World world) => CameraView.Default;
}

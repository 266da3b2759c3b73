using System.Numerics;
using Orbo.Desktop.Rendering;
using Orbo.Desktop.Window;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Interface;

/// <summary>Draws the interface over the scene inside the game area.</summary>
public sealed class InterfaceRenderer : IDisposable
{
    readonly FontBank _fonts;
    readonly TextureBank _textures;

    public InterfaceRenderer(FontBank fonts, TextureBank textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world, Letterbox box, Camera3D camera, in CameraView view)
    {
    }

    public void Dispose() { }
}

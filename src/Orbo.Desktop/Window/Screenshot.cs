using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Window;

/// <summary>Saves the game area of the frame being drawn (before it is shown) as a PNG.</summary>
public static class Screenshot
{
    public static void Save(string path, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(box.X, box.Y, box.Width, box.Height));
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot {full}.");
        }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"Screenshot saved to {full}");
    }
}

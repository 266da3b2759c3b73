using Orbo.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// Textures made at start-up, by name (content names them on materials and images; nothing is loaded from disk).
/// Unknown names draw plain and are logged once. Their pixels, mipmaps included, are painted by <see cref="Paint"/>
/// in plain memory on any thread (the window paints them on a worker while it opens); only the upload needs the GL
/// context.
/// </summary>
public sealed unsafe class TextureBank : IDisposable
{
    readonly Dictionary<string, Texture2D> _byName = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> _missing = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every texture's pixels, not yet on the GPU (no GL context needed to make them).</summary>
    public sealed class Pixels
    {
        internal readonly List<(string Name, Image Image, bool Repeat)> Named = new();
        internal Image White, Blob, Soft;
    }

    /// <summary>Paints every texture with its mipmaps: CPU only, safe off the window's thread.</summary>
    public static Pixels Paint()
    {
        var p = new Pixels { White = Mipmapped(Raylib.GenImageColor(4, 4, Raylib_cs.Color.White)) };
        p.Named.Add(("checker", Mipmapped(Raylib.GenImageChecked(256, 256, 32, 32, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(200, 200, 205, 255))), true));
        p.Named.Add(("stripes", Mipmapped(Stripes()), true));
        p.Named.Add(("noise", Mipmapped(Raylib.GenImagePerlinNoise(256, 256, 0, 0, 4f)), true));
        p.Named.Add(("gradient", Mipmapped(Raylib.GenImageGradientLinear(64, 256, 0, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(170, 170, 180, 255))), true));
        p.Named.Add(("grid", Mipmapped(Grid()), true));
        foreach (var (name, image) in SpriteArt.All()) p.Named.Add((name, Mipmapped(image), false));
        p.Blob = Mipmapped(Raylib.GenImageGradientRadial(128, 128, 0.0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0)));
        p.Soft = Mipmapped(Raylib.GenImageGradientRadial(64, 64, 0.2f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0)));
        return p;
    }

    // on the CPU: the GL's own mipmap generation is slow on a software renderer and must run on the window's thread
    static Image Mipmapped(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    public TextureBank() : this(Paint()) { }

    /// <summary>Uploads painted pixels (on the thread that owns the GL context) and frees them.</summary>
    public TextureBank(Pixels pixels)
    {
        White = Upload(pixels.White, false);
        foreach (var (name, image, repeat) in pixels.Named) _byName[name] = Upload(image, repeat);
        Blob = Upload(pixels.Blob, false);
        Soft = Upload(pixels.Soft, false);
        pixels.Named.Clear();
    }

    public Texture2D White { get; }
    /// <summary>A dark radial blob for contact shadows.</summary>
    public Texture2D Blob { get; }
    /// <summary>A soft white dot for particles.</summary>
    public Texture2D Soft { get; }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        if (_byName.TryGetValue(name, out var t)) return t;
        if (_missing.Add(name)) Log.Warn($"No texture named '{name}'; drawing it plain");
        return White;
    }

    public void Add(string name, Image image) => _byName[name] = Make(image, true);

    /// <summary>A sprite for interface images by name; false when there is none (the image draws its shape).</summary>
    public bool TryGetSprite(string name, out Texture2D texture) => _byName.TryGetValue(name, out texture);

    static Texture2D Make(Image image, bool repeat) => Upload(Mipmapped(image), repeat);

    static Texture2D Upload(Image image, bool repeat)
    {
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    static Image Stripes()
    {
        var img = Raylib.GenImageColor(256, 256, Raylib_cs.Color.White);
        for (int i = 0; i < 256; i += 64) Raylib.ImageDrawRectangle(ref img, i, 0, 32, 256, new Raylib_cs.Color(215, 215, 220, 255));
        return img;
    }

    static Image Grid()
    {
        var img = Raylib.GenImageColor(256, 256, Raylib_cs.Color.White);
        for (int i = 0; i < 256; i += 64)
        {
            Raylib.ImageDrawRectangle(ref img, i, 0, 4, 256, new Raylib_cs.Color(190, 190, 200, 255));
            Raylib.ImageDrawRectangle(ref img, 0, i, 256, 4, new Raylib_cs.Color(190, 190, 200, 255));
        }
        return img;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(Blob);
        Raylib.UnloadTexture(Soft);
        foreach (var t in _byName.Values) Raylib.UnloadTexture(t);
    }
}

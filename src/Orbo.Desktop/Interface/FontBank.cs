using System.Numerics;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Interface;

/// <summary>
/// The bundled DejaVu Sans (regular and bold), rasterised at a ladder of sizes; each text is drawn from the nearest size
/// at or above it and filtered down, so letters stay crisp at every scale.
/// </summary>
public sealed unsafe class FontBank : IDisposable
{
    static readonly int[] Sizes = { 20, 28, 40, 56, 80, 112, 160 };
    readonly Font[] _regular = new Font[Sizes.Length];
    readonly Font[] _bold = new Font[Sizes.Length];
    readonly Utf8Cache _utf8 = new();
    readonly bool _bundled;

    public FontBank()
    {
        var codepoints = Codepoints();
        string dir = Path.Combine(AppContext.BaseDirectory, "Assets");
        string regular = Path.Combine(dir, "DejaVuSans.ttf"), bold = Path.Combine(dir, "DejaVuSans-Bold.ttf");
        _bundled = File.Exists(regular) && File.Exists(bold);
        if (!_bundled) Log.Warn($"Bundled font missing in {dir}; using raylib's small default font");
        for (int i = 0; i < Sizes.Length; i++)
        {
            _regular[i] = _bundled ? Load(regular, Sizes[i], codepoints) : Raylib.GetFontDefault();
            _bold[i] = _bundled ? Load(bold, Sizes[i], codepoints) : Raylib.GetFontDefault();
        }
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // sizes are close together, so plain bilinear filtering stays sharp (mipmaps would blur large text)
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x221E, 0x00D7, 0x00F7, 0x2665 })
            if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    public Font Pick(float pixelSize, bool bold)
    {
        var set = bold ? _bold : _regular;
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= pixelSize * 0.95f) return set[i];
        return set[^1];
    }

    /// <summary>The rasterised size a text of this pixel size is drawn from; widths scale linearly within it.</summary>
    public static int SourceSize(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= pixelSize * 0.95f) return Sizes[i];
        return Sizes[^1];
    }

    public static float Spacing(float pixelSize) => pixelSize * 0.01f;

    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var font = Pick(pixelSize, bold);
        fixed (byte* p = _utf8.Get(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, Spacing(pixelSize));
    }

    /// <summary>Draws one line with its top-left at the position (window pixels).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color colour)
    {
        var font = Pick(pixelSize, bold);
        fixed (byte* p = _utf8.Get(text)) Raylib.DrawTextEx(font, (sbyte*)p, topLeft, pixelSize, Spacing(pixelSize), colour);
    }

    /// <summary>Draws one line turned by degrees (clockwise on screen) about a pivot (window pixels).</summary>
    public void DrawRotated(string text, Vector2 topLeft, Vector2 pivot, float degrees, float pixelSize, bool bold, Raylib_cs.Color colour)
    {
        var font = Pick(pixelSize, bold);
        fixed (byte* p = _utf8.Get(text)) Raylib.DrawTextPro(font, (sbyte*)p, pivot, pivot - topLeft, degrees, pixelSize, Spacing(pixelSize), colour);
    }

    public void Dispose()
    {
        if (!_bundled) return;
        foreach (var f in _regular) Raylib.UnloadFont(f);
        foreach (var f in _bold) Raylib.UnloadFont(f);
    }
}

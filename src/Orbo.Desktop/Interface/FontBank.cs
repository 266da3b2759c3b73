using System.Numerics;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Interface;

/// <summary>
/// The bundled DejaVu Sans (regular and bold), rasterised at a ladder of sizes; each text is drawn from the nearest size
/// at or above it and filtered down, so letters stay crisp at every scale. The glyphs and their atlases are rasterised
/// by <see cref="Rasterise"/> in plain memory on any thread (the window does it on a worker while it opens); only the
/// atlas upload needs the GL context.
/// </summary>
public sealed unsafe class FontBank : IDisposable
{
    static readonly int[] Sizes = { 20, 28, 40, 56, 80, 112, 160 };
    /// <summary>Space around each glyph in the atlas, as raylib's own font loading leaves it.</summary>
    const int GlyphPadding = 4;
    readonly Font[] _regular = new Font[Sizes.Length];
    readonly Font[] _bold = new Font[Sizes.Length];
    readonly Utf8Cache _utf8 = new();
    readonly bool _bundled;

    /// <summary>One face at one size: its glyphs, their places in the atlas, and the atlas pixels (not yet uploaded).</summary>
    public struct Face
    {
        internal int Size, Count;
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Raylib_cs.Image Atlas;
    }

    /// <summary>Both faces at every size, rasterised: CPU only, safe off the window's thread.</summary>
    public sealed class Glyphs
    {
        internal readonly Face[] Regular = new Face[Sizes.Length];
        internal readonly Face[] Bold = new Face[Sizes.Length];
        internal bool Bundled;
        internal string Folder = "";
    }

    public static Glyphs Rasterise()
    {
        var g = new Glyphs { Folder = Path.Combine(AppContext.BaseDirectory, "Assets") };
        string regular = Path.Combine(g.Folder, "DejaVuSans.ttf"), bold = Path.Combine(g.Folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold)) return g;
        var codepoints = Codepoints();
        // the two faces side by side: each takes about as long as the window takes to open
        var boldDone = Task.Run(() => RasteriseFile(bold, codepoints, g.Bold));
        bool regularDone = RasteriseFile(regular, codepoints, g.Regular);
        g.Bundled = regularDone & boldDone.GetAwaiter().GetResult();
        return g;
    }

    static bool RasteriseFile(string path, int[] codepoints, Face[] into)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        bool all = true;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, Sizes[i], cps, codepoints.Length, FontType.Default);
                if (glyphs == null) { all = false; continue; }
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], GlyphPadding, 0);
                // each glyph's own image is cut from the atlas, as raylib's loader leaves it (text drawn into images uses it)
                for (int c = 0; c < codepoints.Length; c++)
                {
                    Raylib.UnloadImage(glyphs[c].Image);
                    glyphs[c].Image = Raylib.ImageFromImage(atlas, recs[c]);
                }
                into[i] = new Face { Size = Sizes[i], Count = codepoints.Length, Glyphs = glyphs, Recs = recs, Atlas = atlas };
            }
        }
        return all;
    }

    public FontBank() : this(Rasterise()) { }

    /// <summary>Uploads rasterised atlases (on the thread that owns the GL context).</summary>
    public FontBank(Glyphs glyphs)
    {
        _bundled = glyphs.Bundled;
        if (!_bundled)
        {
            Log.Warn($"Bundled font missing in {glyphs.Folder}; using raylib's small default font");
            Release(glyphs);
        }
        _pending = _bundled ? glyphs : null;
        for (int i = 0; i < Sizes.Length; i++)
        {
            _regular[i] = Raylib.GetFontDefault();
            _bold[i] = Raylib.GetFontDefault();
        }
    }

    /// <summary>
    /// Atlases not yet uploaded: each size goes to the GPU when a text first asks for it (a frame's drawing, on the
    /// window's thread), so the window opens without uploading sizes the first screens never use.
    /// </summary>
    readonly Glyphs? _pending;
    readonly bool[] _regularUp = new bool[Sizes.Length], _boldUp = new bool[Sizes.Length];

    Font Sized(int i, bool bold)
    {
        if (_pending == null) return bold ? _bold[i] : _regular[i];
        if (bold)
        {
            if (!_boldUp[i]) { _bold[i] = Upload(_pending.Bold[i]); _boldUp[i] = true; }
            return _bold[i];
        }
        if (!_regularUp[i]) { _regular[i] = Upload(_pending.Regular[i]); _regularUp[i] = true; }
        return _regular[i];
    }

    static Font Upload(Face face)
    {
        var f = new Font
        {
            BaseSize = face.Size,
            GlyphCount = face.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = face.Glyphs,
            Recs = face.Recs,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
        // sizes are close together, so plain bilinear filtering stays sharp (mipmaps would blur large text)
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>A set that could not be rasterised whole is freed; the default font stands in.</summary>
    static void Release(Glyphs glyphs)
    {
        foreach (var face in glyphs.Regular) Release(face);
        foreach (var face in glyphs.Bold) Release(face);
    }

    /// <summary>Frees a face that was never uploaded.</summary>
    static void Release(Face face)
    {
        if (face.Glyphs == null) return;
        Raylib.UnloadFontData(face.Glyphs, face.Count);
        Raylib.MemFree(face.Recs);
        Raylib.UnloadImage(face.Atlas);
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
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= pixelSize * 0.95f) return Sized(i, bold);
        return Sized(Sizes.Length - 1, bold);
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
        if (_pending == null) return;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (_regularUp[i]) Raylib.UnloadFont(_regular[i]);
            else Release(_pending.Regular[i]);
            if (_boldUp[i]) Raylib.UnloadFont(_bold[i]);
            else Release(_pending.Bold[i]);
        }
    }
}

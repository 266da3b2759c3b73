using Orbo.Desktop.Interface;
using Orbo.Desktop.Rendering;
using Raylib_cs;

namespace Orbo.Game.Tests.Desktop;

/// <summary>
/// The window paints texture pixels and font glyphs on workers before its GL context exists: both must be made from
/// plain memory alone, and hand over everything the upload needs.
/// </summary>
public sealed class StartupPaintingTests
{
    [Fact]
    public async Task Texture_pixels_are_painted_with_their_mipmaps_without_a_window()
    {
        var pixels = await Task.Run(TextureBank.Paint);
        Assert.Contains(pixels.Named, n => n.Name == "checker" && n.Repeat);
        Assert.Contains(pixels.Named, n => n.Name == "star" && !n.Repeat);
        CheckAndFree(pixels.Named.Select(n => (n.Name, n.Image)).Append(("white", pixels.White)).Append(("blob", pixels.Blob)).Append(("soft", pixels.Soft)).ToList());
    }

    static unsafe void CheckAndFree(List<(string Name, Image Image)> all)
    {
        try
        {
            foreach (var (name, image) in all)
            {
                Assert.True(image.Data != null, name);
                // a full chain down to one pixel, so trilinear filtering has every level
                int expected = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
                Assert.True(image.Mipmaps == expected, $"{name}: {image.Mipmaps} mipmap levels, expected {expected}");
            }
        }
        finally
        {
            foreach (var (_, image) in all) Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public async Task Font_glyphs_and_atlases_are_rasterised_at_every_size_without_a_window()
    {
        var glyphs = await Task.Run(FontBank.Rasterise);
        Assert.True(glyphs.Bundled);
        CheckAndFree(glyphs.Regular.Concat(glyphs.Bold).ToList());
    }

    static unsafe void CheckAndFree(List<FontBank.Face> faces)
    {
        try
        {
            foreach (var face in faces)
            {
                Assert.True(face.Glyphs != null && face.Recs != null && face.Atlas.Data != null);
                Assert.True(face.Atlas.Width >= face.Size && face.Atlas.Height >= face.Size);
                // 'W' has an advance at every size, and its place in the atlas is its glyph's size
                int w = -1;
                for (int i = 0; i < face.Count; i++) if (face.Glyphs[i].Value == 'W') w = i;
                Assert.True(w >= 0);
                Assert.True(face.Glyphs[w].AdvanceX > 0);
                Assert.Equal(face.Glyphs[w].Image.Width, (int)face.Recs[w].Width);
            }
        }
        finally
        {
            foreach (var face in faces)
            {
                Raylib.UnloadFontData(face.Glyphs, face.Count);
                Raylib.MemFree(face.Recs);
                Raylib.UnloadImage(face.Atlas);
            }
        }
    }
}

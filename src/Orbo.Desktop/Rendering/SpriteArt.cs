/*
 * Builds small raylib images in CPU memory, so no GL context is needed to run it. All hands them
 * out one by one with their names; each painter starts from Blank, draws over it and returns the
 * finished image. No state is kept between calls, and the caller owns each image:
 * TextureBank.Paint adds the mipmaps, and the bank's upload frees the pixels.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// The interface sprites content names, painted at start-up: simple shapes, and a face for each duel opponent.
/// White shapes take the image's colour as a tint.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// Most coordinates below are written out for a 128 pixel square, so changing this alone does
    /// not scale the drawings.
    /// </summary>
    const int Size = 128;

    /// <summary>
    /// Runs lazily: an image is painted only when the loop reaches it, and enumerating again paints
    /// new ones. The names become TextureBank keys, which ignore case.
    /// </summary>
    public static IEnumerable<(string Name, Image Image)> All()
    {
        yield return ("circle", Circle());
        yield return ("star", Star());
        yield return ("heart", Heart());
        yield return ("check", Check());
        yield return ("cross", Cross());
        yield return ("arrow", Arrow());
        yield return ("opponent1", Face(new RColor(246, 205, 170, 255), new RColor(90, 56, 36, 255), new RColor(232, 51, 58, 255)));
        yield return ("opponent2", Face(new RColor(198, 140, 98, 255), new RColor(30, 28, 30, 255), new RColor(47, 107, 234, 255)));
        yield return ("opponent3", Face(new RColor(255, 224, 196, 255), new RColor(240, 196, 70, 255), new RColor(60, 198, 120, 255)));
    }

    /// <summary>
    /// Transparent but white, so filtering and mipmaps do not blend a dark fringe into the edges of
    /// white shapes.
    /// </summary>
    static Image Blank() => Raylib.GenImageColor(Size, Size, new RColor(255, 255, 255, 0));

    static Image Circle()
    {
        var img = Blank();
        Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, Size / 2 - 2, RColor.White);
        return img;
    }

    static Image Star()
    {
        var img = Blank();
        // Four pixels below the middle, as the star reaches 60 up but only about 48.5 down: it
        // spans y 8 to 116.5.
        var c = new Vector2(Size / 2f, Size / 2f + 4);
        for (int i = 0; i < 5; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 60;
            var left = c + new Vector2(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5)) * 24;
            var right = c + new Vector2(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5)) * 24;
            Tri(ref img, tip, left, right);
            // Fills the pentagon between the notches, which the tip triangle leaves empty.
            Tri(ref img, c, left, right);
        }
        return img;
    }

    static Image Heart()
    {
        var img = Blank();
        Raylib.ImageDrawCircle(ref img, 40, 46, 30, RColor.White);
        Raylib.ImageDrawCircle(ref img, 88, 46, 30, RColor.White);
        // The top corners meet the circles' outer edges: at y 56 the left one starts near x 11.7.
        Tri(ref img, new Vector2(12, 56), new Vector2(116, 56), new Vector2(64, 116));
        return img;
    }

    static Image Check()
    {
        var img = Blank();
        Raylib.ImageDrawLineEx(ref img, new Vector2(20, 66), new Vector2(52, 98), 18, RColor.White);
        Raylib.ImageDrawLineEx(ref img, new Vector2(46, 98), new Vector2(108, 30), 18, RColor.White);
        return img;
    }

    static Image Cross()
    {
        var img = Blank();
        Raylib.ImageDrawLineEx(ref img, new Vector2(24, 24), new Vector2(104, 104), 18, RColor.White);
        Raylib.ImageDrawLineEx(ref img, new Vector2(104, 24), new Vector2(24, 104), 18, RColor.White);
        return img;
    }

    static Image Arrow()
    {
        var img = Blank();
        Raylib.ImageDrawRectangle(ref img, 16, 52, 60, 24, RColor.White);
        // Overlaps the shaft, which ends at x 76, by four pixels so no gap shows.
        Tri(ref img, new Vector2(72, 20), new Vector2(72, 108), new Vector2(116, 64));
        return img;
    }

    static Image Face(RColor skin, RColor hair, RColor shirt)
    {
        // Later shapes cover earlier ones, so the order matters; the shirt's smaller radius leaves
        // a four pixel white rim.
        var img = Blank();
        Raylib.ImageDrawCircle(ref img, 64, 64, 62, new RColor(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref img, 64, 64, 58, shirt);
        Raylib.ImageDrawCircle(ref img, 64, 50, 34, hair);
        Raylib.ImageDrawCircle(ref img, 64, 58, 30, skin);
        Raylib.ImageDrawRectangle(ref img, 34, 22, 60, 18, hair);
        Raylib.ImageDrawCircle(ref img, 53, 58, 4, new RColor(30, 34, 48, 255));
        Raylib.ImageDrawCircle(ref img, 75, 58, 4, new RColor(30, 34, 48, 255));
        Raylib.ImageDrawRectangle(ref img, 56, 72, 16, 4, new RColor(190, 70, 80, 255));
        return img;
    }

    // raylib fills triangles given counter-clockwise on screen; either order is accepted here
    static void Tri(ref Image img, Vector2 a, Vector2 b, Vector2 c)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y pointing down, a positive cross product means clockwise. Heart's triangle gives
        // 104 * 60 = 6240 and is swapped; Arrow's gives -88 * 44 = -3872 and stays.
        if (cross > 0) (b, c) = (c, b);
        Raylib.ImageDrawTriangle(ref img, a, b, c, RColor.White);
    }
}

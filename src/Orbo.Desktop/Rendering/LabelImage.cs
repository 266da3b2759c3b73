using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// One world label's letters and outline drawn once into a texture of its own (premultiplied alpha), so the
/// scene shows it as a single quad until its text, size or colours change.
/// </summary>
public sealed class LabelImage
{
    public RenderTexture2D Target;
    /// <summary>The texture's size; the label uses the top-left <see cref="UsedWidth"/> by <see cref="UsedHeight"/>.</summary>
    public int Width, Height;
    public int UsedWidth, UsedHeight;
    /// <summary>Where the label's layout box starts inside the image (the outline's margin), in pixels.</summary>
    public float Margin;

    string _text = "";
    float _px;
    bool _bold;
    uint _colour, _effectColour;
    TextEffect _effect;
    int _column;
    public int LastUsedFrame;

    public bool Matches(string text, float px, bool bold, uint colour, TextEffect effect, uint effectColour, int column) =>
        Width > 0 && px == _px && bold == _bold && colour == _colour && effect == _effect && column == _column
        && (effect == TextEffect.None || effectColour == _effectColour) && string.Equals(text, _text, StringComparison.Ordinal);

    public void Remember(string text, float px, bool bold, uint colour, TextEffect effect, uint effectColour, int column)
    {
        _text = text; _px = px; _bold = bold; _colour = colour; _effect = effect; _effectColour = effectColour; _column = column;
    }

    /// <summary>Makes sure the texture holds at least this many pixels, growing it in steps so small changes keep it.</summary>
    public void Reserve(int width, int height)
    {
        UsedWidth = width;
        UsedHeight = height;
        if (width <= Width && height <= Height) return;
        Release();
        Width = (width + 63) / 64 * 64;
        Height = (height + 31) / 32 * 32;
        Target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public void Release()
    {
        if (Width > 0) Raylib.UnloadRenderTexture(Target);
        Width = Height = 0;
    }
}

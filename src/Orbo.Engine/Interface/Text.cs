namespace Orbo.Engine;

/// <summary>An interface text: string, size in reference units, colour, alignment, bold, outline or shadow.</summary>
public sealed class Text : Graphic
{
    string _text = "";
    public float FontSize = 48;
    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool Bold;
    public TextEffect Effect = TextEffect.None;
    public Color EffectColor = new(0, 0, 0, 0.5f);
    /// <summary>Multi-line wrapping inside the rect (otherwise one line per newline).</summary>
    public bool Wrap = true;

    public string text { get => _text; set => _text = value ?? ""; }
    public string Value { get => _text; set => _text = value ?? ""; }
}

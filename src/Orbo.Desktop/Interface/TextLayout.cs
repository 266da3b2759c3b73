namespace Orbo.Desktop.Interface;

/// <summary>
/// A text broken into lines, measured at a reference size so that it scales with any drawn size (world texts change
/// size every frame as the camera moves). Rebuilt only when the string, boldness or the wrap width (relative to
/// the size) changes.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The size lines were measured at: the font's rasterised size, so scaling to any size drawn from it is exact.</summary>
    public float ReferenceSize = 100f;

    public string Source = "";
    /// <summary>Wrap width in pixels at the reference size (0 without wrapping).</summary>
    public float Width;
    public bool Bold, Wrap;
    public readonly List<string> Lines = new();
    /// <summary>Line widths at <see cref="ReferenceSize"/>; scale by size / ReferenceSize.</summary>
    public readonly List<float> LineWidths = new();
    public int LastUsedFrame;

    public bool Matches(string text, float referenceSize, float width, bool bold, bool wrap) =>
        referenceSize == ReferenceSize && string.Equals(text, Source, StringComparison.Ordinal) && bold == Bold && wrap == Wrap && (!wrap || MathF.Abs(width - Width) <= Width * 0.005f + 0.01f);

    public void Build(FontBank fonts, string text, float referenceSize, float width, bool bold, bool wrap)
    {
        ReferenceSize = referenceSize;
        Source = text; Width = wrap ? width : 0; Bold = bold; Wrap = wrap;
        Lines.Clear();
        LineWidths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || Measure(fonts, paragraph) <= width) { AddLine(fonts, paragraph); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(fonts, candidate) > width) { AddLine(fonts, line); line = word; }
                else line = candidate;
            }
            AddLine(fonts, line);
        }
    }

    float Measure(FontBank fonts, string s) => fonts.Measure(s, ReferenceSize, Bold).X;

    void AddLine(FontBank fonts, string line)
    {
        Lines.Add(line);
        LineWidths.Add(Measure(fonts, line));
    }
}

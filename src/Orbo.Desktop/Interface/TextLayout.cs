namespace Orbo.Desktop.Interface;

/// <summary>A text broken into lines for one width and size; rebuilt only when the string, size or width changes.</summary>
public sealed class TextLayout
{
    public string Source = "";
    public float Size, Width;
    public bool Bold, Wrap;
    public readonly List<string> Lines = new();
    public readonly List<float> LineWidths = new();
    public int LastUsedFrame;

    public bool Matches(string text, float size, float width, bool bold, bool wrap) =>
        ReferenceEquals(text, Source) && size == Size && bold == Bold && wrap == Wrap && (!wrap || MathF.Abs(width - Width) < 0.5f);

    public void Build(FontBank fonts, string text, float size, float width, bool bold, bool wrap)
    {
        Source = text; Size = size; Width = width; Bold = bold; Wrap = wrap;
        Lines.Clear();
        LineWidths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || fonts.Measure(paragraph, size, bold).X <= width) { AddLine(fonts, paragraph); continue; }
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(candidate, size, bold).X > width) { AddLine(fonts, line); line = word; }
                else line = candidate;
            }
            AddLine(fonts, line);
        }
    }

    void AddLine(FontBank fonts, string line)
    {
        Lines.Add(line);
        LineWidths.Add(fonts.Measure(line, Size, Bold).X);
    }
}

using System.Numerics;
using Orbo.Desktop.Interface;
using Raylib_cs;

namespace Orbo.Desktop.Window;

/// <summary>
/// --watch on screen: a layout that failed its checks shows its message in a red panel at the bottom of the game
/// area until the file is mended; a reload shows a short note.
/// </summary>
public sealed class WatchBanner
{
    const int CharsPerLine = 46;
    string? _text;
    readonly List<string> _lines = new();

    public void Draw(FontBank fonts, Letterbox box, string? problem, string? note)
    {
        string? text = problem ?? note;
        if (text == null) return;
        if (!ReferenceEquals(text, _text)) { _text = text; Wrap(text); }
        float k = box.Height / 960f;
        float size = 20 * k, line = 26 * k;
        float height = 24 * k + line * _lines.Count;
        var rect = new Rectangle(box.X + 16 * k, box.Y + box.Height - height - 16 * k, box.Width - 32 * k, height);
        var fill = problem != null ? new Raylib_cs.Color(190, 40, 48, 235) : new Raylib_cs.Color(40, 120, 70, 220);
        Raylib.DrawRectangleRounded(rect, 0.12f, 8, fill);
        for (int i = 0; i < _lines.Count; i++)
            fonts.Draw(_lines[i], new Vector2(MathF.Round(rect.X + 14 * k), MathF.Round(rect.Y + 12 * k + i * line)), size, i == 0 && problem != null, Raylib_cs.Color.White);
    }

    // the message changes rarely: wrapped once when it does, by words
    void Wrap(string text)
    {
        _lines.Clear();
        var current = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > CharsPerLine) { _lines.Add(current.ToString()); current.Clear(); }
            if (current.Length > 0) current.Append(' ');
            current.Append(word);
        }
        if (current.Length > 0) _lines.Add(current.ToString());
        if (_lines.Count > 8) { _lines.RemoveRange(8, _lines.Count - 8); _lines[7] += " …"; }
    }
}

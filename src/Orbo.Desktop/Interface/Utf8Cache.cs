using System.Text;

namespace Orbo.Desktop.Interface;

/// <summary>Zero-terminated UTF-8 copies of the strings drawn, made once per distinct text, so drawing allocates nothing.</summary>
public sealed class Utf8Cache
{
    const int MaxEntries = 4096;
    readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        if (_bytes.Count >= MaxEntries) _bytes.Clear(); // texts that change every frame (timers) must not pile up
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, b, 0);
        _bytes[text] = b;
        return b;
    }
}

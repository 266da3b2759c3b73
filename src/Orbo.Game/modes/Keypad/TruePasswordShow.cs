using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The hint display: draws the code's pattern between the keys with its own pool of trace segments. The key for
/// digit d sits at <c>buttons[d - 1]</c>; a code of n characters gives n - 1 segments.
/// </summary>
public sealed class TruePasswordShow : Behaviour
{
    public SceneObject?[] buttons = Array.Empty<SceneObject?>();
    public List<char> truePassword = new();
    public SceneObject?[] lineHolders = new SceneObject?[LineHolderPool.Size];
    public int lineHolderId;
    public SceneObject? allLine;

    bool _made;

    /// <summary>Makes the display's segment pool (once) and starts it over.</summary>
    public void Init()
    {
        if (!_made)
        {
            if (lineHolders.Length != LineHolderPool.Size) lineHolders = new SceneObject?[LineHolderPool.Size];
            LineHolderPool.Fill(World, lineHolders, allLine);
            _made = true;
        }
        lineHolderId = 0;
    }

    /// <summary>
    /// Draws the pattern of <see cref="truePassword"/>. A character that is not a digit of a key (1 to the number of
    /// keys) has no key to draw to: the segments into and out of it are left out. Segments of an earlier, longer
    /// code are hidden.
    /// </summary>
    public void DrawLines()
    {
        if (!_made) Init();
        int drawn = 0;
        for (int i = 0; i + 1 < truePassword.Count && i < lineHolders.Length; i++)
        {
            var from = KeyOf(truePassword[i]);
            var to = KeyOf(truePassword[i + 1]);
            var holder = lineHolders[i];
            var seg = LineHolderPool.Segment(holder);
            if (from == null || to == null || holder == null || seg?.startObject == null || seg.endObject == null)
            {
                holder?.SetActive(false);
                continue;
            }
            seg.startObject.Transform.Position = from.Transform.Position;
            seg.endObject.Transform.Position = to.Transform.Position;
            holder.SetActive(true);
            seg.Refresh();
            drawn = i + 1;
        }
        for (int i = Math.Max(0, truePassword.Count - 1); i < lineHolders.Length; i++)
            if (lineHolders[i] is { ActiveSelf: true } h) h.SetActive(false);
        lineHolderId = drawn;
    }

    /// <summary>Hides the pattern.</summary>
    public void Hide()
    {
        foreach (var h in lineHolders) if (h is { ActiveSelf: true }) h.SetActive(false);
    }

    SceneObject? KeyOf(char c)
    {
        int d = c - '0';
        if (d < 1 || d > buttons.Length) return null;
        return buttons[d - 1];
    }
}

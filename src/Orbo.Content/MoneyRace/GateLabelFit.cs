using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Keeps a gate's value inside its frame: a long value ("+1000") at the label's usual size is wider than the gate
/// and its ends disappear behind the posts, so the label shrinks until the value fits between them.
/// </summary>
public sealed class GateLabelFit : Behaviour
{
    public TextMesh? label;
    /// <summary>Room between the posts, world units.</summary>
    public float width = 2.2f;
    /// <summary>The label's size while its value fits.</summary>
    public float size = 0.95f;

    // a bold glyph of the game's font is at most about this wide, in lines of height
    const float GlyphWidth = 0.72f;
    string? _fitted;

    protected override void LateUpdate()
    {
        var t = label;
        if (t == null || ReferenceEquals(t.text, _fitted)) return;
        _fitted = t.text;
        int n = _fitted.Length;
        t.Size = n == 0 ? size : MathF.Min(size, width / (n * GlyphWidth));
    }
}

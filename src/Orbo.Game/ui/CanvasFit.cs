using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Keeps the whole 1080×1920 reference layout on screen at any shape: wider than 9:16 the canvas matches the
/// height (the sides grow), narrower it matches the width (top and bottom grow).
/// </summary>
public sealed class CanvasFit : Behaviour
{
    Canvas? _canvas;

    protected override void Awake() { _canvas = GetComponent<Canvas>(); Fit(); }

    protected override void Update() => Fit();

    void Fit()
    {
        var c = _canvas;
        if (c == null) return;
        var s = World.Screen;
        float match = (long)s.Width * 16 >= (long)s.Height * 9 ? 1f : 0f;
        if (c.MatchWidthOrHeight != match) c.MatchWidthOrHeight = match;
    }
}

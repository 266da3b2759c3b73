using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Root of a screen-space interface. Children are laid out in reference units (1080×1920 by default) and scaled
/// to the screen: the scale factor blends the width and height ratios by <see cref="MatchWidthOrHeight"/>
/// (0 = match width, 1 = match height) in log space. Canvases draw in <see cref="SortOrder"/>, higher on top.
/// A canvas inside another canvas lays out like a plain rect of its parent. See <see cref="WorldSpace"/> for
/// canvases that hang in the scene (labels, capture circles).
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1080, 1920);
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;
    /// <summary>
    /// Placed in the scene instead of over the screen: the canvas's own RectTransform gives its size in reference
    /// units and its transform's scale turns them into world units. Drawn facing the screen at its projected
    /// place (a billboard), behind the screen canvases, farthest first.
    /// </summary>
    public bool WorldSpace;

    /// <summary>Pixels per reference unit at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = SceneObject.World?.Screen ?? new ScreenInfo(540, 960);
            return ScaleFor(s, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>Size of the canvas in reference units (the whole screen).</summary>
    public Vector2 Size
    {
        get
        {
            var s = SceneObject.World?.Screen ?? new ScreenInfo(540, 960);
            float k = ScaleFor(s, ReferenceResolution, MatchWidthOrHeight);
            return new Vector2(s.Width / k, s.Height / k);
        }
    }

    internal static float ScaleFor(ScreenInfo s, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || s.Width <= 0 || s.Height <= 0) return 1f;
        float lw = MathF.Log2(s.Width / reference.X), lh = MathF.Log2(s.Height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    internal bool IsRoot => SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    protected internal override void OnEnable() { World.Set<Canvas>().Add(this); }
    protected internal override void OnDisable() { World.Set<Canvas>().Remove(this); }
}

namespace Orbo.Engine;

/// <summary>
/// A filled shape or a named sprite. <see cref="FillAmount"/> (0..1) cuts it by <see cref="FillMethod"/>:
/// horizontal fills from the left, vertical from the bottom, radial clockwise from the top (health bars,
/// capture circles).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a sprite the desktop knows (null: draw the shape).</summary>
    public string? Sprite;
    public ImageShape Shape = ImageShape.Rect;
    /// <summary>Corner radius of a rounded rect, as a fraction (0..0.5) of the shorter side.</summary>
    public float CornerRoundness = 0.25f;
    public FillMethod FillMethod = FillMethod.None;
    float _fillAmount = 1f;
    public bool PreserveAspect;

    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
}

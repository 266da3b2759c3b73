using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// One visible interface graphic, in draw order. <see cref="Rect"/> is in screen pixels with (0,0) bottom-left
/// (flip y for raylib); rotate it by <see cref="Rotation"/> degrees counter-clockwise about <see cref="Pivot"/>.
/// <see cref="Color"/> already carries group alpha and button tint. <see cref="Scale"/> is pixels per reference
/// unit vertically (multiply font sizes by it).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, Vector2 Pivot, float Rotation, Color Color, float Scale)
{
    public Image? Image => Graphic as Image;
    public Text? Text => Graphic as Text;
}

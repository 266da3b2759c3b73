using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Layout of an interface object inside its parent's rectangle (reference units, y up). The anchors mark a
/// region of the parent (0..1 each axis); <see cref="SizeDelta"/> is added to the anchored region's size;
/// <see cref="AnchoredPosition"/> moves the pivot from its anchored spot. The object's transform scale (x, y)
/// and z rotation scale and turn it about its pivot, and pass on to its children.
/// Objects without a RectTransform inside a canvas take their parent's rectangle.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100, 100);
    public Vector2 AnchoredPosition;

    // computed by the interface layout pass
    internal Vector2 _screenPivot, _screenScale = Vector2.One;
    internal float _screenRotation, _alpha = 1f;
    internal bool _interactable = true, _blocksRaycasts = true;
    internal Vector2 _localRectMin, _localRectSize;
    internal int _layoutStamp = -1;

    /// <summary>Stretches to fill the parent, with the given insets (left, bottom, right, top) in reference units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Pivot = new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Anchors and pivots at one spot of the parent (0..1) with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Offset of the lower-left corner from the anchor region's lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set { var d = value - OffsetMin; SizeDelta -= d; AnchoredPosition += d * (Vector2.One - Pivot); }
    }

    /// <summary>Offset of the upper-right corner from the anchor region's upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set { var d = value - OffsetMax; SizeDelta += d; AnchoredPosition += d * Pivot; }
    }

    /// <summary>The laid-out rectangle in screen pixels, ignoring rotation.</summary>
    public UiRect ScreenRect { get { Refresh(); return ComputedScreenRect; } }

    /// <summary>The rectangle of the last layout pass (hit tests run right after one).</summary>
    internal UiRect ComputedScreenRect
    {
        get
        {
            var min = _screenPivot + _localRectMin * _screenScale;
            var size = _localRectSize * _screenScale;
            // negative scales flip the rectangle
            if (size.X < 0) { min.X += size.X; size.X = -size.X; }
            if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Size of the laid-out rectangle in reference units (before scale).</summary>
    public Vector2 RectSize { get { Refresh(); return _localRectSize; } }

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPivot { get { Refresh(); return _screenPivot; } }

    /// <summary>Product of the canvas group alphas above and on this object.</summary>
    public float Alpha { get { Refresh(); return _alpha; } }

    void Refresh()
    {
        var w = SceneObject.World;
        if (w != null) w.Interface.RefreshLayout();
    }
}

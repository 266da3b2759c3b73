/*
 * Builds interface trees in code: small static methods create a child SceneObject, give it a
 * RectTransform and hang images, texts and controls on it. Node makes the bare child, Rect and
 * Fill place it, Paint and Label add what is seen, and the button, slider and icons are put
 * together from these. Nothing is kept between calls, but their order matters, since later
 * siblings and children are drawn over earlier ones. Methods return the new object or its main
 * component, so the caller can go on wiring it.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>Small builders for interface templates: rects, images, labels, buttons, sliders, toggles.</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from bottom to top, so (0.5,
    /// 1) is the middle of the top edge. Rect also takes them as default pivots.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject Node(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // False keeps the child's local values instead of its world placement, so it starts out
        // relative to the parent.
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// A child placed at one spot of its parent. The pivot defaults to the anchor (an element at the top hangs
    /// from its top edge), except on the vertical middle line, where elements of a row are placed by their centre.
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var o = Node(parent, name);
        // TopLeft keeps (0, 1) as pivot, so the element lies inside the corner. Left becomes
        // Center, so with a zero offset half of the element sticks out past the parent's left
        // edge; an offset of half its width brings it inside. The exact float comparison holds
        // because 0.5 has an exact binary form.
        pivot ??= anchor.Y == 0.5f ? Center : anchor;
        o.AddComponent<RectTransform>().Place(anchor, size, offset, pivot);
        return o;
    }

    /// <summary>A child filling its parent, with insets (left, bottom, right, top).</summary>
    public static SceneObject Fill(SceneObject parent, string name, float l = 0, float b = 0, float r = 0, float t = 0)
    {
        var o = Node(parent, name);
        o.AddComponent<RectTransform>().Stretch(l, b, r, t);
        return o;
    }

    /// <summary>
    /// Raycasts are off unless asked for, so decoration does not take the pointer from the control
    /// beneath it.
    /// </summary>
    public static Image Paint(SceneObject o, Color color, ImageShape shape = ImageShape.RoundedRect, float roundness = 0.25f, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Shape = shape;
        img.CornerRoundness = roundness;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(SceneObject o, string text, float size, Color color, bool bold = true,
        TextAlignment align = TextAlignment.MiddleCenter, TextEffect effect = TextEffect.None)
    {
        var t = o.AddComponent<Text>();
        t.text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = align;
        t.Effect = effect;
        // The effect colour is written only when there is an effect; without one it keeps the
        // component's default. The value is the same as UiPalette.Dim but written out here, so a
        // change there does not reach it.
        if (effect != TextEffect.None) t.EffectColor = Color.Hex(0x1B1D3A, 0.55f);
        return t;
    }

    /// <summary>A text in its own rect.</summary>
    public static Text Text(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 rectSize, Vector2 offset,
        bool bold = true, TextAlignment align = TextAlignment.MiddleCenter, TextEffect effect = TextEffect.None)
        => Label(Rect(parent, name, anchor, rectSize, offset), text, size, color, bold, align, effect);

    /// <summary>A big rounded button with a caption; its face darkens a little while pressed.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 size, Vector2 offset,
        float fontSize = 64, Color? textColor = null)
    {
        var o = Rect(parent, name, anchor, size, offset);
        // draw order follows the hierarchy: the shadow first, the face over it
        Paint(Fill(o, "Shadow", 0, -12, 0, 12), Darker(color), ImageShape.RoundedRect, 0.5f);
        // The shadow's insets of -12 at the bottom and 12 at the top keep its size and shift it
        // down by 12, so a strip of it shows under this face.
        var face = Fill(o, "Face");
        var faceImage = Paint(face, color, ImageShape.RoundedRect, 0.5f);
        // The caption is a child of the face, not of the button's root, so it is drawn over the
        // face; 20 units stay free at either side.
        Label(Fill(face, "Caption", 20, 0, 20, 0), caption, fontSize, textColor ?? UiPalette.White, true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        var b = o.AddComponent<Button>();
        // The button tints this graphic, so only the face reacts to a press and the shadow keeps
        // its colour.
        b.TargetGraphic = faceImage;
        return b;
    }

    /// <summary>
    /// Scales red, green and blue and leaves alpha alone: a channel of 1.0 becomes 0.78 by default.
    /// Nothing is clamped, so a factor above 1 brightens and can leave the 0 to 1 range.
    /// </summary>
    public static Color Darker(Color c, float k = 0.78f) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Puts an Animator and the UiMotion that works with it on the same object. Unscaled time lets
    /// the motion run on while the game's time scale is zero, as in a pause.
    /// </summary>
    public static Animator Animate(SceneObject o, AnimatorController controller, bool unscaled = true, CanvasGroup? group = null)
    {
        var a = o.AddComponent<Animator>();
        a.Controller = controller;
        if (unscaled) a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var d = o.AddComponent<UiMotion>();
        d.animator = a;
        // Without an explicit group the object's own CanvasGroup is looked up now, so it has to be
        // added before this call; one added later is not picked up.
        d.group = group ?? o.GetComponent<CanvasGroup>();
        return a;
    }

    /// <summary>A coin: a round gold disc with a lighter face.</summary>
    public static SceneObject CoinIcon(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var o = Rect(parent, name, anchor, new Vector2(size, size), offset);
        Paint(o, UiPalette.CoinDeep, ImageShape.Circle);
        // An inset of a tenth on each side leaves a face of 80 in a coin of 100, with a rim of 10
        // around it.
        Paint(Fill(o, "Face", size * 0.1f, size * 0.1f, size * 0.1f, size * 0.1f), UiPalette.Coin, ImageShape.Circle);
        Label(Fill(o, "Mark"), "$", size * 0.55f, UiPalette.CoinDeep);
        return o;
    }

    /// <summary>A gem: a turned square in two tones.</summary>
    public static SceneObject GemIcon(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var o = Rect(parent, name, anchor, new Vector2(size, size), offset);
        // A square of 0.72 has a diagonal of about 1.02 once turned by 45 degrees, so the gem just
        // fills the requested size.
        var body = Rect(o, "Body", Center, new Vector2(size * 0.72f, size * 0.72f), Vector2.Zero);
        body.Transform.LocalRotation = Mathx.Euler(0, 0, 45);
        Paint(body, UiPalette.GemDeep, ImageShape.Rect, 0f);      // plain rects turn; rounded ones do not
        // The face is a child of the turned body and so inherits the 45 degrees; its 0.46 is still
        // measured against the full icon size.
        var face = Rect(body, "Face", Center, new Vector2(size * 0.46f, size * 0.46f), Vector2.Zero);
        Paint(face, UiPalette.Gem, ImageShape.Rect, 0f);
        return o;
    }

    /// <summary>A big star glyph with a dark outline.</summary>
    public static SceneObject Star(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var o = Rect(parent, name, anchor, new Vector2(size, size), offset);
        Label(o, "\u2605", size * 1.05f, color, true, TextAlignment.MiddleCenter, TextEffect.Outline);
        return o;
    }

    /// <summary>A key: a ring and a bar.</summary>
    public static SceneObject KeyIcon(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var o = Rect(parent, name, anchor, new Vector2(size, size), offset);
        Paint(Rect(o, "Ring", new Vector2(0.3f, 0.5f), new Vector2(size * 0.5f, size * 0.5f), Vector2.Zero), color, ImageShape.Circle);
        Paint(Rect(o, "Bar", new Vector2(0.68f, 0.5f), new Vector2(size * 0.55f, size * 0.16f), Vector2.Zero), color, ImageShape.Rect);
        // This anchor is off the middle line, so the pivot is (0.85, 0.4) too: the tooth spans
        // 0.32 to 0.52 of the height and overlaps the bar, which spans 0.42 to 0.58.
        Paint(Rect(o, "Tooth", new Vector2(0.85f, 0.4f), new Vector2(size * 0.12f, size * 0.2f), Vector2.Zero), color, ImageShape.Rect);
        return o;
    }

    /// <summary>
    /// The root carries the track image and the Slider; fill and handle are children, so they are
    /// drawn over the track. Only the track takes raycasts.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill)
    {
        var o = Rect(parent, name, anchor, size, offset);
        Paint(o, UiPalette.CardEdge, ImageShape.RoundedRect, 0.5f, raycast: true);
        var fillRect = Fill(o, "Fill");
        Paint(fillRect, fill, ImageShape.RoundedRect, 0.5f);
        var handleArea = Fill(o, "HandleArea");
        var handle = Node(handleArea, "Handle");
        var hr = handle.AddComponent<RectTransform>();
        // Both anchors at the left middle make the handle a fixed-size element, a circle half as
        // wide again as the track is high.
        hr.AnchorMin = new Vector2(0, 0.5f); hr.AnchorMax = new Vector2(0, 0.5f);
        hr.SizeDelta = new Vector2(size.Y * 1.5f, size.Y * 1.5f);
        Paint(handle, UiPalette.White, ImageShape.Circle);
        // The inset is fixed while the handle scales with the track, so a dot remains only when
        // size.Y * 1.5 is above 28, that is for tracks higher than about 19 units.
        Paint(Fill(handle, "Dot", 14, 14, 14, 14), fill, ImageShape.Circle);
        var s = o.AddComponent<Slider>();
        s.FillRect = fillRect.GetComponent<RectTransform>();
        s.HandleRect = hr;
        s.TargetGraphic = o.GetComponent<Image>();
        return s;
    }
}

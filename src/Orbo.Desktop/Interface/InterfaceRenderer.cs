/*
 * Walks the engine's draw items once per frame and paints each as an image or a text, so later
 * items cover earlier ones and toasts cover them all. Engine rectangles and pivots are measured
 * from the game area's bottom-left with y up, so they are flipped into window pixels before
 * drawing. Text goes through a line layout kept per text element, which is rebuilt only when it
 * stops matching and is dropped after long disuse. Draw drives everything, including the toast
 * clock and the frame count that ages the layouts, and it needs raylib's drawing to be active.
 */
using System.Numerics;
using Orbo.Desktop.Rendering;
using Orbo.Desktop.Window;
using Orbo.Engine;
using Raylib_cs;
using EColor = Orbo.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orbo.Desktop.Interface;

/// <summary>
/// Draws over the scene, inside the game area: the interface in the engine's draw order (images with their shape, sprite and fill; texts with alignment, wrapping,
/// outline and shadow), then toasts (local notifications that were due at start).
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    /// <summary>
    /// Full time on screen for one toast, with the 0.3 s fades at both ends included.
    /// </summary>
    const float ToastSeconds = 4.5f;

    readonly FontBank _fonts;
    readonly TextureBank _textures;
    /// <summary>
    /// Keyed by the identity of the text element, so two elements showing equal strings keep
    /// separate layouts.
    /// </summary>
    readonly Dictionary<object, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _staleLayouts = new();
    readonly Queue<(string Title, string Text)> _toasts = new();
    /// <summary>
    /// Seconds the front toast has been shown; it stands still at zero while the queue is empty.
    /// </summary>
    float _toastTime;
    int _frame;

    public InterfaceRenderer(FontBank fonts, TextureBank textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void ShowToast(string title, string text) => _toasts.Enqueue((title, text));

    public void Draw(World world, Letterbox box, in CameraView view)
    {
        _frame++;
        var items = world.Interface.GetDrawItems();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Graphic is Engine.Image image) DrawImage(image, item, box);
            else if (item.Graphic is Engine.Text text) DrawText(text, item, box);
        }
        DrawToast(world, box);
        // Runs on every 256th draw, so the scan over all layouts costs nothing on the other
        // frames.
        if ((_frame & 255) == 0) PruneLayouts();
    }

    // ------------------------------------------------------------------ images

    void DrawImage(Engine.Image image, in UiDrawItem item, Letterbox box)
    {
        var r = ToWindow(item.Rect, box);
        if (r.Width < 0.5f || r.Height < 0.5f) return;
        var colour = SceneRenderer.ToRaylib(item.Color);
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            // Raylib's angles grow clockwise on screen from the right, so -90 starts the sweep at
            // the top. A fill of 0.25 runs from -90 to 0 with 12 segments, and 0.5 runs to 90 with
            // 24.
            Raylib.DrawCircleSector(c, radius, -90f, -90f + 360f * fill, Math.Max(12, (int)(48 * fill)), colour);
            return;
        }
        // Horizontal fill keeps the left edge; vertical fill keeps the bottom edge, so the top has
        // to move down. With Y 100, height 80 and fill 0.25, the height becomes 20 and Y becomes
        // 160.
        if (image.FillMethod == FillMethod.Horizontal) r.Width *= fill;
        else if (image.FillMethod == FillMethod.Vertical) { float h = r.Height * fill; r.Y += r.Height - h; r.Height = h; }

        // When the sprite's texture can't be had, control falls through to the plain shape below.
        if (image.Sprite != null && _textures.TryGetSprite(image.Sprite, out var tex))
        {
            var dest = r;
            if (image.PreserveAspect && tex.Height > 0)
            {
                float a = (float)tex.Width / tex.Height;
                // Shrinks the longer side and centres the result: a square texture in a 200 by 100
                // box gets width 100 and moves right by 50.
                if (dest.Width / dest.Height > a) { float w = dest.Height * a; dest.X += (dest.Width - w) * 0.5f; dest.Width = w; }
                else { float h = dest.Width / a; dest.Y += (dest.Height - h) * 0.5f; dest.Height = h; }
            }
            if (item.Rotation != 0)
            {
                var pivot = PivotOf(item, box);
                // Raylib puts the origin point at the rectangle's X and Y and turns about it.
                // Passing the pivot as position and its offset from the corner as origin leaves
                // the unturned image where it was: pivot 150 minus offset 50 gives left edge 100.
                var turned = new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height);
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), turned, new Vector2(pivot.X - dest.X, pivot.Y - dest.Y), -item.Rotation, colour);
            }
            else Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0, colour);
            return;
        }

        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(r.X + r.Width * 0.5f), (int)(r.Y + r.Height * 0.5f), r.Width * 0.5f, r.Height * 0.5f, colour);
                break;
            case ImageShape.RoundedRect:
                // Raylib's roundness of 1 means a radius of half the shorter side, so doubling
                // makes CornerRoundness a fraction of that side, with 0.5 and above fully round.
                Raylib.DrawRectangleRounded(r, Math.Clamp(image.CornerRoundness * 2f, 0f, 1f), 12, colour);
                break;
            default:
                if (item.Rotation != 0)
                {
                    // rotate about the element's pivot; the engine turns counter-clockwise with y up
                    var pivot = PivotOf(item, box);
                    var rect = new Rectangle(pivot.X, pivot.Y, r.Width, r.Height);
                    Raylib.DrawRectanglePro(rect, new Vector2(pivot.X - r.X, pivot.Y - r.Y), -item.Rotation, colour);
                }
                else Raylib.DrawRectangleRec(r, colour);
                break;
        }
    }

    // ------------------------------------------------------------------ texts

    void DrawText(Engine.Text text, in UiDrawItem item, Letterbox box)
    {
        if (text.text.Length == 0) return;
        var r = ToWindow(item.Rect, box);
        float px = text.FontSize * item.Scale;
        // Besides skipping unreadable text, this keeps zero out of the division by px in Layout.
        if (px < 2f) return;
        var layout = Layout(text, text.text, px, r.Width, text.Bold, text.Wrap);
        float lineH = px * 1.15f;
        float totalH = lineH * layout.Lines.Count;
        var anchor = text.Alignment.Cell();
        float top = anchor.Row switch { 0 => r.Y, 1 => r.Y + (r.Height - totalH) * 0.5f, _ => r.Y + r.Height - totalH };
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            // Widths were measured at the reference size: 300 at size 40 becomes 225 when drawn at
            // 30.
            float w = layout.LineWidths[l] * px / layout.ReferenceSize;
            float x = anchor.Column switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w };
            DrawLine(layout.Lines[l], new Vector2(x, top + l * lineH + px * 0.04f), px, text.Bold, item.Color, text.Effect, text.EffectColor, item.Color.A, PivotOf(item, box), item.Rotation);
        }
    }

    static Vector2 PivotOf(in UiDrawItem item, Letterbox box) => new(box.X + item.Pivot.X, box.Y + box.Height - item.Pivot.Y);

    void DrawLine(string line, Vector2 pos, float px, bool bold, EColor colour, TextEffect effect, EColor effectColour, float alpha, Vector2 pivot = default, float rotation = 0f)
    {
        // The caller still advances by a full line height, so blank lines keep their space.
        if (line.Length == 0) return;
        if (rotation != 0f)
        {
            // the engine turns counter-clockwise with y up; raylib turns clockwise with y down
            if (effect == TextEffect.Shadow || effect == TextEffect.Outline)
                _fonts.DrawRotated(line, pos + new Vector2(MathF.Max(1f, px * 0.06f)), pivot, -rotation, px, bold, SceneRenderer.ToRaylib(effectColour.WithAlpha(effectColour.A * alpha)));
            _fonts.DrawRotated(line, pos, pivot, -rotation, px, bold, SceneRenderer.ToRaylib(colour));
            return;
        }
        // snap to whole pixels so glyphs stay sharp
        pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        if (effect != TextEffect.None)
        {
            var ec = SceneRenderer.ToRaylib(effectColour.WithAlpha(effectColour.A * alpha));
            // At least one whole pixel, to keep the rounded position on the pixel grid: size 40
            // gives 2, size 12 gives 1.
            float o = MathF.Max(1f, MathF.Round(px * 0.045f));
            // A shadow is one copy down and right, an outline eight copies around the line; the
            // text itself must come last to cover them.
            if (effect == TextEffect.Shadow) _fonts.Draw(line, pos + new Vector2(o, o), px, bold, ec);
            else
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) _fonts.Draw(line, pos + new Vector2(dx * o, dy * o), px, bold, ec);
        }
        _fonts.Draw(line, pos, px, bold, SceneRenderer.ToRaylib(colour));
    }

    TextLayout Layout(object owner, string text, float px, float width, bool bold, bool wrap)
    {
        if (!_layouts.TryGetValue(owner, out var layout)) { layout = new TextLayout(); _layouts[owner] = layout; }
        float refSize = FontBank.SourceSize(px);
        // The wrap width is scaled along with the text, so breaks hold while both grow together:
        // width 300 at size 30 becomes 400 at reference size 40.
        float refWidth = width * refSize / px;
        if (!layout.Matches(text, refSize, refWidth, bold, wrap)) layout.Build(_fonts, text, refSize, refWidth, bold, wrap);
        layout.LastUsedFrame = _frame;
        return layout;
    }

    void PruneLayouts()
    {
        _staleLayouts.Clear();
        // Stale keys are gathered first and removed after the loop. A text that comes back later
        // simply gets a new layout.
        foreach (var kv in _layouts) if (_frame - kv.Value.LastUsedFrame > 600) _staleLayouts.Add(kv.Key);
        foreach (var k in _staleLayouts) _layouts.Remove(k);
    }

    /// <summary>An engine rect (pixels from the game area's bottom-left) as a window rectangle.</summary>
    static Rectangle ToWindow(UiRect r, Letterbox box) => new(box.X + r.X, box.Y + box.Height - (r.Y + r.Height), r.Width, r.Height);

    // ------------------------------------------------------------------ toasts

    void DrawToast(World world, Letterbox box)
    {
        if (_toasts.Count == 0) return;
        // Unscaled time keeps toasts moving whatever the game's time scale is.
        _toastTime += world.Time.UnscaledDeltaTime;
        if (_toastTime > ToastSeconds) { _toasts.Dequeue(); _toastTime = 0; if (_toasts.Count == 0) return; }
        var (title, text) = _toasts.Peek();
        float k = box.Height / 960f;
        // The nearer end of the toast's life sets the opacity: 0.15 s after the start or before
        // the end gives 0.5.
        float fade = Math.Clamp(MathF.Min(_toastTime, ToastSeconds - _toastTime) / 0.3f, 0f, 1f);
        var rect = new Rectangle(box.X + 20 * k, box.Y + 24 * k, box.Width - 40 * k, 92 * k);
        Raylib.DrawRectangleRounded(rect, 0.3f, 12, new RColor(255, 255, 255, (int)(235 * fade)));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 12, 2f, new RColor(40, 50, 80, (int)(60 * fade)));
        _fonts.Draw(title, new Vector2(MathF.Round(rect.X + 18 * k), MathF.Round(rect.Y + 14 * k)), 26 * k, true, new RColor(30, 34, 48, (int)(255 * fade)));
        _fonts.Draw(text, new Vector2(MathF.Round(rect.X + 18 * k), MathF.Round(rect.Y + 50 * k)), 22 * k, false, new RColor(60, 64, 80, (int)(255 * fade)));
    }

    /// <summary>
    /// The fonts and textures were handed in by the caller and are not released here.
    /// </summary>
    public void Dispose() => _layouts.Clear();
}

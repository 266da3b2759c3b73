using System.Numerics;
using Orbo.Desktop.Interface;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// World-space texts (gate labels, price tags, keypad screens) drawn in the scene itself: in the object's x-y plane,
/// readable from a camera looking along +z (or turned to the camera), hidden by whatever stands in front.
/// </summary>
public sealed unsafe class WorldTextRenderer
{
    readonly FontBank _fonts;
    readonly Dictionary<TextMesh, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<TextMesh> _stale = new();
    int _frame;

    /// <summary>The most a label with a least on-screen size is grown.</summary>
    const float MaxGrow = 2.5f;

    public WorldTextRenderer(FontBank fonts) { _fonts = fonts; }

    public void Draw(World world, in CameraView view, float viewHeightPixels)
    {
        _frame++;
        var set = world.Set<TextMesh>();
        if (set.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask(); // outline copies and letters lie in one plane: test depth, do not write it
            // texts hidden by what stands in front first, then those drawn over everything, each group in one batch
            int onTop = DrawPass(set, view, viewHeightPixels, onTop: false);
            if (onTop > 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                DrawPass(set, view, viewHeightPixels, onTop: true);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        if ((_frame & 255) == 0) Prune();
    }

    /// <summary>Draws the texts of one group; returns how many texts belong to the other group (drawn on top).</summary>
    int DrawPass(ComponentSet<TextMesh> set, in CameraView view, float viewHeightPixels, bool onTop)
    {
        float tanHalf = MathF.Tan(view.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float tanSide = tanHalf * (view.Aspect > 0 ? view.Aspect : 0.5625f);
        var fwd = view.Forward;
        var right = Vector3.Cross(view.Up, fwd);
        int others = 0;
        for (int i = 0; i < set.Count; i++)
        {
            var t = set[i];
            if (!t.Enabled || t.IsDestroyed || t.text.Length == 0) continue;
            var pos = t.Transform.Position;
            var d = pos - view.Position;
            float depth = Vector3.Dot(d, fwd);
            if (depth <= view.Near) continue;
            float scale = MathF.Abs(t.Transform.LossyScale.Y);
            float worldHeight = t.Size * scale;
            // pick the rasterised size by how tall the text shows on screen, so it stays crisp near and far
            float screenPx = worldHeight / (depth * tanHalf) * viewHeightPixels * 0.5f;
            float grow = 1f;
            float least = t.MinScreenHeight * viewHeightPixels / 960f;
            // a label far off down a long track is not grown without end (it would crowd its neighbours), and is
            // hidden by what stands in front again: only labels in play keep their size and show through
            bool far = false;
            if (least > 0f && screenPx < least)
            {
                grow = least / MathF.Max(screenPx, 0.01f);
                if (grow > MaxGrow) { grow = MaxGrow; far = true; }
                screenPx *= grow;
            }
            if ((t.DrawOnTop && !far) != onTop) { others++; continue; }
            if (screenPx < 2f) continue;
            // off to the side of the view (a label is at most a few lines tall and some characters wide)
            float reach = worldHeight * grow * (2f + 0.6f * t.text.Length);
            if (MathF.Abs(Vector3.Dot(d, right)) > depth * tanSide + reach) continue;
            DrawOne(t, view, FontBank.SourceSize(Math.Min(screenPx, 160f)), grow);
        }
        return others;
    }

    void DrawOne(TextMesh t, in CameraView view, float px, float grow)
    {
        if (!_layouts.TryGetValue(t, out var layout)) { layout = new TextLayout(); _layouts[t] = layout; }
        if (!layout.Matches(t.text, px, 0, t.Bold, false)) layout.Build(_fonts, t.text, px, 0, t.Bold, false);
        layout.LastUsedFrame = _frame;

        // text pixels (x right, y down) → the object's plane: one line of px pixels is Size world units tall
        float k = t.Size * grow / px;
        Matrix4x4 world = t.FaceCamera
            ? Matrix4x4.CreateScale(t.Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(view.Rotation) * Matrix4x4.CreateTranslation(t.Transform.Position)
            : t.Transform.LocalToWorld;
        var m = Matrix4x4.CreateScale(k, -k, 1f) * world;

        float lineH = px * 1.15f;
        float totalH = lineH * layout.Lines.Count;
        var (col, row) = t.Alignment.Cell();
        float top = row switch { 0 => 0f, 1 => -totalH * 0.5f, _ => -totalH };

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Handedness.Matrix(m));
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            float w = layout.LineWidths[l] * px / layout.ReferenceSize;
            float x = col switch { 0 => 0f, 1 => -w * 0.5f, _ => -w };
            var at = new Vector2(x, top + l * lineH);
            var line = layout.Lines[l];
            if (t.Effect != TextEffect.None)
            {
                var ec = SceneRenderer.ToRaylib(t.EffectColor);
                float o = MathF.Max(1f, px * 0.045f);
                if (t.Effect == TextEffect.Shadow) _fonts.Draw(line, at + new Vector2(o, o), px, t.Bold, ec);
                else
                {
                    // four diagonal copies ring the letters as closely as eight at these offsets, for half the drawing
                    _fonts.Draw(line, at + new Vector2(-o, -o), px, t.Bold, ec);
                    _fonts.Draw(line, at + new Vector2(o, -o), px, t.Bold, ec);
                    _fonts.Draw(line, at + new Vector2(-o, o), px, t.Bold, ec);
                    _fonts.Draw(line, at + new Vector2(o, o), px, t.Bold, ec);
                }
            }
            _fonts.Draw(line, at, px, t.Bold, SceneRenderer.ToRaylib(t.Color));
        }
        Rlgl.PopMatrix();
    }

    void Prune()
    {
        _stale.Clear();
        foreach (var kv in _layouts) if (_frame - kv.Value.LastUsedFrame > 600) _stale.Add(kv.Key);
        foreach (var k in _stale) _layouts.Remove(k);
    }
}

using System.Numerics;
using Orbo.Desktop.Interface;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// World-space texts (gate labels, price tags, keypad screens) drawn in the scene itself: in the object's x-y plane,
/// readable from a camera looking along +z (or turned to the camera), hidden by whatever stands in front. Each label
/// is drawn once into an image of its own (see <see cref="LabelImage"/>) and shown as one quad, so a steady label
/// costs the scene one textured quad instead of its letters five times over.
/// </summary>
public sealed unsafe class WorldTextRenderer : IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    readonly FontBank _fonts;
    readonly Dictionary<TextMesh, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<TextMesh, LabelImage> _images = new(ReferenceEqualityComparer.Instance);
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
            Rlgl.DisableDepthMask(); // labels are see-through at their edges: test depth, do not write it
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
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
            Rlgl.SetBlendMode(BlendMode.Alpha);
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
            DrawOne(t, view, FontBank.SourceSize(Math.Min(screenPx, 160f)), grow, depthTested: !onTop, keepInView: onTop ? depth * tanSide : 0f);
        }
        return others;
    }

    /// <param name="keepInView">
    /// For a label in play (drawn over the scene): half the view's width at the label's depth. A label that would
    /// run past a side of the view slides in to stay whole, as a player reads a machine's line at the screen's edge.
    /// </param>
    void DrawOne(TextMesh t, in CameraView view, float px, float grow, bool depthTested, float keepInView = 0f)
    {
        if (!_layouts.TryGetValue(t, out var layout)) { layout = new TextLayout(); _layouts[t] = layout; }
        if (!layout.Matches(t.text, px, 0, t.Bold, false)) layout.Build(_fonts, t.text, px, 0, t.Bold, false);
        layout.LastUsedFrame = _frame;
        var (col, row) = t.Alignment.Cell();
        if (!_images.TryGetValue(t, out var image)) { image = new LabelImage(); _images[t] = image; }
        image.LastUsedFrame = _frame;
        // the text's own fading rides on the quad's tint, so a label fading in or out is not drawn again every frame
        var colour = SceneRenderer.ToRaylib(t.Color.WithAlpha(1f));
        var effectColour = SceneRenderer.ToRaylib(t.EffectColor);
        if (!image.Matches(t.text, px, t.Bold, Pack(colour), t.Effect, Pack(effectColour), col))
        {
            Paint(image, layout, t, px, colour, effectColour, col, depthTested);
            image.Remember(t.text, px, t.Bold, Pack(colour), t.Effect, Pack(effectColour), col);
        }

        // text pixels (x right, y down) → the object's plane: one line of px pixels is Size world units tall
        float k = t.Size * grow / px;
        Matrix4x4 world = t.FaceCamera
            ? Matrix4x4.CreateScale(t.Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(view.Rotation) * Matrix4x4.CreateTranslation(t.Transform.Position)
            : t.Transform.LocalToWorld;
        var m = Matrix4x4.CreateScale(k, -k, 1f) * world;

        float boxW = image.UsedWidth - 2 * image.Margin;
        float totalH = px * 1.15f * layout.Lines.Count;
        float left = (col switch { 0 => 0f, 1 => -boxW * 0.5f, _ => -boxW }) - image.Margin;
        float top = (row switch { 0 => 0f, 1 => -totalH * 0.5f, _ => -totalH }) - image.Margin;
        float right = left + image.UsedWidth, bottom = top + image.UsedHeight;
        // render targets are stored bottom-up: the image's top row is at v = 1
        float u1 = (float)image.UsedWidth / image.Width, v1 = 1f - (float)image.UsedHeight / image.Height;
        byte a = (byte)Math.Clamp((int)MathF.Round(t.Color.A * 255f), 0, 255);
        if (keepInView > 0f) m *= Matrix4x4.CreateTranslation(SlideIntoView(m, left, right, view, keepInView));

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Handedness.Matrix(m));
        Rlgl.SetTexture(image.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(a, a, a, a); // premultiplied: the fade scales colour and coverage alike
        Rlgl.Normal3f(0, 0, 1);
        // rlgl gives a two-coordinate vertex its batch depth (about -1), which would push the label a unit behind its
        // place: the quad lies in the label's own plane
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(left, top, 0f);
        Rlgl.TexCoord2f(0, v1); Rlgl.Vertex3f(left, bottom, 0f);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(right, bottom, 0f);
        Rlgl.TexCoord2f(u1, 1); Rlgl.Vertex3f(right, top, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws the label's lines, outline first, into its image, then returns to the scene's target and view.</summary>
    void Paint(LabelImage image, TextLayout layout, TextMesh t, float px, Raylib_cs.Color colour, Raylib_cs.Color effectColour, int col, bool depthTested)
    {
        float o = t.Effect == TextEffect.None ? 0f : MathF.Max(1f, px * 0.045f);
        float margin = MathF.Ceiling(o) + 2f;
        float boxW = 0f;
        for (int l = 0; l < layout.LineWidths.Count; l++) boxW = MathF.Max(boxW, layout.LineWidths[l] * px / layout.ReferenceSize);
        float lineH = px * 1.15f;
        image.Margin = margin;

        Rlgl.DrawRenderBatchActive();
        // asked before the image is (re)made: making a render target leaves the window's framebuffer bound
        uint scene = Rlgl.GetActiveFramebuffer();
        int sceneW = Rlgl.GetFramebufferWidth(), sceneH = Rlgl.GetFramebufferHeight();
        image.Reserve(Math.Max(1, (int)MathF.Ceiling(boxW + 2 * margin)), Math.Max(1, (int)MathF.Ceiling(lineH * layout.Lines.Count + 2 * margin)));
        Rlgl.EnableFramebuffer(image.Target.Id);
        Rlgl.Viewport(0, 0, image.Width, image.Height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // the camera's view is the model-view matrix itself (a pushed one only moves vertices on the CPU): keep it aside
        var cameraView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, image.Width, image.Height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // colour over colour as usual, coverage added up: the image comes out premultiplied
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);

        for (int l = 0; l < layout.Lines.Count; l++)
        {
            float w = layout.LineWidths[l] * px / layout.ReferenceSize;
            float x = margin + col switch { 0 => 0f, 1 => (boxW - w) * 0.5f, _ => boxW - w };
            var at = new Vector2(x, margin + l * lineH);
            var line = layout.Lines[l];
            if (t.Effect == TextEffect.Shadow) _fonts.Draw(line, at + new Vector2(o, o), px, t.Bold, effectColour);
            else if (t.Effect != TextEffect.None)
            {
                // four diagonal copies ring the letters as closely as eight at these offsets, for half the drawing
                _fonts.Draw(line, at + new Vector2(-o, -o), px, t.Bold, effectColour);
                _fonts.Draw(line, at + new Vector2(o, -o), px, t.Bold, effectColour);
                _fonts.Draw(line, at + new Vector2(-o, o), px, t.Bold, effectColour);
                _fonts.Draw(line, at + new Vector2(o, o), px, t.Bold, effectColour);
            }
            _fonts.Draw(line, at, px, t.Bold, colour);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        if (depthTested) Rlgl.EnableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(cameraView);
        Rlgl.EnableFramebuffer(scene);
        Rlgl.Viewport(0, 0, sceneW, sceneH);
    }

    /// <summary>How far a label spanning label-space x from left to right must move along the view's right to lie within half-width w of its centre line.</summary>
    internal static Vector3 SlideIntoView(in Matrix4x4 m, float left, float right, in CameraView view, float w)
    {
        var side = Vector3.Cross(view.Up, view.Forward);
        float len = side.Length();
        if (len < 1e-6f) return Vector3.Zero;
        side /= len;
        float a = Vector3.Dot(Vector3.Transform(new Vector3(left, 0f, 0f), m) - view.Position, side);
        float b = Vector3.Dot(Vector3.Transform(new Vector3(right, 0f, 0f), m) - view.Position, side);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float edge = w * 0.98f;
        float shift = hi - lo >= 2f * edge ? -(lo + hi) * 0.5f : hi > edge ? edge - hi : lo < -edge ? -edge - lo : 0f;
        return side * shift;
    }

    static uint Pack(Raylib_cs.Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    void Prune()
    {
        _stale.Clear();
        foreach (var kv in _layouts) if (_frame - kv.Value.LastUsedFrame > 600) _stale.Add(kv.Key);
        foreach (var k in _stale) _layouts.Remove(k);
        _stale.Clear();
        foreach (var kv in _images) if (_frame - kv.Value.LastUsedFrame > 600) _stale.Add(kv.Key);
        foreach (var k in _stale) { _images[k].Release(); _images.Remove(k); }
    }

    public void Dispose()
    {
        foreach (var image in _images.Values) image.Release();
        _images.Clear();
    }
}

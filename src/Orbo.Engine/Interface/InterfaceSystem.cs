using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbo.Engine;

/// <summary>
/// Canvases and interactive interface elements of one world: lays out every canvas (rect layout, group alpha
/// and interactability), answers pointer hit tests for input, and yields the visible graphics in draw order.
/// Layout is recomputed on demand; it allocates nothing once its lists have grown.
/// </summary>
public sealed partial class InterfaceSystem
{
    readonly World _world;
    readonly List<Canvas> _roots = new(8);
    readonly List<Canvas> _worldRoots = new(8);
    readonly List<float> _worldDepths = new(8);
    readonly List<UiDrawItem> _draw = new(256);
    readonly List<Behaviour> _hitOrder = new(64); // selectables and blocking graphics, bottom first
    bool _building;

    internal InterfaceSystem(World world) { _world = world; }

    /// <summary>Visible graphics of every canvas in draw order (lowest sort order first, parents before children). Index it with a for loop.</summary>
    public IReadOnlyList<UiDrawItem> DrawList { get { Layout(true); return _draw; } }

    /// <summary>The same as <see cref="DrawList"/>, as a span (valid until the next layout).</summary>
    public ReadOnlySpan<UiDrawItem> GetDrawItems() { Layout(true); return CollectionsMarshal.AsSpan(_draw); }

    /// <summary>The object the player last picked for keyboard-free interface focus (drag handles set it); cleared when destroyed.</summary>
    public SceneObject? SelectedObject
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set => _selected = value;
    }
    SceneObject? _selected;

    /// <summary>Recomputes every rect now (reading a RectTransform's screen values does this itself).</summary>
    public void RefreshLayout() => Layout(false);


    internal void PrepareHitTests() => Layout(false);

    /// <summary>True when a pointer going down here would be taken by the interface (an interactive element or a blocking graphic).</summary>
    public bool IsOverInteractive(Vector2 screenPoint) { Layout(false); return HitTest(screenPoint) != null; }

    /// <summary>Topmost element that takes a pointer going down at this point (layout must be fresh).</summary>
    internal Behaviour? HitTest(Vector2 p)
    {
        for (int i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var b = _hitOrder[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            if (b is Selectable s ? s.ContainsScreenPoint(p) : b.SceneObject.GetComponent<RectTransform>() is { } rt && rt.ComputedScreenRect.Contains(p)) return b;
        }
        return null;
    }

    readonly struct Frame(Vector2 origin, Vector2 scale, float rotation, Vector2 rectMin, Vector2 rectSize)
    {
        public readonly Vector2 Origin = origin, Scale = scale, RectMin = rectMin, RectSize = rectSize;
        public readonly float Rotation = rotation;

        public Vector2 ToScreen(Vector2 local)
        {
            var v = local * Scale;
            if (Rotation != 0)
            {
                float r = Rotation * Mathx.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
                v = new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
            }
            return Origin + v;
        }
    }

    void Layout(bool buildDraw)
    {
        if (_building) return; // a RectTransform read from inside a layout pass sees the values so far
        _building = true;
        try
        {
            _draw.Clear();
            _hitOrder.Clear();
            _roots.Clear();
            _worldRoots.Clear();
            _worldDepths.Clear();
            var set = _world.Set<Canvas>();
            var cam = _world.Cameras.Main;
            for (int i = 0; i < set.Count; i++)
            {
                var c = set[i];
                if (!c.IsRoot) continue;
                if (!c.WorldSpace) { _roots.Add(c); continue; }
                if (cam == null) continue;
                float depth = cam.WorldToViewportPoint(c.Transform.Position).Z;
                if (depth <= cam.NearClipPlane) continue; // behind the camera: not drawn, not hit
                // farthest first, so nearer labels draw over farther ones
                int at = 0;
                while (at < _worldDepths.Count && _worldDepths[at] >= depth) at++;
                _worldRoots.Insert(at, c);
                _worldDepths.Insert(at, depth);
            }
            // stable insertion sort by sort order (no allocation)
            for (int i = 1; i < _roots.Count; i++)
            {
                var c = _roots[i]; int j = i - 1;
                while (j >= 0 && _roots[j].SortOrder > c.SortOrder) { _roots[j + 1] = _roots[j]; j--; }
                _roots[j + 1] = c;
            }
            for (int i = 0; i < _worldRoots.Count; i++)
            {
                var canvas = _worldRoots[i];
                var rt = canvas.SceneObject.GetComponent<RectTransform>();
                var size = rt?.SizeDelta ?? new Vector2(100, 100);
                var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
                var sp = cam!.WorldToScreenPoint(canvas.Transform.Position);
                float pixelsPerUnit = _world.Screen.Height / (2f * _worldDepths[i] * MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad));
                var ls = canvas.Transform.LossyScale;
                var frame = new Frame(new Vector2(sp.X, sp.Y), new Vector2(ls.X, ls.Y) * pixelsPerUnit, 0f, -size * pivot, size);
                Visit(canvas.SceneObject, frame, 1f, true, true, true, buildDraw);
            }
            for (int i = 0; i < _roots.Count; i++)
            {
                var canvas = _roots[i];
                float k = canvas.ScaleFactor;
                var size = canvas.Size;
                var frame = new Frame(Vector2.Zero, new Vector2(k, k), 0f, Vector2.Zero, size);
                Visit(canvas.SceneObject, frame, 1f, true, true, true, buildDraw);
            }
        }
        finally { _building = false; }
    }

    void Visit(SceneObject obj, Frame parent, float alpha, bool interactable, bool blocks, bool isCanvasRoot, bool buildDraw)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
            {
                if (g.IgnoreParentGroups) { alpha = 1f; interactable = true; blocks = true; }
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
        }

        var frame = parent;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            if (isCanvasRoot)
            {
                rt._screenPivot = parent.Origin; rt._screenScale = parent.Scale; rt._screenRotation = 0;
                rt._localRectMin = parent.RectMin; rt._localRectSize = parent.RectSize;
            }
            else
            {
                var aMin = parent.RectMin + parent.RectSize * rt.AnchorMin;
                var aMax = parent.RectMin + parent.RectSize * rt.AnchorMax;
                var size = aMax - aMin + rt.SizeDelta;
                var pivotLocal = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
                var ls = obj.Transform.LocalScale;
                float rotZ = 0f;
                var q = obj.Transform.LocalRotation;
                if (q != Quaternion.Identity) rotZ = Mathx.ToEuler(q).Z;
                var screenPivot = parent.ToScreen(pivotLocal);
                var scale = parent.Scale * new Vector2(ls.X, ls.Y);
                float rot = parent.Rotation + rotZ;
                var rectMin = -size * rt.Pivot;
                frame = new Frame(screenPivot, scale, rot, rectMin, size);
                rt._screenPivot = screenPivot; rt._screenScale = scale; rt._screenRotation = rot;
                rt._localRectMin = rectMin; rt._localRectSize = size;
            }
            rt._alpha = alpha; rt._interactable = interactable; rt._blocksRaycasts = blocks;
            rt._layoutStamp = _world.Time.FrameCount;
        }

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Selectable s)
            {
                s._groupsInteractable = interactable;
                if (blocks && s.Enabled) _hitOrder.Add(s);
            }
            else if (c is Graphic gr && gr.Enabled)
            {
                if (gr.RaycastTarget && blocks && rt != null) _hitOrder.Add(gr);
                if (!buildDraw) continue;
                var color = gr.Color;
                var sel = TintOf(comps, gr);
                if (sel != null) color *= sel.CurrentTint;
                color = color.WithAlpha(color.A * alpha);
                if (color.A <= 0.001f) continue;
                var min = frame.Origin + frame.RectMin * frame.Scale;
                var size = frame.RectSize * frame.Scale;
                if (size.X < 0) { min.X += size.X; size.X = -size.X; }
                if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
                _draw.Add(new UiDrawItem(gr, new UiRect(min.X, min.Y, size.X, size.Y), frame.Origin, frame.Rotation, color, MathF.Abs(frame.Scale.Y)));
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            Visit(child, frame, alpha, interactable, blocks, false, buildDraw);
        }
    }

    static Selectable? TintOf(IReadOnlyList<Behaviour> comps, Graphic g)
    {
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.TargetGraphic == g) return s;
        return null;
    }
}

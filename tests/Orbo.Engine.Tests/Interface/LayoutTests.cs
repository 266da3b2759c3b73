/*
 * Checks the interface layer from layout to drawing and touch: where rectangles land on screen,
 * what the draw list holds and in which order, and which element takes a touch. Canvases come from
 * UiBuild, whose sizes are in reference units for a 1080×1920 screen, so on the default 540×960
 * screen a unit is half a pixel. Screen y grows upward from the bottom edge. Layout and draw list
 * are read straight after a change, while touches need a stepped frame.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Interface;

public class LayoutTests
{
    // A 200×100 element anchored at the top-right corner with its pivot there, 20 in and 30 down.
    [Theory]
    [InlineData(540, 960, 0.5f)]     // the default window: half the reference size
    [InlineData(1080, 1920, 1f)]     // the reference size itself
    [InlineData(1080, 960, 0.70710677f)] // wider than 9:16: width and height ratios blend in log space
    public void Anchored_element_keeps_its_corner_at_two_screen_sizes(int w, int h, float scale)
    {
        var host = new TestHost();
        host.World.Screen = new ScreenInfo(w, h);
        var canvas = UiBuild.Canvas(host);
        var rt = UiBuild.Rect(canvas.SceneObject, "badge", new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -30));
        // In the third case the width ratio is 1 and the height ratio 0.5; blended evenly in log
        // space that is the square root of 0.5, about 0.707, where a plain average would give
        // 0.75.
        Assert.Equal(scale, canvas.ScaleFactor, 4);

        var r = rt.ScreenRect;
        // At 540×960 the right edge is 540 - 10 = 530 and the top edge is 960 - 15 = 945.
        Assert.Equal(w - 20 * scale, r.X + r.Width, 2);
        Assert.Equal(h - 30 * scale, r.Y + r.Height, 2);
        Assert.Equal(200 * scale, r.Width, 2);
        Assert.Equal(100 * scale, r.Height, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Stretched_child_of_a_bottom_bar_follows_insets_pivot_and_scale(int w, int h)
    {
        var host = new TestHost();
        host.World.Screen = new ScreenInfo(w, h);
        var canvas = UiBuild.Canvas(host);
        float k = canvas.ScaleFactor;
        // a bar across the bottom, 300 high
        var bar = canvas.SceneObject.AddChild("bar").AddComponent<RectTransform>();
        // The x anchors span the full width, so SizeDelta.X = 0 below means no change to that
        // width, while Y is the actual height because both y anchors are 0.
        bar.AnchorMin = new Vector2(0, 0); bar.AnchorMax = new Vector2(1, 0); bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, 300);
        // inside it, a fill inset by 10 left, 20 bottom, 30 right, 40 top
        var fill = bar.SceneObject.AddChild("fill").AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        // and a dot at the bar's centre with its pivot at its left edge, scaled 2× by its transform
        var dot = UiBuild.Rect(bar.SceneObject, "dot", new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.Zero, new Vector2(0, 0.5f));
        dot.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new UiRect(0, 0, w, 300 * k), Round(bar.ScreenRect));
        // The insets take 10 + 30 from the width and 20 + 40 from the bar's height of 300, which
        // leaves 240.
        Assert.Equal(Round(new UiRect(10 * k, 20 * k, w - 40 * k, 240 * k)), Round(fill.ScreenRect));
        // Scaling works around the pivot: the left edge stays at the bar's middle while the size
        // doubles to 100 units. At half scale on the small screen this is (270, 50, 50, 50).
        Assert.Equal(Round(new UiRect(w / 2f, 150 * k - 50 * k, 100 * k, 100 * k)), Round(dot.ScreenRect));
    }

    /// <summary>
    /// Rounds to two decimals so that rectangles can be compared as whole values despite float
    /// noise.
    /// </summary>
    static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_edge()
    {
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f) };
        rt.OffsetMin = new Vector2(10, 20);
        // Setting one corner must leave the other alone, so both offsets are read back only after
        // both are set.
        rt.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        // The size change is the maximum offset minus the minimum: -30 - 10 = -40 and -40 - 20 =
        // -60.
        Assert.Equal(new Vector2(-40, -60), rt.SizeDelta);
    }

    [Fact]
    public void Draw_list_runs_by_canvas_sort_order_then_hierarchy_with_group_alpha_multiplied_down()
    {
        var host = new TestHost();
        // Created before the lower canvas, so creation order can't produce the expected draw order
        // by accident.
        var top = UiBuild.Canvas(host, sortOrder: 5);
        var bottom = UiBuild.Canvas(host, sortOrder: -1);
        var panel = UiBuild.Rect(top.SceneObject, "panel", new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        panel.SceneObject.AddComponent<Image>().Color = new Color(1, 0, 0, 0.8f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuild.Rect(panel.SceneObject, "inner", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = inner.SceneObject.AddComponent<Text>();
        label.Value = "12";
        var hidden = UiBuild.Rect(panel.SceneObject, "hidden", new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        hidden.SceneObject.AddComponent<Image>();
        hidden.SceneObject.SetActive(false);
        var back = UiBuild.Rect(bottom.SceneObject, "back", Vector2.Zero, new Vector2(10, 10), Vector2.Zero);
        back.SceneObject.AddComponent<Image>();

        var items = host.World.Interface.DrawList;
        // The inactive child is left out, and a parent comes before its children so that they draw
        // over it.
        Assert.Equal(new[] { "back", "panel", "inner" }, Enumerable.Range(0, items.Count).Select(i => items[i].Graphic.Name));
        Assert.Equal(0.4f, items[1].Color.A, 4);   // 0.8 × 0.5
        Assert.Equal(0.25f, items[2].Color.A, 4);  // 1 × 0.5 × 0.5
        Assert.Equal(0.5f, items[2].Scale, 4);     // 540-wide screen: half the reference units

        panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        // At zero alpha the whole group leaves the list, nested elements included, instead of
        // staying as invisible entries.
        Assert.Equal(new[] { "back" }, host.World.Interface.DrawList.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void Group_that_blocks_no_raycasts_lets_a_touch_through_and_a_non_interactable_group_stops_clicks()
    {
        var host = new TestHost();
        var canvas = UiBuild.Canvas(host);
        var button = UiBuild.CentreButton(canvas);
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0, gameTouches = 0;
        button.OnClick += () => clicks++;
        host.World.Input.Gestures.TouchDown += _ => gameTouches++;
        var input = host.World.Input;
        void Tap() { input.FeedPointer(0, PointerPhase.Down, new Vector2(270, 480)); input.FeedPointer(0, PointerPhase.Up, new Vector2(270, 480)); host.Frames(1); }

        group.BlocksRaycasts = false;
        Tap();
        // The counters run on through all three taps, so each tuple shows the totals so far. Here
        // the button is skipped and the game gets the touch.
        Assert.Equal((0, 1), (clicks, gameTouches));

        group.BlocksRaycasts = true;
        group.Interactable = false;
        Tap();
        // The totals don't move: the group still blocks the touch but refuses the click, so
        // neither side gets it.
        Assert.Equal((0, 1), (clicks, gameTouches));
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        Tap();
        Assert.Equal((1, 1), (clicks, gameTouches));
    }

    [Fact]
    public void Topmost_element_takes_the_touch_and_a_blocking_backdrop_swallows_it()
    {
        var host = new TestHost();
        var lower = UiBuild.CentreButton(UiBuild.Canvas(host, sortOrder: 0));
        var upperCanvas = UiBuild.Canvas(host, sortOrder: 1);
        var backdrop = upperCanvas.SceneObject.AddChild("backdrop");
        backdrop.AddComponent<RectTransform>().Stretch();
        var image = backdrop.AddComponent<Image>();
        var upper = UiBuild.CentreButton(upperCanvas);
        // 100 units are 50 pixels here, so this button reaches 25 pixels from the centre; a tap 40
        // pixels to the side misses it and meets only the lower one.
        upper.RectTransform!.SizeDelta = new Vector2(100, 100);
        int lowerClicks = 0, upperClicks = 0, gameTouches = 0;
        lower.OnClick += () => lowerClicks++;
        upper.OnClick += () => upperClicks++;
        host.World.Input.Gestures.TouchDown += _ => gameTouches++;
        var input = host.World.Input;
        void Tap(Vector2 p) { input.FeedPointer(0, PointerPhase.Down, p); input.FeedPointer(0, PointerPhase.Up, p); host.Frames(1); }

        Tap(new Vector2(270, 480));           // both buttons here: the upper canvas wins
        Tap(new Vector2(270 + 40, 480));      // only the lower (wider) button here; the plain backdrop lets it through
        Tap(new Vector2(20, 20));             // nothing: the game's
        Assert.Equal((1, 1, 1), (upperClicks, lowerClicks, gameTouches));

        image.RaycastTarget = true;           // now a modal backdrop
        Tap(new Vector2(270 + 40, 480));
        Tap(new Vector2(20, 20));
        // The same two taps as before now add nothing, because the backdrop takes them before the
        // lower button or the game can.
        Assert.Equal((1, 1, 1), (upperClicks, lowerClicks, gameTouches));
        Assert.True(host.World.Interface.IsOverInteractive(new Vector2(20, 20)));
    }

    [Fact]
    public void Pressed_button_tints_its_image_in_the_draw_list()
    {
        var host = new TestHost();
        var button = UiBuild.CentreButton(UiBuild.Canvas(host));
        host.World.Input.FeedPointer(0, PointerPhase.Down, new Vector2(270, 480));
        host.Frames(1);
        Assert.Equal(button.PressedColor, host.World.Interface.DrawList[0].Color);
        button.Interactable = false;
        // The finger is still down, so the disabled colour must win over the pressed one.
        Assert.Equal(button.DisabledColor, host.World.Interface.DrawList[0].Color);
    }

    [Fact]
    public void World_space_canvas_draws_at_its_projected_place_sized_by_distance_and_not_behind_the_camera()
    {
        var host = new TestHost();
        var camObj = host.Spawn("Main Camera");
        camObj.AddComponent<Camera>().IsMain = true;
        // Builds a world-space canvas of 100 units, 1 m wide after scaling, with a stretched image
        // whose name identifies it in the draw list.
        SceneObject Label(string name, Vector3 at)
        {
            var o = host.Spawn(name);
            o.Transform.Position = at;
            o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f); // 100 units → 1 m
            o.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
            o.AddComponent<Canvas>().WorldSpace = true;
            var fill = o.AddChild(name + "-fill");
            fill.AddComponent<RectTransform>().Stretch();
            fill.AddComponent<Image>();
            return o;
        }
        Label("near", new Vector3(0, 0, 10));
        Label("far", new Vector3(2, 0, 20));
        Label("behind", new Vector3(0, 0, -5));

        var items = host.World.Interface.DrawList;
        // The near label was spawned first, yet the far one is listed first: world-space canvases
        // are drawn from back to front. The one at z = -5 is missing altogether.
        Assert.Equal(new[] { "far-fill", "near-fill" }, items.Select(i => i.Graphic.Name));
        // The view is 2 · 10 · tan 30°, about 11.55 m high at this distance, so 960 pixels give
        // about 83.1 per metre, the near label's width.
        float ppu = 960f / (2f * 10f * MathF.Tan(30f * Mathx.Deg2Rad)); // pixels per metre at 10 m
        var near = items[1].Rect;
        Assert.Equal(270f, near.Center.X, 2);
        Assert.Equal(480f, near.Center.Y, 2);
        Assert.Equal(ppu, near.Width, 2);
        Assert.Equal(ppu / 2, items[0].Rect.Width, 2); // twice as far, half as big
        // The far label stands 2 m to the right, so it must land right of the screen's middle at
        // 270.
        Assert.True(items[0].Rect.Center.X > 270);
    }
}

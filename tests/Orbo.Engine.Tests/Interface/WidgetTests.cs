/*
 * Exercises Slider, Toggle and Button through the two ways they report a change: code events, and
 * calls bound by method name to a Panel. Pointer tests queue input in screen pixels and then run a
 * frame, because widgets react when the frame is processed. The remaining tests set values or call
 * Click directly. Panel logs each call as text, which lets a test check the count, order and
 * argument of what arrived.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Interface;

public class WidgetTests
{
    /// <summary>Content-bound target of interface events.</summary>
    sealed class Panel : Behaviour
    {
        public readonly List<string> Calls = new();
        public void MusicSliderValueChanged() => Calls.Add("music");
        public void ChooseOption(int optionId) => Calls.Add($"option{optionId}");
        public void HapticToggle() => Calls.Add("haptic");
    }

    /// <summary>
    /// The fill starts stretched over the slider, and once assigned to FillRect its right anchor
    /// follows the value.
    /// </summary>
    static Slider MakeSlider(TestHost host, out RectTransform fill)
    {
        var canvas = UiBuild.Canvas(host);
        // 800 reference units wide = 400 px centred on a 540 px screen: x from 70 to 470
        var rt = UiBuild.Rect(canvas.SceneObject, "slider", new Vector2(0.5f, 0.5f), new Vector2(800, 60), Vector2.Zero);
        var slider = rt.SceneObject.AddComponent<Slider>();
        fill = rt.SceneObject.AddChild("fill").AddComponent<RectTransform>().Stretch();
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void Dragging_a_slider_changes_its_value_and_notifies_code_and_content()
    {
        var host = new TestHost();
        var slider = MakeSlider(host, out var fill);
        var panel = host.Spawn<Panel>("panel");
        slider.AddCall(panel, nameof(Panel.MusicSliderValueChanged));
        var values = new List<float>();
        slider.OnValueChanged += values.Add;
        var input = host.World.Input;

        // The slider starts at x = 70 and is 400 px wide, so (170 - 70) / 400 = 0.25; pressing
        // alone already sets the value.
        input.FeedPointer(0, PointerPhase.Down, new Vector2(170, 480)); // a quarter along
        host.Frames(1);
        Assert.Equal(0.25f, slider.Value, 4);
        input.FeedPointer(0, PointerPhase.Move, new Vector2(370, 485));
        host.Frames(1);
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.75f, fill.AnchorMax.X, 4);
        // x = 900 would give a ratio above 2, so the value is clamped to 1. The drag must keep
        // hold of the slider although the pointer has left its rectangle.
        input.FeedPointer(0, PointerPhase.Move, new Vector2(900, 700)); // past the end, off the slider
        input.FeedPointer(0, PointerPhase.Up, new Vector2(900, 700));
        host.Frames(1);
        Assert.Equal(1f, slider.Value);

        // Exactly three entries: releasing at the last position must not report 1 a second time.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(3, panel.Calls.Count(c => c == "music"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Slider_clamps_rounds_whole_numbers_and_sets_quietly_on_request()
    {
        var host = new TestHost();
        var slider = MakeSlider(host, out _);
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        int notified = 0;
        // Only 3.6 → 4 and 40 → 10 count, which gives the 2 expected at the end.
        slider.OnValueChanged += _ => notified++;
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 40;
        Assert.Equal(10f, slider.Value);
        slider.Value = 10; // unchanged: no notification
        slider.SetValueWithoutNotify(2);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(2, notified);
    }

    [Fact]
    public void Toggle_flips_on_tap_and_shows_its_checkmark_while_on()
    {
        var host = new TestHost();
        var canvas = UiBuild.Canvas(host);
        var rt = UiBuild.Rect(canvas.SceneObject, "toggle", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = rt.SceneObject.AddChild("check");
        var panel = host.Spawn<Panel>("panel");
        toggle.AddCall(panel, nameof(Panel.HapticToggle));
        host.Frames(1);

        // (270, 480) is the centre of the screen, where the toggle sits. Down and Up arrive within
        // one frame and must still count as one tap; the toggle ends off, so it starts on.
        host.World.Input.FeedPointer(0, PointerPhase.Down, new Vector2(270, 480));
        host.World.Input.FeedPointer(0, PointerPhase.Up, new Vector2(270, 480));
        host.Frames(1);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.ActiveSelf);
        Assert.Equal(new[] { "haptic" }, panel.Calls);
    }

    [Fact]
    public void Button_bound_to_an_operation_with_an_argument_calls_it_and_copies_call_their_own_targets()
    {
        var host = new TestHost();
        var template = new SceneObject("Options");
        template.AddComponent<Canvas>();
        var holder = template.AddChild("holder");
        var panel = holder.AddComponent<Panel>();
        var b = template.AddChild("option2");
        b.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        var button = b.AddComponent<Button>();
        button.AddCall(panel, nameof(Panel.ChooseOption), 2);
        button.OnClick += panel.HapticToggle; // a method group of a behaviour inside the copy

        // Both bindings point at the template's panel, so instantiating has to redirect the named
        // call and the delegate to the copy's own panel.
        var copy = host.World.Instantiate(template);
        var copyPanel = copy.GetComponentInChildren<Panel>()!;
        copy.GetComponentInChildren<Button>()!.Click();

        // The code event runs before the bound call, although AddCall came first above.
        Assert.Equal(new[] { "haptic", "option2" }, copyPanel.Calls);
        Assert.Empty(panel.Calls);
    }
}

/*
 * Runs the menu's Sound and Haptic buttons end to end: a GameHost is started, led to the menu and
 * tapped at screen points, and the caption is compared with the flag in the host's record. Menu
 * builds that host, and the calling test disposes it. Tap presses and releases at the centre of an
 * object, while the last test goes one level lower and feeds window mouse edges through an
 * InputMapper and a Letterbox.
 */
using System.Numerics;
using Orbo.Desktop.Input;
using Orbo.Desktop.Window;
using Orbo.Engine;

namespace Orbo.Game.Tests.UI;

public class SettingsButtonTests
{
    /// <summary>
    /// The stored change is applied before StartLevel, so the level and the menu it leads to start
    /// from the altered record; null leaves the record as the host made it.
    /// </summary>
    static GameHost Menu(Action<GameDatas>? stored = null)
    {
        var host = new GameHost();
        if (stored != null) host.StoreRecord(stored);
        host.StartLevel();
        host.Frames(5);
        host.Find<UIManager>().MenuBtnExecute();
        host.Until(() => host.World.Scenes.Current == "Menu" && host.TryFind<MenuScreen>() != null, 5, "menu");
        host.Frames(2);
        return host;
    }

    static Vector2 Centre(SceneObject o)
    {
        var r = o.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    static void Tap(GameHost host, SceneObject o)
    {
        host.Press(Centre(o));
        host.Release(Centre(o));
    }

    /// <summary>Everything the button draws as text (its caption is the only one).</summary>
    static string Drawn(SceneObject button)
    {
        var texts = button.GetComponentsInChildren<Text>();
        return string.Join("|", texts.Select(t => t.text));
    }

    [Theory]
    [InlineData("Sound", "Sound On", "Sound Off")]
    [InlineData("Haptic", "Haptic On", "Haptic Off")]
    public void A_settings_button_draws_the_state_it_switched_to(string name, string on, string off)
    {
        using var host = Menu();
        var button = host.World.Find(name)!;
        Assert.Equal(on, Drawn(button));
        Tap(host, button);
        Assert.Equal(off, Drawn(button));
        Assert.False(name == "Sound" ? host.Record.soundOn : host.Record.haptic);
        Tap(host, button);
        Assert.Equal(on, Drawn(button));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_menu_opened_with_sound_and_haptics_off_says_so()
    {
        using var host = Menu(d => { d.soundOn = false; d.haptic = false; });
        Assert.Equal("Sound Off", Drawn(host.World.Find("Sound")!));
        Assert.Equal("Haptic Off", Drawn(host.World.Find("Haptic")!));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_click_a_button_and_a_second_tap_in_the_next_frame_too()
    {
        using var host = Menu();
        var box = new Letterbox(0, 0, 540, 960);
        var at = Centre(host.World.Find("Sound")!);
        // ScreenRect and the window count Y from opposite edges, so the height is flipped: in a
        // box 960 high, a centre at Y 200 is fed as 760.
        var window = new Vector2(at.X, 960 - at.Y);
        var mapper = new InputMapper();

        // both edges of a touchpad tap arrive before one frame
        mapper.FeedEdges(host.World.Input, box, new[] { new MouseEdge(true, window), new MouseEdge(false, window) });
        host.Frames(1);
        Assert.False(host.Record.soundOn);

        // and two whole taps in one frame are two clicks, in order
        mapper.FeedEdges(host.World.Input, box, new[]
        {
            new MouseEdge(true, window), new MouseEdge(false, window), new MouseEdge(true, window), new MouseEdge(false, window),
        });
        host.Frames(1);
        // Sound was already off, so two clicks go off, on, off; if only one of them counted, it
        // would end on.
        Assert.False(host.Record.soundOn);
        Assert.Equal("Sound Off", Drawn(host.World.Find("Sound")!));

        // a press outside the game area is not the game's, and its release ends nothing
        mapper.FeedEdges(host.World.Input, new Letterbox(100, 0, 540, 960), new[] { new MouseEdge(true, new Vector2(20, 20)), new MouseEdge(false, new Vector2(20, 20)) });
        // This box starts at X 100, so a point at X 20 lies to its left and Sound must stay as it
        // was.
        host.Frames(1);
        Assert.False(host.Record.soundOn);
        host.AssertNoErrors();
    }
}

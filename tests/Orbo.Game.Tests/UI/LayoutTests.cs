using Orbo.Engine;

namespace Orbo.Game.Tests.UI;

public class LayoutTests
{
    static void AssertInside(World world, SceneObject o, string where)
    {
        var r = o.GetComponent<RectTransform>()!.ScreenRect;
        var s = world.Screen;
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= s.Width + 0.5f && r.Y + r.Height <= s.Height + 0.5f,
            $"{where}: {o.Name} at {r} leaves the {s.Width}x{s.Height} screen");
    }

    static SceneObject Card(Animator panel) => panel.SceneObject.Transform.GetChild(0).SceneObject;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(1080, 2340)]
    public void Panels_counters_and_buttons_stay_on_screen(int width, int height)
    {
        using var host = new GameHost();
        host.World.Screen = new ScreenInfo(width, height);
        host.StartLevel();
        host.Frames(3);
        var ui = host.Find<UIManager>();
        foreach (var panel in new[] { ui.pauseAnimator!, ui.levelCompletedAnimator!, ui.gameOverAnimator! })
        {
            panel.SceneObject.SetActive(true);
            host.Frames(30);
            AssertInside(host.World, Card(panel), $"{width}x{height}");
            panel.SceneObject.SetActive(false);
        }
        AssertInside(host.World, ui.coinCountIcon!.Transform.Parent!.SceneObject, "coins");
        AssertInside(host.World, ui.gemCountIcon!.Transform.Parent!.SceneObject, "gems");
        AssertInside(host.World, ui.levelProgressHolder!, "caption");
        host.Load("Menu");
        host.Frames(3);
        var play = host.World.Find("Play")!;
        AssertInside(host.World, play, "menu");
        host.AssertNoErrors();
    }
}

/*
 * Plays complete saucer levels on two variants to check what the single-step fleet tests cannot:
 * that the bot reaches the end, and that the drag hint is placed well on the screen. Both tests go
 * through SaucerHost, which starts the level and collects the banners.
 */
using System.Numerics;
using Orbo.Engine;
using Xunit;

namespace Orbo.Game.Tests.Saucers;

public class SaucerLevelTests
{
    [Theory]
    [InlineData("Saucers_Desert", 1)]
    [InlineData("Saucers_Canyon", 2)]
    public void The_bot_flies_a_saucer_level_to_its_end(string variant, int seed)
    {
        using var h = new SaucerHost(variant, seed, autoplay: true);
        // Read before the flight because the list empties on the way: success here means that
        // every saucer was lost, each with its own banner.
        int saucers = h.Fleet.UFOS.Count;
        Assert.Equal("success", h.PlayUntilEnd(90));
        Assert.Empty(h.Fleet.UFOS);
        Assert.Equal(saucers, h.Banners.Count);
        Assert.Equal("X" + saucers, h.Banners[^1]);
        h.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("Saucers_Desert")]
    [InlineData("Saucers_Canyon")]
    public void The_drag_hint_stays_clear_of_the_near_saucer_and_is_put_back_after_the_level(string variant)
    {
        using var h = new SaucerHost(variant);
        h.World.Screen = new ScreenInfo(540, 960);
        h.Frames(3);
        var ui = h.Gm._gameUIManager!;
        var hint = ui.handPointerMovementDrag!;
        Assert.True(hint.ActiveInHierarchy, "the drag hint shows before take-off");
        var rect = hint.GetComponent<RectTransform>()!.ScreenRect;
        // screen y up: the hint ends below the nearest saucer (lowest on screen) with room to spare
        var cam = h.World.Cameras.Main!;
        float lowest = float.MaxValue;
        foreach (var saucer in h.Fleet.UFOS)
        {
            var p = cam.WorldToScreenPoint(saucer.Position);
            // saucers behind the camera or below the screen's edge are not in the picture
            if (p.Z > 0f && p.Y >= 0f) lowest = MathF.Min(lowest, p.Y);
        }
        // With y pointing up, Y plus Height is the top edge of the hint. A hint whose top is at
        // 180 needs the lowest visible saucer above 200.
        Assert.True(rect.Y + rect.Height < lowest - 20f, $"hint {rect} reaches the near saucer at y {lowest}");

        // The swipe hint's position serves as the reference for the drag hint. It is read before
        // the menu is loaded, and the drag hint must have returned to the same anchored position
        // afterwards.
        var usual = ui.handPointerMovementswipe!.GetComponent<RectTransform>()!.AnchoredPosition;
        h.Host.Load("Menu");
        h.Host.Frames(2);
        Assert.Equal(usual, hint.GetComponent<RectTransform>()!.AnchoredPosition);
        h.Host.AssertNoErrors();
    }
}

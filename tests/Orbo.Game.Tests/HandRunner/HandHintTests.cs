/*
 * Checks where the hand runner's drag hint stands on a portrait screen, and that loading the menu
 * undoes the move. The hand's lowest visible point is found by projecting its mesh renderers
 * through the main camera, then compared with the top edge of the hint.
 */
using Orbo.Content.HandRunner;
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

public class HandHintTests
{
    [Fact]
    public void The_drag_hint_sits_below_the_hand_and_goes_back_after_the_level()
    {
        using var h = new HandHost(HandHost.SalonA);
        h.World.Screen = new ScreenInfo(540, 960);
        h.Frames(3);
        var hint = h.Gm._gameUIManager!.handPointerMovementDrag!;
        Assert.True(hint.ActiveInHierarchy, "the drag hint shows before the first touch");
        var rect = hint.GetComponent<RectTransform>()!.ScreenRect;
        var cam = h.World.Cameras.Main!;
        // screen y up: the lowest part of the hand on screen
        float lowest = float.MaxValue;
        foreach (var r in h.Host.Find<HandRunnerSetup>().hand!.GetComponentsInChildren<MeshRenderer>())
        {
            var p = cam.WorldToScreenPoint(r.Transform.Position);
            // Points behind the camera (Z not above 0) or under the screen's lower edge are left
            // out, as they would drag the minimum down.
            if (p.Z > 0f && p.Y >= 0f) lowest = MathF.Min(lowest, p.Y);
        }
        Assert.True(rect.Y + rect.Height < lowest, $"hint {rect} reaches the hand at y {lowest}");

        // The swipe hint's position serves as the reference for where the drag hint must return.
        var usual = h.Gm._gameUIManager!.handPointerMovementswipe!.GetComponent<RectTransform>()!.AnchoredPosition;
        h.Host.Load("Menu");
        h.Host.Frames(2);
        Assert.Equal(usual, hint.GetComponent<RectTransform>()!.AnchoredPosition);
        h.Host.AssertNoErrors();
    }
}

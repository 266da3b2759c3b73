using Orbo.Game;

namespace Orbo.Content.Poses;

/// <summary>
/// Levels without steering: the first touch starts play, as a steering controller's first input does, and the
/// steering hints (a hand that swipes or drags over the bottom of the screen) are not shown — these levels put
/// their own hint where it does not cover what the player drags.
/// </summary>
internal static class PlayStart
{
    public static void HideSteeringHints(GameManager gm)
    {
        var ui = gm._gameUIManager;
        if (ui == null) return;
        if (ui.handPointerMovementDrag is { ActiveSelf: true } d) d.SetActive(false);
        if (ui.handPointerMovementswipe is { ActiveSelf: true } s) s.SetActive(false);
    }

    public static void FirstTouch(GameManager gm)
    {
        gm._playerInput = true;
        var ui = gm._gameUIManager;
        if (ui == null) return;
        ui.handPointerMovementDrag?.SetActive(false);
        ui.handPointerMovementswipe?.SetActive(false);
        ui.levelProgressHolder?.SetActive(false);
    }
}

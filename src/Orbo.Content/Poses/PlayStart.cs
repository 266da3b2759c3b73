using Orbo.Game;

namespace Orbo.Content.Poses;

/// <summary>The first touch of a level without steering starts play, as a steering controller's first input does.</summary>
internal static class PlayStart
{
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

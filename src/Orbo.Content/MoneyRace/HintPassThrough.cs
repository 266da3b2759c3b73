using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The steering hints of the interface only show; a touch that lands on one must still reach the steering (the
/// hints' images take pointer hits, which kept the first swipe of a run from ever arriving).
/// </summary>
internal static class HintPassThrough
{
    public static void Apply(UIManager? ui)
    {
        if (ui == null) return;
        PassThrough(ui.handPointerMovementDrag);
        PassThrough(ui.handPointerMovementswipe);
        PassThrough(ui.pressHerePointer);
    }

    static void PassThrough(SceneObject? hint)
    {
        if (hint == null) return;
        foreach (var g in hint.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
    }
}

namespace Orbo.Game;

// The level controller's spear part: the taps gathered in the multiplier section and the count the final spear
// still carries through the multiplier walls.
public sealed partial class GameManager
{
    public int _taptapCount, _taptapCountFinish;
}

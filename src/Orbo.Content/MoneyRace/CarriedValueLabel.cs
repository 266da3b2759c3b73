using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>Shows the player's carried value above its head, as the opponents show theirs.</summary>
public sealed class CarriedValueLabel : Behaviour
{
    public OrboPlayerController? player;
    public TextMesh? text;
    int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (player == null || text == null || player.collectedMoney == _shown) return;
        _shown = player.collectedMoney;
        text.text = _shown > 0 ? MoneyText.Of(World).WithDollar(_shown) : "";
    }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Shows the player's carried value above its head, as the opponents show theirs; a tall stack lifts the label
/// over its top notes so the number is never hidden behind the money.
/// </summary>
public sealed class CarriedValueLabel : Behaviour
{
    public OrboPlayerController? player;
    public TextMesh? text;
    /// <summary>Height of the label over the player's feet with an empty stack, and its clearance over the top note.</summary>
    public float headHeight = 2.6f, overStack = 0.55f;
    int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (player == null || text == null) return;
        var holder = player.toplanacaklarAnaObjesi;
        if (holder != null)
        {
            var top = holder.TransformPoint(MoneyNotes.StackPosition(player.cubes.Count));
            float over = top.Y - player.Transform.Position.Y + overStack;
            text.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, MathF.Max(headHeight, over), 0f);
        }
        if (player.collectedMoney == _shown) return;
        _shown = player.collectedMoney;
        text.text = _shown > 0 ? MoneyText.Of(World).WithDollar(_shown) : "";
    }
}

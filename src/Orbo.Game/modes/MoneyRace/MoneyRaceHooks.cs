using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The money race's and the rolling chain's handlers on the level flow, registered once per world by the content.</summary>
public static class MoneyRaceHooks
{
    public static void Register(World world)
    {
        var hooks = LevelHooks.Of(world);
        hooks.StageSetup.Add(static (gm, _) => gm.FindMoneyMachines());
        hooks.StageEnd.Add(static gm => gm.StopOpponentsAndPlayer());
        hooks.StageEnd.Add(static gm => RoomFurniture.ShowSaved(gm));
        hooks.PlayerContact.Add(static (player, other) =>
        {
            // a note another runner took first ends the contact: no text or pose update then
            if (!player.MoneyTriggerRules(other)) return true;
            player.MoneyValueText();
            return false;
        });
        hooks.PlayerContactAfter.Add(static (player, other) =>
        {
            player.ChainTriggerRules(other);
            player.UpdateCarryingPos();
        });
    }
}

using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>The money race's content: notes, props, gates, safes, machines with customers and the AI opponents.</summary>
public sealed class MoneyRaceContent : IContentModule
{
    public int Order => 30;

    public void Install(World world)
    {
        MoneyTemplates.Register(world);
        ChainTemplates.Register(world);
        ExtraTemplates.Register(world);
        MoneyRaceHooks.Register(world);
        var variants = LevelVariantRegistry.Of(world);
        variants.AddFinishCheck("moneyrace", ArenaLevel);
        variants.AddFinishCheck("moneychain", ChainLevel);
    }

    /// <summary>A chain level: its set-up lays the track (its points come from the track length) and a stage event ends it.</summary>
    static string? ChainLevel(SceneObject root)
    {
        var setup = root.GetComponentInChildren<ChainSetup>(true);
        if (setup == null) return "object '(layout)' field 'objects': no object with a ChainSetup, so the chain has no track";
        if (setup.track == null) return $"object '{setup.SceneObject.Name}' field 'track': the chain needs its track";
        return LayoutFinishChecks.EndsByStageEvent(root);
    }

    /// <summary>An arena ends when its last machine has served its customers, and the player starts from its set-up.</summary>
    static string? ArenaLevel(SceneObject root)
    {
        if (root.GetComponentInChildren<MoneyArenaSetup>(true) == null)
            return "object '(layout)' field 'objects': no object with a MoneyArenaSetup, so the player has no start";
        if (root.GetComponentInChildren<Orbo.Game.MoneyMachine>(true) == null)
            return "object '(layout)' field 'objects': no MoneyMachine, so nothing ends the level";
        return null;
    }
}

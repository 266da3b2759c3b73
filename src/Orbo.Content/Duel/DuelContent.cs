using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>The duel's content: the stage, the two opponents and the rock; and a clean interface outside duels.</summary>
public sealed class DuelContent : IContentModule
{
    public int Order => 40;

    public void Install(World world)
    {
        var r = world.Resources;
        r.Register(DuelProps.RockResource, DuelProps.Rock);
        r.Register(DuelStage.ResourceName, () => DuelStage.Build(world));
        r.Register("DuelOpponent2", () => DuelFigures.Opponent(2, DuelAssets.Of(world)));
        r.Register("DuelOpponent3", () => DuelFigures.Opponent(3, DuelAssets.Of(world)));
        // the interface outlives the level: a duel's buttons and bars must not stay up in the next level
        LevelHooks.Of(world).LevelStart.Add(static gm => gm._gameUIManager?.ShowDuelInterface(false));
    }
}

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
    }
}

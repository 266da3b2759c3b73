using Orbo.Engine;

namespace Orbo.Content.Spear;

/// <summary>The spear mode's content: spears, brick walls, multiplier walls, water, the giant and its bones.</summary>
public sealed class SpearContent : IContentModule
{
    public int Order => 40;

    public void Install(World world) => SpearTemplates.Register(world.Resources);
}

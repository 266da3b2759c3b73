using Orbo.Engine;

namespace Orbo.Content.Saucers;

/// <summary>The saucer levels' content: saucers, multiplier walls, the end barrier, the fall effect.</summary>
public sealed class SaucerContent : IContentModule
{
    public int Order => 41;

    public void Install(World world) => SaucerTemplates.Register(world);
}

using Orbo.Engine;

namespace Orbo.Content.Poses;

/// <summary>The pose levels' content: the pose wall with its cut-outs, the stage floor and the stage driver.</summary>
public sealed class PosesContent : IContentModule
{
    public int Order => 40;

    public void Install(World world)
    {
        PoseTemplates.Register(world.Resources);
    }
}

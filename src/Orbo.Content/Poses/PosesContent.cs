using Orbo.Engine;

namespace Orbo.Content.Poses;

/// <summary>The pose and costume levels: the pose wall with its cut-outs, the stage, the costume runner's dresser, gates, puddles and hand signs.</summary>
public sealed class PosesContent : IContentModule
{
    public int Order => 40;

    public void Install(World world)
    {
        PoseTemplates.Register(world.Resources);
        CostumeTemplates.Register(world.Resources);
    }
}

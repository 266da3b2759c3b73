using Orbo.Engine;

namespace Orbo.Content.EnemyRunner;

/// <summary>The enemy-runner level's content: the twin runner on its carrier and the lane that binds it to the run.</summary>
public sealed class EnemyRunnerContent : IContentModule
{
    public int Order => 45;

    public void Install(World world)
    {
        EnemyTemplates.Register(world);
    }
}

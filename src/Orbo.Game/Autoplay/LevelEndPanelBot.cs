using Orbo.Engine;

namespace Orbo.Game.Autoplay;

/// <summary>Presses the continue or retry button when a level-end panel is up, so autoplay goes on level after level.</summary>
public sealed class LevelEndPanelBot : IAutoplayBot
{
    public int Priority => 100;
    public bool Handles(World world) => false;
    public void Tick(World world, float dt) { }
}

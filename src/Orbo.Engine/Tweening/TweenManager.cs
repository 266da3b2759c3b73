namespace Orbo.Engine;

/// <summary>Runs the world's tweens after routines each frame.</summary>
public sealed partial class TweenManager
{
    readonly World _world;
    internal TweenManager(World world) { _world = world; }

    internal void Update(float scaledDelta, float unscaledDelta) { }
}

using Orbo.Engine;

namespace Orbo.Game.Autoplay;

/// <summary>
/// A bot for one kind of level. It plays only through the input a person uses (gestures, touches, axes,
/// keys via <see cref="World.Input"/>), never by changing game state. Bots are found by reflection over the
/// game assembly; the one that says it handles the running level is ticked once per frame before the world steps.
/// </summary>
public interface IAutoplayBot
{
    /// <summary>Higher wins when several bots handle a level.</summary>
    int Priority { get; }
    bool Handles(World world);
    void Tick(World world, float dt);
}

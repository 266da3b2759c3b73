using Orbo.Engine;

namespace Orbo.Game.Autoplay;

/// <summary>
/// A bot for one kind of level. It plays only through the input a person uses (gestures, touches, axes,
/// keys via <see cref="World.Input"/>), never by changing game state. Bots are found by reflection over the
/// game assembly (public parameterless constructor); every bot that says it handles the current moment is ticked
/// once per frame before the world steps, highest priority first (a level-end panel bot and a mode bot can both run).
/// </summary>
public interface IAutoplayBot
{
    /// <summary>Higher wins when several bots handle a level.</summary>
    int Priority { get; }
    bool Handles(World world);
    void Tick(World world, float dt);
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks an object as a bomb for content; it has no behaviour of its own.</summary>
public sealed class BombTrigger : Behaviour { }

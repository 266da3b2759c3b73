using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks the object that carries a character's costume pieces; it has no behaviour.</summary>
public class CostumeHolder : Behaviour
{
}

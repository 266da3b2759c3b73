using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks an object as belonging to a furniture by id.</summary>
public sealed class FurnitureIdHolder : Behaviour
{
    public GameManager? _gameManager;
    public int furnitureId;
}

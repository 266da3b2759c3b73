using Orbo.Engine;

namespace Orbo.Game;

public sealed partial class LevelManagerSimple
{
    /// <summary>The rolling chain's room furniture that the end of the stage tells what was saved; set by the level's content.</summary>
    public RoomFurniture[] roomFurnitures = Array.Empty<RoomFurniture>();
}

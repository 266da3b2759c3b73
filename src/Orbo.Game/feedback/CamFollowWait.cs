using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A camera carrier on a path that waits for the player's money chain to lead.</summary>
public partial class CamFollowWait : Behaviour
{
    public GameManager? _gameManager;
    public bool isStopped;

    public void Init() { }
}

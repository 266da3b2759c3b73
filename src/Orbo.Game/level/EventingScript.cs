using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Carries one <see cref="Eventing"/> record; nothing happens until <see cref="ExecuteEvents"/> is called.</summary>
public sealed partial class EventingScript : Behaviour
{
    public Eventing eventing = new();
    public GameManager? _gameManager;

    public void SetupE(GameManager gpm)
    {
        _gameManager = gpm;
        foreach (var o in eventing.activateObjects) o?.SetActive(false);
    }

    public void ExecuteEvents()
    {
    }
}

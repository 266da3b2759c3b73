using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

// The level controller's side of the player: find or create the character and set it up (level start).
public sealed partial class GameManager
{
    public OrboPlayerController? _orboPlayerController;
    /// <summary>The finger no longer steers the player (cleared when the player is set up).</summary>
    public bool _inputDeactivated;

    void SetupPlayer()
    {
        var player = World.FindObjectOfType<OrboPlayerController>();
        if (player == null)
        {
            var made = World.Resources.Load(OrboPlayerResource);
            player = made?.GetComponentInChildren<OrboPlayerController>(true);
        }
        _orboPlayerController = player;
        if (player == null) return;
        if (_PlayerVoice != null) _PlayerVoice._player = player;
        player.Setup();
    }

    public IEnumerator FakeInput()
    {
        yield return Wait.Seconds(1.4f);
        _playerInput = true;
        _levelManager?.Swipe3DText?.SetActive(false);
    }
}

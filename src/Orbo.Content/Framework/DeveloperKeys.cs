using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>Keys for trying the level flow by hand: end the stage in success, or fail the level.</summary>
public sealed class DeveloperKeys : Behaviour
{
    GameManager? _gameManager;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    public void Succeed() => _gameManager?.StageEndNewAfterTime();

    public void Fail()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        gm._gameUIManager?.GameOver(0);
    }
}

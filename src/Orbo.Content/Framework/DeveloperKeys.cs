using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// Keys for trying the level flow by hand: F5 ends the stage in success, F6 fails the level. They only call what
/// stage events and modes call.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key SucceedKey = Key.F5, FailKey = Key.F6;

    GameManager? _gameManager;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(SucceedKey)) Succeed();
        else if (input.GetKeyDown(FailKey)) Fail();
    }

    public void Succeed() => _gameManager?.StageEndNewAfterTime();

    public void Fail()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        gm._gameUIManager?.GameOver(0);
    }
}

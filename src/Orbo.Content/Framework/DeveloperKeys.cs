using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// Keys for trying the level flow by hand: F5 ends the stage in success, F6 fails the level. They only call what
/// stage events and modes call. The developer scenes "DevLevelCompleted" and "DevLevelFailed" (see
/// <see cref="DeveloperScenes"/>) press one of them by themselves after <see cref="autoEndAfter"/> seconds of level
/// time, so a run that takes no keys (a screenshot run) can reach either panel.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key SucceedKey = Key.F5, FailKey = Key.F6;

    /// <summary>Seconds of level time after which the level ends by itself; 0 never.</summary>
    public float autoEndAfter;
    /// <summary>How the level ends by itself: success when set, failure otherwise.</summary>
    public bool autoSucceed;

    GameManager? _gameManager;
    float _played;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(SucceedKey)) Succeed();
        else if (input.GetKeyDown(FailKey)) Fail();
        else if (autoEndAfter > 0f)
        {
            _played += World.Time.DeltaTime;
            if (_played < autoEndAfter) return;
            autoEndAfter = 0f;
            if (autoSucceed) Succeed(); else Fail();
        }
    }

    public void Succeed()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        gm.StageEndNewAfterTime();
    }

    public void Fail()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        gm._gameUIManager?.GameOver(0);
    }
}

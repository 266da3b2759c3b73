using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Makes the character's hand change its sign every few seconds: a closed sign (rock, paper or scissors, drawn at
/// random) and the open hand, in turn. It waits for the player's first input and stops once the level is finished.
/// Lifecycle: Start finds the level controller and schedules the first change 3 s later, then one every 4 to 5 s
/// (the period is drawn once); the timer is the component's own delayed call, cancelled with it.
/// </summary>
public class HandPositionChanger : Behaviour
{
    public const float FirstChangeDelay = 3f;
    public const float MinPeriod = 4f, MaxPeriod = 5f;
    public const int SignCount = 3;

    public GameManager? _gameManager;
    public bool isClosed;

    Action? _changeSign;

    /// <summary>The period drawn for this level, seconds between two changes.</summary>
    public float Period { get; private set; }

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        isClosed = false;
        Period = World.Random.Range(MinPeriod, MaxPeriod);
        _changeSign ??= ChangeSign;
        InvokeRepeating(_changeSign, FirstChangeDelay, Period);
    }

    void ChangeSign()
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished || !gm._playerInput) return;
        var character = gm._orboPlayerController;
        if (isClosed)
        {
            isClosed = false;
            character?.SignOpen();
        }
        else
        {
            isClosed = true;
            character?.SignClose(World.Random.Range(0, SignCount));
        }
    }
}

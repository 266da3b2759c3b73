using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A camera carrier on a path that waits for the player's money chain to lead: it follows a little faster
/// while the chain is ahead, and once stopped resumes only when the chain leads again.
/// </summary>
public partial class CamFollowWait : Behaviour
{
    public GameManager? _gameManager;
    public bool isStopped;

    public const float LeadMargin = 0.01f;
    public const float CatchUpSpeed = 12f, NormalSpeed = 11f;

    /// <summary>Path progress (0 to 1) of the carrier and of the chain's lead; set by the path glue of the money mode.</summary>
    public Func<double>? ownProgress, chainLeadProgress;
    /// <summary>Follow speed and on/off of the carrier's path follower.</summary>
    public Action<float>? setSpeed;
    public Action<bool>? setFollow;
    /// <summary>The player's run is ending (its <c>gameWillEnd</c>).</summary>
    public Func<bool>? gameWillEnd;

    protected override void Start() => isStopped = false;

    public void Init()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        isStopped = false;
    }

    protected override void Update()
    {
        if (_gameManager == null || gameWillEnd?.Invoke() == true) return;
        double lead = chainLeadProgress?.Invoke() ?? 0.0;
        double own = ownProgress?.Invoke() ?? 0.0;
        bool ahead = lead - own > LeadMargin;
        if (isStopped)
        {
            if (!ahead) return;
            isStopped = false;
            setSpeed?.Invoke(NormalSpeed);
            setFollow?.Invoke(true);
            return;
        }
        setSpeed?.Invoke(ahead ? CatchUpSpeed : NormalSpeed);
    }
}

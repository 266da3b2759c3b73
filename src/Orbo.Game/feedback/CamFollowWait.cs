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

    /// <summary>
    /// The chain's lead: the largest path progress (0 to 1) among the player's money followers, 0 without any.
    /// The money mode sets it, as it owns the chain.
    /// </summary>
    public Func<float>? chainLeadProgress;
    /// <summary>The player's run is ending (its <c>gameWillEnd</c>); set by the money mode.</summary>
    public Func<bool>? gameWillEnd;

    SplineFollower? _follower;

    protected override void Start()
    {
        isStopped = false;
        _follower = GetComponent<SplineFollower>();
    }

    public void Init()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        isStopped = false;
    }

    protected override void Update()
    {
        var f = _follower;
        if (_gameManager == null || f == null || gameWillEnd?.Invoke() == true) return;
        float lead = chainLeadProgress?.Invoke() ?? 0f;
        bool ahead = lead - f.GetPercent() > LeadMargin;
        if (isStopped)
        {
            if (!ahead) return;
            isStopped = false;
            f.followSpeed = NormalSpeed;
            f.follow = true;
            return;
        }
        f.followSpeed = ahead ? CatchUpSpeed : NormalSpeed;
    }
}

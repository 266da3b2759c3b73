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
        var player = _gameManager?._orboPlayerController;
        if (_gameManager == null || f == null || player == null || player.gameWillEnd) return;
        float lead = ChainLead(player);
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

    /// <summary>The largest path progress (0 to 1) among the player's money followers, 0 without any.</summary>
    static float ChainLead(OrboPlayerController player)
    {
        float lead = 0f;
        var members = player.dollarChildObjects;
        for (int i = 0; i < members.Count; i++)
        {
            var follower = members[i]?.GetComponent<SplineFollower>();
            if (follower != null) lead = MathF.Max(lead, follower.GetPercent());
        }
        return lead;
    }
}

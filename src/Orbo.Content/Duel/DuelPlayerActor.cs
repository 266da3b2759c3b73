using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>
/// The player's side of the duel as content plays it: the chosen sign raised while the round is played out, the
/// strike that follows the damage-bar tap (a thrown rock, a slap with the "Slap" hitbox, a haircut), the steps in
/// and out for the slap, and a dance once the opponent is down. The strike clips' events call the operations here.
/// </summary>
public sealed class DuelPlayerActor : Behaviour
{
    public const string TakeRock = nameof(TakeTheRock), LetRockFly = nameof(LetTheRockFly);
    public const string StepIn = nameof(StepForward), StepOut = nameof(StepBack);
    public const string SlapOn = nameof(SlapHitboxOn), SlapOff = nameof(SlapHitboxOff), CutDone = nameof(HaircutDone);
    const float SlapReach = 0.95f, StepSeconds = 0.2f;
    const int SwishSound = 101;

    public GameManager? gm;
    public OrboPlayerController? player;
    public SceneObject? handRock;
    public Collider? slapHitbox;
    public SceneObject? handScissors;
    public DuelPropPool? pool;

    bool _wasChoosing, _danced;
    UIManager? _ui;
    Action? _onStop;
    float _downFor;
    Vector3 _mark;

    protected override void Start()
    {
        _mark = Carrier.Position;
        // the stop button's tap is the strike's cue; the interface outlives the level, so the actor unhooks itself
        _ui = gm?._gameUIManager;
        _onStop ??= OnStopTapped;
        if (_ui != null) _ui.DamageIndicatorStopped += _onStop;
        handRock?.SetActive(false);
        handScissors?.SetActive(false);
        if (slapHitbox != null) slapHitbox.Enabled = false;
    }

    Transform Carrier => Transform.Parent ?? Transform;

    protected override void Update()
    {
        var g = gm;
        var p = player;
        if (g == null || p == null) return;
        bool chosen = g.optionSelected;
        if (chosen && !_wasChoosing) p.SignClose(g.ourSelection);
        else if (!chosen && _wasChoosing) p.SignOpen();
        _wasChoosing = chosen;

        if (!_danced && g.opponent != null && g.opponent.KnockedDown)
        {
            _downFor += Time.DeltaTime;
            if (_downFor > 1.2f)
            {
                _danced = true;
                p.SignOpen();
                p.animator?.SetFloat("DancingInd", 0f);
                p.animator?.SetBool("Dancing", true);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_ui != null && _onStop != null) _ui.DamageIndicatorStopped -= _onStop;
    }

    void OnStopTapped()
    {
        var g = gm; var p = player;
        if (g == null || p == null || g.opponent == null || g.opponent.KnockedDown) return;
        if (GameManager.RoundResult(g.ourSelection, g.randomOpponentSelection) != GameManager.PlayerWins) return;
        Strike(g, p);
    }

    void Strike(GameManager g, OrboPlayerController p)
    {
        p.SignOpen();
        string trigger = g.ourSelection switch { GameManager.Rock => "DuelThrow", GameManager.Paper => "DuelSlap", _ => "DuelCut" };
        p.animator?.SetTrigger(trigger);
        if (g.ourSelection == GameManager.Scissors) handScissors?.SetActive(true);
    }

    public void TakeTheRock() => handRock?.SetActive(true);

    /// <summary>The rock leaves the hand for the opponent's head; touching the opponent is the strike.</summary>
    public void LetTheRockFly()
    {
        var g = gm;
        handRock?.SetActive(false);
        if (g == null) return;
        var from = handRock != null ? handRock.Transform.Position : Transform.Position + new Vector3(0f, 1.5f, 0f);
        var head = g.GetOpponentHeadPosition();
        var to = head != null ? head.Position : (g.opponent?.Transform.Position ?? from) + new Vector3(0f, 1.6f, 0f);
        g._makeNoise?.PlaySFX(SwishSound);
        pool?.Fling(from, to, "Rock");
    }

    public void StepForward()
    {
        var o = gm?.opponent;
        if (o == null) return;
        var dir = o.Transform.Position - _mark;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-6f) return;
        // close in to slapping distance, however far the opponent stands
        float step = MathF.Max(0f, dir.Length() - SlapReach);
        Carrier.MoveTo(_mark + Vector3.Normalize(dir) * step, StepSeconds).SetLink(SceneObject);
    }

    public void StepBack() => Carrier.MoveTo(_mark, StepSeconds * 1.5f).SetLink(SceneObject);

    public void SlapHitboxOn() { if (slapHitbox != null) slapHitbox.Enabled = true; }
    public void SlapHitboxOff() { if (slapHitbox != null) slapHitbox.Enabled = false; }

    /// <summary>The haircut's clip is over: the scissors go, the opponent turns back round, the next round opens.</summary>
    public void HaircutDone()
    {
        handScissors?.SetActive(false);
        var g = gm;
        if (g == null) return;
        g.opponent?.DeActivateScissorsHolder();
        g.opponent?.ReturnToStartPosition();
        g.MakeSpectatorsWaiting();
        g.TryChoosingAgain();
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// One spectator of the duel: cheers when the player wins a round, jeers when the opponent does, waits between
/// rounds. Each reaction draws its own variant and starts its clip at its own point, so the crowd never moves in
/// step. Lifecycle: <see cref="Setup"/> once (content calls it); the level controller then calls the reactions.
/// </summary>
public sealed class AudienceController : DuelCharacter
{
    /// <summary>Idle, win and fail clips come in this many variants.</summary>
    public const int Variants = 3;

    public void Setup()
    {
        run = false;
        _gameManager = World.FindObjectOfType<GameManager>();
        _ANIMATOR = GetComponent<Animator>();
        _myTransform = Transform;
        _health = 100f;
        _ANIMATOR?.SetFloat("IdleId", World.Random.Range(0, Variants));
        _ANIMATOR?.SetTrigger("IdleTrigger");
        RestartAtRandomPoint("IdleTrigger");
        run = true;
    }

    public void MakeSpectatorsVictory() => React("WinId", "WinTrigger");

    public void MakeSpectatorsRejected() => React("FailId", "FailTrigger");

    public void MakeSpectatorsWaiting() => _ANIMATOR?.SetTrigger("SpecatatorsWaiting");

    void React(string variant, string trigger)
    {
        _ANIMATOR?.SetFloat(variant, World.Random.Range(0, Variants));
        _ANIMATOR?.SetTrigger(trigger);
        RestartAtRandomPoint(trigger);
    }

    /// <summary>
    /// Replays the base layer's state from a random point of its length. The point is drawn now; it is applied on
    /// the next frame, once the animator has taken the trigger just fired, so it lands on the new reaction's clip
    /// rather than on the one being left.
    /// </summary>
    void RestartAtRandomPoint(string trigger)
    {
        if (_ANIMATOR == null) return;
        _phase = World.Random.Range(0f, 1f);
        _trigger = trigger;
        if (_phasePending) return;
        _phasePending = true;
        _applyPhase ??= ApplyPhase;
        Invoke(_applyPhase, 0f);
    }

    float _phase;
    string _trigger = "";
    bool _phasePending;
    int _phaseTries;
    Action? _applyPhase;

    void ApplyPhase()
    {
        var a = _ANIMATOR;
        if (a == null || !a.HasController) { _phasePending = false; return; }
        // the animator takes the trigger on its own update; until it has, the phase waits a frame more
        // (a spectator that cannot take it, knocked down or stopped, keeps its clip after a few tries)
        if (a.HasParameter(_trigger) && a.IsTriggerSet(_trigger) && _phaseTries++ < 8) { Invoke(_applyPhase!, 0.001f); return; }
        _phaseTries = 0;
        _phasePending = false;
        var state = a.IsInTransition(0) ? a.GetNextStateInfo(0) : a.GetCurrentStateInfo(0);
        a.Play(state.NameHash, 0, _phase);
    }

    public void PlayerSmash()
    {
        Pulse(HapticTypes.Warning);
        var gm = _gameManager;
        gm?._PlayerVoice?.Speech(3);
        _ANIMATOR?.SetFloat("DeathInd", 9f);
        _ANIMATOR?.SetBool("Death", true);
        gm?._camSlowMotionDelay?.StartSlowMotionDelay(1f);
        gm?._PlayerVoice?.StopTalking();
        gm?._slideNoise?.StopAllSounds();
    }

    protected override void OnTriggerEnter(Collider other) => FinishContacts(other);
}

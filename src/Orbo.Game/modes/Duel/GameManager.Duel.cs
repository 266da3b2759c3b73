using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

// The level controller's duel part: the round's choice and result, the outcome table played at the end of the
// opponent's win or lose clip, the damage bar, and the spectators' reactions. Option indices: 0 rock, 1 paper,
// 2 scissors. Round results (winSide): 0 the player wins, 1 the opponent wins, 2 tie.
public sealed partial class GameManager
{
    public const int Rock = 0, Paper = 1, Scissors = 2;
    public const int PlayerWins = 0, OpponentWins = 1, Tie = 2;
    const float OpenDamageIndicatorWait = 0.1f, HideDamageIndicatorWait = 2.5f;
    const float OpponentRockWait = 0.1f, OpponentScissorsWait = 0.5f;

    public AudienceController?[] audiences = Array.Empty<AudienceController?>();
    public OpponentController? opponent;
    public DamageIndicator? damageIndicator;
    /// <summary>A chosen option is being played out; the stage countdown waits meanwhile.</summary>
    public bool optionSelected;
    public int damageBarHitSpeed;
    public bool orboPlayerCanHit;
    public bool opponetCanHit;
    public int winSide;
    public int randomOpponentSelection;
    public int ourSelection;

    Routine? _hideDamageIndicator;

    /// <summary>
    /// The round's result for a pair of signs: paper beats rock, scissors beat paper, rock beats scissors.
    /// -1 when either index is not a sign.
    /// </summary>
    public static int RoundResult(int ours, int theirs)
    {
        if ((uint)ours > 2 || (uint)theirs > 2) return -1;
        int d = ((ours - theirs) % 3 + 3) % 3;
        return d == 1 ? PlayerWins : d == 2 ? OpponentWins : Tie;
    }

    /// <summary>
    /// The option button's choice: records the player's sign, draws the opponent's from the game's random source,
    /// fixes the round's result before the reveal reads it, stops the countdown and starts the opponent's sign.
    /// A second choice in the same round, or a choice after the duel was decided, is ignored.
    /// </summary>
    public void RecordChoice(int optionId)
    {
        if ((uint)optionId > 2 || optionSelected || levelFinished || _stageEndStarted) return;
        if (opponent != null && opponent.KnockedDown) return;
        ourSelection = optionId;
        randomOpponentSelection = World.Random.Range(0, 3);
        winSide = RoundResult(ourSelection, randomOpponentSelection);
        optionSelected = true;
        // the countdown waits while the round is played out; a number frozen on the screen would read as a timer
        _gameUIManager?.HideCountDownTimer();
        opponent?.OptionSelected(randomOpponentSelection);
    }

    public void MakeSpectatorsVictory()
    {
        foreach (var a in audiences) a?.MakeSpectatorsVictory();
    }

    public void MakeSpectatorsRejected()
    {
        foreach (var a in audiences) a?.MakeSpectatorsRejected();
    }

    public void MakeSpectatorsWaiting()
    {
        foreach (var a in audiences) a?.MakeSpectatorsWaiting();
    }

    public void OpenDamageIndicator() => StartRoutine(OpenDamageIndicatorIE());

    public IEnumerator OpenDamageIndicatorIE()
    {
        yield return Wait.Seconds(OpenDamageIndicatorWait);
        // a hide still pending from the last strike must not close the bar that opens now
        if (_hideDamageIndicator != null) { StopRoutine(_hideDamageIndicator); _hideDamageIndicator = null; }
        _gameUIManager?.ActivateDamageIndicatorButton(true);
        if (damageIndicator != null)
        {
            damageIndicator.ActivateDamageIndicator();
            // the tap froze the needle last time; a new bar swings again
            damageIndicator.StartPlaying();
        }
        _gameUIManager?.HideOptionButtons();
        int result = RoundResult(ourSelection, randomOpponentSelection);
        if (result >= 0) winSide = result;
    }

    public void HideDamageIndicator() => _hideDamageIndicator = StartRoutine(HideDamageIndicatorIE());

    public IEnumerator HideDamageIndicatorIE()
    {
        yield return Wait.Seconds(HideDamageIndicatorWait);
        _hideDamageIndicator = null;
        damageIndicator?.HideDamageIndicator();
    }

    public void ActivateRockInOpponentHan() => StartRoutine(ActivateRockInOpponentHandIE());

    public IEnumerator ActivateRockInOpponentHandIE()
    {
        yield return Wait.Seconds(OpponentRockWait);
        opponent?.ActivateRockHolder();
    }

    public void ActivateScissorsOpponent() => StartRoutine(ActivateScissorsOpponentIE());

    public IEnumerator ActivateScissorsOpponentIE()
    {
        yield return Wait.Seconds(OpponentScissorsWait);
        opponent?.ActivateScissorsHolder();
    }

    public Transform? GetOpponentHeadPosition() => opponent?.headPosition;

    public void OpenFinalCameraOpponentWin() => OpenFinalCamera();

    public void OpenHairCutCameraOpponentWin() => SmoothFollowTo(1.2f, 1.3f, _levelManager?.finalCameraPositionHolder);

    /// <summary>The end of the opponent's win or lose clip plays the round out by the pair of signs.</summary>
    public void WinLoseAnimationFinishedEvent(int whoCalled)
    {
        if (whoCalled == 1) return;
        int ours = ourSelection, theirs = randomOpponentSelection;
        if ((uint)ours > 2 || (uint)theirs > 2) return;
        var ui = _gameUIManager;
        switch (ours * 3 + theirs)
        {
            case Rock * 3 + Paper:
                ResetOptionButtons(ui);
                ActivateGettingHit();
                opponent?.WinPaper();
                break;
            case Rock * 3 + Scissors:
            case Paper * 3 + Rock:
                StartRoutine(OpenDamageIndicatorIE());
                break;
            case Paper * 3 + Scissors:
                ResetOptionButtons(ui);
                OpenHairCutCameraOpponentWin();
                opponent?.WinHairCut();
                break;
            case Scissors * 3 + Rock:
                ResetOptionButtons(ui);
                ActivateGettingHit();
                StartRoutine(ActivateRockInOpponentHandIE());
                opponent?.WinRock();
                break;
            case Scissors * 3 + Paper:
                StartRoutine(OpenDamageIndicatorIE());
                opponent?.LoseTurnBackHairCutting();
                break;
            // equal signs: the tie was played out by the reveal
        }
    }

    static void ResetOptionButtons(UIManager? ui)
    {
        if (ui == null) return;
        ui.HideOptionButtons();
        ui.SetButtons(false, false, false);
    }

    public void ActivateGettingHit()
    {
        orboPlayerCanHit = true;
        opponetCanHit = true;
    }

    public void SetDamageBarHitSpeed(int hitSpeed) => damageBarHitSpeed = hitSpeed;

    /// <summary>Opens the next choice. Once the opponent is down the duel is over and no choice opens.</summary>
    public void TryChoosingAgain()
    {
        if (levelFinished || _stageEndStarted || (opponent != null && opponent.KnockedDown)) return;
        optionSelected = false;
        var ui = _gameUIManager;
        if (ui != null)
        {
            ui.ActivateOptionButtons();
            ui.SetButtons(false, false, false);
        }
        if (_levelManager != null) _levelManager.countDownTimerDecrease = _levelManager.countDownTimer;
    }

    /// <summary>After the damage-bar tap: a scissors win cuts the opponent's hair; rock and paper strike by contact.</summary>
    public void PlayBehaivor()
    {
        if (ourSelection != Scissors) return;
        switch (randomOpponentSelection)
        {
            case Scissors:
                winSide = Tie;
                break;
            case Paper:
                StartRoutine(ActivateScissorsOpponentIE());
                opponent?.RemoveHairs(damageBarHitSpeed);
                break;
        }
    }

    // called by name from animation content; the duel needs nothing of them
    public void RPSAnimationPlayed() { }
    public void ActivateRockInOurHand() { }
    public void ActivateScissorsInOurHead() => StartRoutine(WaitIE(0.5f));
    public void OpenHairCutCameraOrboPlayerWin() { }
    public IEnumerator ReturnStartPositionIE() { yield return Wait.Seconds(2.2f); }

    static IEnumerator WaitIE(float seconds) { yield return Wait.Seconds(seconds); }
}

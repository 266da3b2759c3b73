/*
 * Covers the course of a duel round, from the choice of a sign to the next choice. A round is held
 * in GameManager as both signs, winSide and optionSelected; the end of the reveal clip then opens
 * the damage bar on a win or plays the opponent's move on a loss, and tapping the stop button
 * turns the needle's angle into a strength. Most tests in DuelRoundTests set that state through
 * the fixture and call one stage directly. DuelStrikeTests instead lets the level's clips carry a
 * won round through to its strike and the next choice.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Duel;

public class DuelRoundTests
{
    /// <summary>
    /// Short names keep the sign tables below readable.
    /// </summary>
    const int R = GameManager.Rock, P = GameManager.Paper, S = GameManager.Scissors;

    /// <summary>
    /// Results are seen from the player's side: 0 is a win, 1 a loss and 2 a tie. A sign outside
    /// the three gives -1, whichever side holds it.
    /// </summary>
    [Theory]
    [InlineData(R, R, 2)] [InlineData(R, P, 1)] [InlineData(R, S, 0)]
    [InlineData(P, R, 0)] [InlineData(P, P, 2)] [InlineData(P, S, 1)]
    [InlineData(S, R, 1)] [InlineData(S, P, 0)] [InlineData(S, S, 2)]
    [InlineData(3, R, -1)] [InlineData(R, -1, -1)]
    public void Paper_beats_rock_scissors_beat_paper_rock_beats_scissors(int ours, int theirs, int result) =>
        Assert.Equal(result, GameManager.RoundResult(ours, theirs));

    /// <summary>
    /// A needle within 45 degrees of zero on either side, edges included, gives 50 and anything
    /// further gives 40. Angles wrap, so 315 and -45 are the same edge, while 46 and 314 lie just
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(45f, 50)] [InlineData(315f, 50)] [InlineData(0f, 50)] [InlineData(360f, 50)] [InlineData(-45f, 50)]
    [InlineData(46f, 40)] [InlineData(314f, 40)] [InlineData(180f, 40)] [InlineData(44.9996f, 50)]
    public void The_stop_tap_reads_the_needle_where_it_stands(float angle, int strength)
    {
        // The rule is checked alone first; the rest of the test shows that the button applies the
        // same rule to the real needle.
        Assert.Equal(strength, DamageIndicator.StrengthAt(angle));
        using var d = new DuelFixture();
        d.Round(R, S);
        d.Gm.OpenDamageIndicator();
        d.Seconds(0.2);
        Assert.True(d.Ui.damageIndicatorStopButton!.SceneObject.ActiveSelf);
        // the needle's stored rotation, as its swing leaves it, is what the tap reads
        d.Bar.indicator!.Transform.LocalRotation = Mathx.Euler(0f, angle, 0f);
        d.Ui.TapDamageIndicatorButton();
        Assert.Equal(strength, d.Gm.damageBarHitSpeed);
        Assert.False(d.Bar.indicatorAnimator!.Enabled);
        // The tap opens the strike window for both sides.
        Assert.True(d.Gm.orboPlayerCanHit && d.Gm.opponetCanHit);
        Assert.False(d.Ui.damageIndicatorStopButton.SceneObject.ActiveSelf);
        // The bar stays visible for a while after the tap and is hidden by a delayed step, so time
        // has to pass first.
        d.Seconds(2.6);
        Assert.False(d.Bar.indicator.ActiveSelf);
    }

    /// <summary>The end of the win or lose clip, row by row: what opens, what the opponent does, what the flags say.</summary>
    [Theory]
    [InlineData(R, R, false, null, false)]
    [InlineData(R, P, false, "DuelSlapPlayer", true)]
    [InlineData(R, S, true, null, false)]
    [InlineData(P, R, true, null, false)]
    [InlineData(P, P, false, null, false)]
    [InlineData(P, S, false, "DuelCutPlayer", false)]
    [InlineData(S, R, false, "DuelThrowAtPlayer", true)]
    [InlineData(S, P, true, "DuelTurnBack", false)]
    [InlineData(S, S, false, null, false)]
    public void The_round_is_played_out_by_the_pair_of_signs(int ours, int theirs, bool barOpens, string? opponentState, bool canHit)
    {
        using var d = new DuelFixture();
        d.Round(ours, theirs);
        // Called by hand with 0, the player's side, in place of the clip that would reach its end;
        // a call with 1 is ignored, as the next test shows.
        d.Gm.WinLoseAnimationFinishedEvent(0);
        d.Seconds(0.3);
        Assert.Equal(barOpens, d.Bar.indicator!.ActiveSelf);
        Assert.Equal(barOpens, d.Ui.damageIndicatorStopButton!.SceneObject.ActiveSelf);
        Assert.Equal(canHit, d.Gm.orboPlayerCanHit);
        Assert.Equal(canHit, d.Gm.opponetCanHit);
        bool opponentWon = GameManager.RoundResult(ours, theirs) == GameManager.OpponentWins;
        // a win opens the bar (the buttons go with it); a loss hides and resets the buttons; a tie leaves them
        Assert.Equal(!(barOpens || opponentWon), d.Ui.option1Button!.SceneObject.ActiveSelf);
        // A null state means that the row makes no claim about the opponent's animation.
        if (opponentState != null) Assert.Equal(opponentState, State(d.OpponentAnimator));
        Assert.Equal(ours == S && theirs == R, d.Opponent.rockHolder!.ActiveSelf);
        Assert.Equal(ours == S && theirs == P, d.Opponent.loseScissors);
        // Nobody has tapped the bar or touched the opponent yet, so no outcome may cost health at
        // this stage.
        Assert.Equal(100f, d.Opponent._health);
    }

    [Fact]
    public void A_call_from_the_other_side_or_with_no_sign_plays_nothing()
    {
        using var d = new DuelFixture();
        // Two separate refusals: valid signs with the wrong side, then the right side with 4,
        // which is no sign.
        d.Round(R, S);
        d.Gm.WinLoseAnimationFinishedEvent(1);
        d.Round(4, S);
        d.Gm.WinLoseAnimationFinishedEvent(0);
        d.Seconds(0.3);
        Assert.False(d.Bar.indicator!.ActiveSelf);
        Assert.True(d.Ui.option1Button!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(R, S, false)]
    [InlineData(P, R, false)]
    [InlineData(S, P, true)]
    public void Only_a_scissors_win_strikes_from_the_tap_rock_and_paper_strike_by_contact(int ours, int theirs, bool haircut)
    {
        using var d = new DuelFixture();
        int hairs = d.Opponent.hairs.Count;
        d.Round(ours, theirs);
        d.Gm.damageBarHitSpeed = 50;
        d.Gm.PlayBehaivor();
        // Long enough for the first snips but before the haircut's damage, so hair count and
        // scissors are read while the cut is running.
        d.Seconds(0.7);
        Assert.Equal(haircut, d.Opponent.hairs.Count < hairs);
        Assert.Equal(haircut, d.Opponent.scissorsHolder!.ActiveSelf);
        d.Seconds(2.5);
        // The haircut takes its 50 without any contact. For rock and paper no collider touches the
        // opponent within this time, so the health stays at 100.
        Assert.Equal(haircut ? 50f : 100f, d.Opponent._health);
    }

    [Fact]
    public void Scissors_against_scissors_at_the_tap_is_a_tie()
    {
        using var d = new DuelFixture();
        d.Round(S, S);
        // Overwrites the tie with the value of a player's win, so the check passes only if
        // PlayBehaivor works the result out again from the signs.
        d.Gm.winSide = 0;
        d.Gm.PlayBehaivor();
        Assert.Equal(GameManager.Tie, d.Gm.winSide);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)]
    public void An_option_button_records_the_round_before_the_reveal(int option)
    {
        // A different seed for each option, so the opponent's draw is not tied to one random
        // sequence.
        using var d = new DuelFixture(seed: 5 + option);
        // Order matters: the index here is also the sign's number and the index into captions and
        // signs below.
        var buttons = new[] { d.Ui.option1Button!, d.Ui.option2Button!, d.Ui.option3Button! };
        Tap(d, buttons[option]);
        Assert.True(d.Gm.optionSelected);
        Assert.Equal(option, d.Gm.ourSelection);
        // The draw is random, so only its range is fixed; winSide is checked against whatever was
        // drawn.
        Assert.InRange(d.Gm.randomOpponentSelection, 0, 2);
        Assert.Equal(GameManager.RoundResult(option, d.Gm.randomOpponentSelection), d.Gm.winSide);
        string[] captions = { "ROCK", "PAPER", "SCISSORS" };
        for (int i = 0; i < 3; i++)
        {
            Assert.False(buttons[i].Interactable);
            Assert.Equal(i == option, (i == 0 ? d.Ui.option1ButtonSelected : i == 1 ? d.Ui.option2ButtonSelected : d.Ui.option3ButtonSelected)!.ActiveSelf);
            // chosen or not, every option still reads as its button
            bool named = false;
            // Only texts that are visible in the hierarchy count, so a caption on a hidden child
            // does not satisfy the check.
            foreach (var t in buttons[i].SceneObject.GetComponentsInChildren<Text>())
                if (t.SceneObject.ActiveInHierarchy && t.text == captions[i]) named = true;
            Assert.True(named, $"{captions[i]} shows no caption after {captions[option]} was chosen");
        }
        Assert.Equal("DuelShake", State(d.OpponentAnimator));
        string[] signs = { "Rock", "Paper", "Scissors" };
        // Exactly one sign flag may be set, the one that was drawn, or the animator could reveal
        // the wrong hand.
        for (int i = 0; i < 3; i++) Assert.Equal(i == d.Gm.randomOpponentSelection, d.OpponentAnimator.GetBool(signs[i]));

        // a second choice in the same round changes nothing
        int theirs = d.Gm.randomOpponentSelection;
        // Picks a different option each time, wrapping from 2 to 0. It calls ChooseOption directly
        // because the buttons no longer respond, so the guard in the method itself is tested.
        d.Ui.ChooseOption((option + 1) % 3);
        Assert.Equal(option, d.Gm.ourSelection);
        Assert.Equal(theirs, d.Gm.randomOpponentSelection);
    }

    [Fact]
    public void The_countdown_waits_while_a_choice_is_played_out_and_restarts_with_the_next_choice()
    {
        using var d = new DuelFixture();
        var lm = d.Gm._levelManager!;
        d.Seconds(1);
        // One second has run off the full time, with a tenth either way for frame steps.
        Assert.InRange(lm.countDownTimerDecrease, lm.countDownTimer - 1.1f, lm.countDownTimer - 0.9f);
        d.Ui.ChooseOption(R);
        float frozen = lm.countDownTimerDecrease;
        d.Seconds(1);
        // Exact equality is meant: not a single frame may be taken off while the choice is played
        // out.
        Assert.Equal(frozen, lm.countDownTimerDecrease);
        Assert.Equal("", d.Ui.timerValueText!.text);
        d.Gm.TryChoosingAgain();
        Assert.False(d.Gm.optionSelected);
        // The countdown starts again from its full value and does not resume from the frozen one.
        Assert.Equal(lm.countDownTimer, lm.countDownTimerDecrease);
        Assert.True(d.Ui.option1Button!.Interactable && d.Ui.option3ButtonSelected!.ActiveSelf);
    }

    [Fact]
    public void A_reopened_bar_swings_again_and_a_pending_hide_does_not_close_it()
    {
        using var d = new DuelFixture();
        d.Round(P, R);
        d.Gm.OpenDamageIndicator();
        d.Seconds(0.2);
        d.Ui.TapDamageIndicatorButton();
        Assert.False(d.Bar.indicatorAnimator!.Enabled);
        // The tap's delayed hide is still waiting when the bar opens again. It would fall due
        // within 2.6 seconds of the tap, and by the checks 4 seconds have passed, so a hide that
        // was not cancelled would have closed the bar.
        d.Seconds(1);
        d.Gm.OpenDamageIndicator();
        d.Seconds(3);
        Assert.True(d.Bar.indicatorAnimator.Enabled);
        Assert.True(d.Bar.indicator!.ActiveSelf);
        // An enabled animator does not prove movement, so the needle is read twice, 0.3 seconds
        // apart.
        float a = d.Bar.NeedleAngle();
        d.Seconds(0.3);
        Assert.NotEqual(a, d.Bar.NeedleAngle());
    }

    [Fact]
    public void A_tie_changes_only_the_result_and_walks_the_opponent_back_to_its_mark()
    {
        using var d = new DuelFixture();
        var o = d.Opponent;
        var mark = o.startPoint!.Position;
        // One unit off the mark. After half a second about 0.5 must be left, which pins the walk
        // to roughly one unit per second.
        o.Transform.Position = mark + new Vector3(1f, 0f, 0f);
        // a hair's breadth below level reads as 359.5 degrees: the turn must take the short way, not flip over
        o.Transform.EulerAngles = new Vector3(-0.5f, 150f, 0f);
        d.Round(S, S);
        // Sets the opponent's Scissors flag, which must outlast the first half second and be
        // cleared once it has arrived.
        o.OptionSelected(S);
        d.Gm.damageBarHitSpeed = 40;
        o.RPSAnimationPlayed();
        Assert.Equal(GameManager.Tie, d.Gm.winSide);
        d.Seconds(0.5);
        Assert.InRange(Vector3.Distance(o.Transform.Position, mark), 0.47f, 0.53f);
        Assert.InRange(Mathx.DeltaAngle(o.Transform.EulerAngles.X, 0f), -0.5f, 0.5f);
        Assert.True(d.OpponentAnimator.GetBool("Scissors"));
        // the turn eases by the frame time's share of what is left: about nine seconds to settle from 60 degrees
        d.Seconds(10);
        Assert.True(Vector3.Distance(o.Transform.Position, mark) < 0.001f);
        // The target is 210 degrees, 60 from the start. The remainder shrinks by about e per
        // second, so after 10.5 seconds some 0.002 degrees are left, well inside the margin.
        Assert.InRange(o.Transform.EulerAngles.Y, 209.98f, 210.02f);
        Assert.False(o.moveToward || o.rotateToward);
        Assert.False(d.OpponentAnimator.GetBool("Scissors"));
        Assert.Equal(100f, o._health);
        Assert.False(d.Gm.orboPlayerCanHit || d.Gm.opponetCanHit);
        // The strength set before the tie is neither used nor reset.
        Assert.Equal(40, d.Gm.damageBarHitSpeed);
    }

    /// <summary>The state a layer plays or is blending into.</summary>
    internal static string State(Animator a) => a.IsInTransition(0) ? a.GetNextStateInfo(0).Name : a.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// Presses and releases at the centre of the button's screen rectangle, so the choice goes
    /// through the game's input and not through a direct call.
    /// </summary>
    static void Tap(DuelFixture d, Button b)
    {
        var r = b.RectTransform!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        d.Host.Press(at);
        d.Host.Release(at);
    }
}

public class DuelStrikeTests
{
    /// <summary>
    /// A won round played through the level's own content: the clips reveal, open the bar, and after the tap the
    /// player's strike (the thrown rock, the slap hitbox, the haircut) reaches the opponent once, and the next
    /// choice opens with the opponent back on its mark.
    /// </summary>
    [Theory]
    [InlineData(GameManager.Rock, GameManager.Scissors)]
    [InlineData(GameManager.Paper, GameManager.Rock)]
    [InlineData(GameManager.Scissors, GameManager.Paper)]
    public void The_players_strike_lands_once_and_the_next_round_opens(int ours, int theirs)
    {
        using var d = new DuelFixture(seed: 21);
        d.Ui.ChooseOption(ours);
        // The choice has already drawn a random sign, so it is replaced to force a win. winSide
        // was worked out from the old draw and has to be set again with it.
        d.Gm.randomOpponentSelection = theirs;
        d.Gm.winSide = GameManager.RoundResult(ours, theirs);
        d.Host.Until(() => d.Ui.damageIndicatorStopButton!.SceneObject.ActiveSelf, 6, "the damage bar");
        // Ten degrees lies within the 45-degree zone, so the tap gives strength 50 wherever the
        // swing had got to.
        d.Bar.indicator!.Transform.LocalRotation = Mathx.Euler(0f, 10f, 0f);
        d.Ui.TapDamageIndicatorButton();
        d.Host.Until(() => d.Opponent._health < 100f, 5, "the strike");
        // Time for a second hit to show: the health must still be 50, half of the starting 100.
        d.Seconds(1.5);
        Assert.Equal(50f, d.Opponent._health);
        d.Host.Until(() => !d.Gm.optionSelected, 8, "the next choice");
        Assert.True(d.Ui.option1Button!.SceneObject.ActiveSelf && d.Ui.option1Button.Interactable);
        d.Seconds(1);
        Assert.True(System.Numerics.Vector3.Distance(d.Opponent.Transform.Position, d.Opponent.startPoint!.Position) < 0.01f);
        // Read again after the next choice has opened, so a late strike from the finished round
        // would be noticed.
        Assert.Equal(50f, d.Opponent._health);
        d.Host.AssertNoErrors();
    }
}

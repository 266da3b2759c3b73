using Orbo.Engine;

namespace Orbo.Game;

// The interface's duel part: the three option buttons, the damage bar's stop button and the health bars' group.
public partial class UIManager
{
    /// <summary>The health bars and the opponent's portrait, shown while a duel is played.</summary>
    public SceneObject? duelBars;

    /// <summary>Option button (0 rock, 1 paper, 2 scissors): only the chosen one stays, and the round takes the sign.</summary>
    public void ChooseOption(int optionId)
    {
        switch (optionId)
        {
            case 0: SetButtons(true, false, false); break;
            case 1: SetButtons(false, true, false); break;
            case 2: SetButtons(false, false, true); break;
            default: return;
        }
        LiveGm?.RecordChoice(optionId);
    }

    /// <summary>The damage bar's stop button: freezes the needle and strikes with the strength it shows.</summary>
    public void TapDamageIndicatorButton()
    {
        Pulse(HapticTypes.SoftImpact);
        var gm = LiveGm;
        gm?.ActivateGettingHit();
        ActivateDamageIndicatorButton(false);
        if (gm != null)
        {
            var indicator = gm.damageIndicator;
            indicator?.StopPlaying();
            gm.damageBarHitSpeed = DamageIndicator.StrengthAt(indicator?.NeedleAngle() ?? 0f);
            gm.HideDamageIndicator();
            gm.PlayBehaivor();
        }
        DamageIndicatorStopped?.Invoke();
    }

    /// <summary>Shows or hides every duel element: bars, option buttons and the stop button.</summary>
    public void ShowDuelInterface(bool on)
    {
        Show(duelBars, on);
        if (!on)
        {
            HideOptionButtons();
            ActivateDamageIndicatorButton(false);
        }
    }
}

using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The in-level interface: caption and progress dots, coin/gem/key counters, countdown, steering hints,
/// pause panel, the duel's buttons and health bars, and the success and failure panels with their claims.
/// Lives under the persistent holder's interface root, so it survives scene loads.
/// </summary>
public partial class UIManager : Behaviour
{
    public OrboPrefab? _orboPrefab;
    public Text?[] levelNameTexts = Array.Empty<Text?>();

    public Text? coinCountText;
    public Animator? coinCountTextAnim;
    public SceneObject? coinCountIcon;
    public Animator? coinCountIconAnim;

    public Text? gemCountText;
    public Animator? gemCountTextAnim;
    public SceneObject? gemCountIcon;
    public Animator? gemCountIconAnim;

    public Image? opponentIcon;
    public Image? characterHealthBarImage;
    public Image? opponentHealthBarImage;
    public string?[] opponentImages = Array.Empty<string?>();

    public Button? option1Button, option2Button, option3Button, damageIndicatorStopButton;
    public SceneObject? option1ButtonSelected, option2ButtonSelected, option3ButtonSelected;

    public SceneObject? keyIcon1, keyIcon1Pasif;
    public Animator? keyIconAnim1;
    public SceneObject? keyIcon2, keyIcon2Pasif;
    public Animator? keyIconAnim2;
    public SceneObject? keyIcon3, keyIcon3Pasif;
    public Animator? keyIconAnim3;

    public Text? timerValueText;

    public SceneObject? weaponPickedMessage;
    public Text? weaponPickedMessageText;
    public SceneObject? importantMessageInfo;
    public Text? importantMessageInfoText;

    public Animator? pauseAnimator;
    public Animator? levelCompletedAnimator;

    public Text? doubleCoinText;
    public int doubleCoinMultiplayer = 2;
    public Text? doubleGemText;
    public int doubleGemMultiplayer = 2;

    public SceneObject? afterRewardedContinueGO;
    public SceneObject? claimOfferGOGameOver, x2OfferGOGameOver, noThanksGOGameOver, afterRewardedContinueGOGameOver;

    public Animator? gameOverAnimator;
    public Text? titleText;

    public Text? levelCompletedCoinCountText, levelCompletedGemCountText;
    public Text? levelCompletedGameOverCoinCountText, levelCompletedGameOverGemCountText;
    public SceneObject? levelCompletedStar1, levelCompletedStar2, levelCompletedStar3;

    public SceneObject? successRateHolder, failRateHolder;
    public Text? destroyRateSuccess, destroyRateGameOver;

    public SceneObject? handPointerMovementDrag, handPointerMovementswipe, pressHerePointer;

    public Animator? blackAnimator;
    public GameManager? _gameManager;
    public SceneObject? internetConnectionPopup;

    public bool gameOver;
    public bool levelIdTextAnimHided;

    public SceneObject? taptaptap;

    /// <summary>The stop button was tapped, after the duel has taken the strike from the needle.</summary>
    public event Action? DamageIndicatorStopped;

    public SceneObject? pauseMusicOn, pauseMusicOff, pauseSoundFXOn, pauseSoundFXOff;
    public Slider? pauseMusicSlider, pauseSoundFXSlider;
    public Toggle? hapticToggle, pushAlarmToggle;

    public SceneObject? levelProgressHolder;
    public Text? levelId;
    public Animator? levelIdTextAnim;
    public SceneObject?[] levelProgressItems = Array.Empty<SceneObject?>();
    public Color[] levelProgressItemColors = { Color.Hex(0xDDE3F0), Color.Hex(0x35C46B) };

    public Text? levelCompletedGemCount, levelCompletedX1X2Count, levelCompletedCalculatedGemCount;
    public Text? levelFailedGemCount;
    public Button? startGameButton;

    // Delays of the level-end panels, in game time.
    public const float SuccessPanelDelay = 1.5f;
    public const float FailurePanelDelay = 1.4f;
    public const string LevelFailedTitle = "Level Failed";

    // Guards against one level end or one claim being counted twice (a second call from another actor,
    // a double tap on a reward button): cleared by the enable reset and by every level start.
    bool _levelEndCounted;
    bool _doubleOfferPaid;
    bool _failClaimPaid;
    Routine? _panelRoutine;
    // set while the screen fades from a finished level to the next one (see HoldLevelStartItems)
    bool _startItemsHeld;

    GameDatas? Data => _orboPrefab?.gameData;
    GameConfig? Config => _orboPrefab?.gameConfig;

    protected override void OnEnable() => MakeEnableOperations();

    // ---- called by the level flow and the modes ----

    public void MakeEnableOperations()
    {
        // a panel still waiting to appear belongs to the level being left
        if (_panelRoutine != null) { StopRoutine(_panelRoutine); _panelRoutine = null; }
        _levelEndCounted = false;
        _doubleOfferPaid = false;
        _failClaimPaid = false;

        gameOver = false;
        Show(weaponPickedMessage, false);
        Show(importantMessageInfo, false);
        SetText(importantMessageInfoText, "");
        ShowPanel(pauseAnimator, false);
        ShowPanel(levelCompletedAnimator, false);
        ShowPanel(gameOverAnimator, false);
        Show(handPointerMovementDrag, false);
        Show(handPointerMovementswipe, false);

        Show(afterRewardedContinueGO, true);
        Show(claimOfferGOGameOver, false);
        Show(x2OfferGOGameOver, false);
        Show(noThanksGOGameOver, false);
        Show(afterRewardedContinueGOGameOver, true);
        Show(internetConnectionPopup, false);

        levelIdTextAnimHided = false;
        if (characterHealthBarImage != null) characterHealthBarImage.FillAmount = 1f;
        if (opponentHealthBarImage != null) opponentHealthBarImage.FillAmount = 1f;

        switch (Config?.gamePlayJoysticMode)
        {
            case GamePlayJoysticMode.Swipe: Show(handPointerMovementswipe, true); break;
            case GamePlayJoysticMode.Drag: Show(handPointerMovementDrag, true); break;
        }

        if (startGameButton != null) startGameButton.SceneObject.SetActive(false);

        FillLevelCaption();
        Show(levelProgressHolder, true);
        Show(taptaptap, false);

        ApplyHapticSwitch();
    }

    /// <summary>Caption "LEVEL n" and the progress dots of the current block of levels.</summary>
    void FillLevelCaption()
    {
        int levelInd = Data?.levelInd ?? 1;
        SetText(levelId, "LEVEL " + levelInd);
        if (levelId != null) levelId.SceneObject.SetActive(true);
        HideLevelCaption();

        var colors = levelProgressItemColors;
        Color open = colors.Length > 0 ? colors[0].WithAlpha(1f) : Color.White;
        Color passed = colors.Length > 1 ? colors[1].WithAlpha(1f) : open;
        for (int i = 0; i < levelProgressItems.Length; i++) SetDotColor(levelProgressItems[i], open);

        int passedCount = Mod(levelInd, 6);
        for (int i = 0; i < levelProgressItems.Length; i++)
        {
            var dot = levelProgressItems[i];
            var anim = dot?.GetComponent<Animator>();
            if (anim != null) anim.Enabled = false;
            if (i < passedCount) SetDotColor(dot, passed);
        }

        int current = Mod(levelInd - 1, 5);
        if (current < levelProgressItems.Length)
        {
            var anim = levelProgressItems[current]?.GetComponent<Animator>();
            if (anim != null) anim.Enabled = true;
        }
    }

    static int Mod(int a, int m) { int r = a % m; return r < 0 ? r + m : r; }

    static void SetDotColor(SceneObject? dot, Color c)
    {
        var img = dot?.GetComponent<Image>();
        if (img != null) img.Color = c;
    }

    /// <summary>The caption fades out once per level.</summary>
    void HideLevelCaption()
    {
        if (levelIdTextAnimHided) return;
        levelIdTextAnimHided = true;
        levelIdTextAnim?.SetTrigger("FadeOut");
    }

    /// <summary>
    /// A new level attempt begins: its end and claims count afresh, however the level scene was reloaded (a button,
    /// or the fade's own load after a failure).
    /// </summary>
    public void BeginLevel()
    {
        // the caption, dots and hints held back while the last level faded out belong to this one: show them now
        if (_startItemsHeld) { _startItemsHeld = false; MakeEnableOperations(); }
        if (_panelRoutine != null) { StopRoutine(_panelRoutine); _panelRoutine = null; }
        _levelEndCounted = false;
        _doubleOfferPaid = false;
        _failClaimPaid = false;
        gameOver = false;
    }

    public void LevelCompleted()
    {
        var gm = _gameManager;
        if (gm != null) gm.levelFinished = true;
        // one level ends once: a second success call, or a success after a failure, changes nothing
        if (_levelEndCounted) return;
        _levelEndCounted = true;

        var data = Data; var holder = _orboPrefab;
        if (data != null && holder != null)
        {
            int next = holder.currentLevelInd + 1;
            if (data.levelInd < next)
            {
                data.levelInd = next;
                int count = Config?.levelOrder.Length ?? 0;
                // an empty level order would send the record to level 0: there is no end of the sequence then
                if (count > 0 && data.levelInd > count)
                {
                    data.levelInd = count;
                    data.randomizeLevel = true;
                }
            }
            if (gm != null) data.gemCount = Balance.Add(data.gemCount, (long)gm._totalGemCount * gm._X1X2Value);
        }

        _panelRoutine = StartRoutine(ShowPanelAfter(levelCompletedAnimator, SuccessPanelDelay, null));
        SaveProgress();

        if (gm != null && gm.test) { EndAttempt(true); return; }
        ReportGameFinished(true, 100);
        if (holder != null)
        {
            holder.levelFinished++;
            if (data != null && data.levelInd > 3 && holder.levelFinished % 3 == 0)
                World.FindObjectOfType<RateUs>()?.CallRateUs();
        }
        EndAttempt(true);
    }

    public void GameOver(int colorInd)
    {
        var gm = _gameManager;
        // a level that has already ended (won, or failed by another actor) does not fail again
        if (_levelEndCounted) return;
        _levelEndCounted = true;

        if (gm != null) gm.levelFinished = true;
        gameOver = true;
        if (_orboPrefab != null) _orboPrefab.levelRestartCount++;

        if (gm != null)
        {
            gm.UpdateLevelCompletedCoinCount();
            var dc = Config?.dynamicConfig;
            gm._levelFailedCoinCount = dc?.LevelFailedCC ?? 0;
            gm._levelFailedGemCount = dc?.LevelFailedGC ?? 0;
            gm.UpdateCoinCount();
            gm.UpdateGemCount();
            SetText(levelFailedGemCount, gm._totalGemCount.ToString());
        }
        SetText(titleText, LevelFailedTitle);

        Music()?.EndMusic();

        _panelRoutine = StartRoutine(ShowPanelAfter(gameOverAnimator, FailurePanelDelay, afterRewardedContinueGOGameOver));
        SaveProgress();

        ReportGameFinished(false, 50);
        EndAttempt(false);
    }

    IEnumerator ShowPanelAfter(Animator? panel, float delay, SceneObject? alsoShow)
    {
        yield return Wait.Seconds(delay);
        _panelRoutine = null;
        // a start hint still up (the level ended before the first touch) would show through the dim
        Show(handPointerMovementDrag, false);
        Show(handPointerMovementswipe, false);
        Show(alsoShow, true);
        ShowPanel(panel, true);
    }

    public void UpdateCoinCountText()
    {
        if (_gameManager != null) SetText(coinCountText, _gameManager._totalCoinCount.ToString());
        coinCountTextAnim?.SetTrigger("Scale");
        coinCountIconAnim?.SetTrigger("Scale");
    }

    public void UpdateGemCountText()
    {
        if (_gameManager != null) SetText(gemCountText, _gameManager._totalGemCount.ToString());
        gemCountTextAnim?.SetTrigger("Scale");
        gemCountIconAnim?.SetTrigger("Scale");
    }

    public void ActivateKey(int index)
    {
        switch (index)
        {
            case 0:
                // the interface outlives the level: the keys lit in the last one go dark again
                Show(keyIcon1, false); Show(keyIcon2, false); Show(keyIcon3, false);
                Show(keyIcon1Pasif, true); Show(keyIcon2Pasif, true); Show(keyIcon3Pasif, true);
                break;
            case 1: LightKey(keyIcon1, keyIcon1Pasif, keyIconAnim1); break;
            case 2: LightKey(keyIcon2, keyIcon2Pasif, keyIconAnim2); break;
            case 3: LightKey(keyIcon3, keyIcon3Pasif, keyIconAnim3); break;
        }
    }

    static void LightKey(SceneObject? lit, SceneObject? unlit, Animator? anim)
    {
        Show(unlit, false);
        Show(lit, true);
        anim?.SetTrigger("Scale");
    }

    public void UpdateCountDownTimer()
    {
        var lm = _gameManager?._levelManager;
        if (lm == null) return;
        int n = (int)lm.countDownTimerDecrease;
        if (n != 0) SetText(timerValueText, CountText(n));
        if (n <= 4) HideLevelCaption();
    }

    // the countdown runs every frame: its few texts are made once
    static readonly string[] SmallNumbers = MakeNumbers(100);
    static string[] MakeNumbers(int n) { var a = new string[n]; for (int i = 0; i < n; i++) a[i] = i.ToString(); return a; }
    static string CountText(int n) => n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString();

    public void HideCountDownTimer() => SetText(timerValueText, "");

    public void BlackAnim(string animTrigger) => blackAnimator?.SetTrigger(animTrigger);

    public void StartLevel()
    {
        if (startGameButton != null) startGameButton.SceneObject.SetActive(false);
        _gameManager?.StartLevel();
    }

    public void Pause()
    {
        LoadPauseMenuItems();
        var panel = pauseAnimator?.SceneObject;
        if (panel == null) return;
        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            World.Time.TimeScale = 1f;
        }
        else
        {
            panel.SetActive(true);
            World.Time.TimeScale = 0f;
        }
    }

    public void ShowImportantMessage(string text)
    {
        SetText(importantMessageInfoText, text);
        if (importantMessageInfo == null) return;
        int angle = World.Random.Range(-6, 6);
        importantMessageInfo.Transform.LocalRotation = Mathx.Euler(0, 0, angle);
        importantMessageInfo.SetActive(false);
        importantMessageInfo.SetActive(true);
    }

    public void SetButtons(bool option1Selected, bool option2Selected, bool option3Selected)
    {
        int selected = option1Selected ? 1 : option2Selected ? 2 : option3Selected ? 3 : 0;
        bool none = selected == 0;
        SetInteractable(option1Button, none);
        SetInteractable(option2Button, none);
        SetInteractable(option3Button, none);
        Show(option1ButtonSelected, none || selected == 1);
        Show(option2ButtonSelected, none || selected == 2);
        Show(option3ButtonSelected, none || selected == 3);
    }

    public void HideOptionButtons() => ShowOptionButtons(false);
    public void ActivateOptionButtons() => ShowOptionButtons(true);

    void ShowOptionButtons(bool on)
    {
        option1Button?.SceneObject.SetActive(on);
        option2Button?.SceneObject.SetActive(on);
        option3Button?.SceneObject.SetActive(on);
    }

    public void ActivateDamageIndicatorButton(bool isActive)
    {
        if (damageIndicatorStopButton == null) return;
        damageIndicatorStopButton.SceneObject.SetActive(isActive);
        damageIndicatorStopButton.Interactable = isActive;
    }

    public void ChangeCharacterHealthBar(float fillAmount) { if (characterHealthBarImage != null) characterHealthBarImage.FillAmount = Mathx.Clamp01(fillAmount); }
    public void ChangeOpponentHealthBar(float fillAmount) { if (opponentHealthBarImage != null) opponentHealthBarImage.FillAmount = Mathx.Clamp01(fillAmount); }

    public void SetOpponentImage(int opponentId)
    {
        if (opponentIcon == null || opponentId < 0 || opponentId >= opponentImages.Length) return;
        opponentIcon.Sprite = opponentImages[opponentId];
    }

    public void UpdateLevelEndGemTextSuccess()
    {
        if (_gameManager != null) SetText(levelCompletedGemCountText, _gameManager._totalGemCount.ToString());
    }

    public void UpdateLevelEndInfoSuccess()
    {
        Show(levelCompletedStar1, true);
        Show(levelCompletedStar2, true);
        Show(levelCompletedStar3, true);
        SetText(levelCompletedCoinCountText, "2000");
    }

    public void UpdateDestroyRate() { }
    public void SetLevelName() { }
    public void ClearIndicators() { }
    public void UpdateCoinStatTexts() { }

    public void LoadPauseMenuItems()
    {
        Show(pauseMusicOn, false); Show(pauseMusicOff, false);
        Show(pauseSoundFXOn, false); Show(pauseSoundFXOff, false);
        var data = Data;
        if (data == null) return;
        Show(data.soundOn ? pauseSoundFXOn : pauseSoundFXOff, true);
        // a refresh shows the record; it must not write it back through the sliders' change handlers
        pauseSoundFXSlider?.SetValueWithoutNotify(data.soundFXVolume);
        Show(data.music ? pauseMusicOn : pauseMusicOff, true);
        pauseMusicSlider?.SetValueWithoutNotify(data.musicVolume);
        hapticToggle?.SetIsOnWithoutNotify(data.haptic);
    }

    // ---- bound to buttons, sliders and toggles ----

    public void MusicSliderValueChanged()
    {
        var data = Data;
        if (data == null || pauseMusicSlider == null) return;
        data.musicVolume = pauseMusicSlider.Value;
        data.music = pauseMusicSlider.Value != 0f;
        LoadPauseMenuItems();
    }

    public void SoundFXSliderValueChanged()
    {
        var data = Data;
        if (data == null || pauseSoundFXSlider == null) return;
        data.soundFXVolume = pauseSoundFXSlider.Value;
        data.soundOn = pauseSoundFXSlider.Value != 0f;
        // sound switched back on here must be heard, even if the menu's sound button had silenced everything
        if (data.soundOn) AudioBridge.SetGlobalVolume(World, 1f);
        LoadPauseMenuItems();
    }

    public void HapticToggle()
    {
        var data = Data;
        if (data == null) return;
        data.haptic = !data.haptic;
        Noise()?.PlaySFX(SoundIds.SettingToggled);
        if (data.haptic) Pulse(HapticTypes.HeavyImpact);
        ApplyHapticSwitch();
    }

    public void RestartBtn() { Pulse(HapticTypes.SoftImpact); RetryLevelExecute(); }

    public void RetryLevelExecute()
    {
        RestartStep();
        MakeEnableOperations();
        HoldLevelStartItems();
        HolderLinks.Fade(_orboPrefab)?.BlackIn("Level");
    }

    public void NextLevelBtn() { Pulse(HapticTypes.SoftImpact); NextLevelExecute(); }

    public void NextLevelExecute()
    {
        World.Time.TimeScale = 1f;
        Noise()?.StopAllSounds();
        Noise()?.PlaySFX(SoundIds.LevelEndButton);
        if (_orboPrefab != null) _orboPrefab.restartLevel = false;
        MakeEnableOperations();
        HoldLevelStartItems();
        HolderLinks.Fade(_orboPrefab)?.BlackIn("Level");
    }

    /// <summary>
    /// The panels are gone, but the next level's caption, dots and swipe or drag hint wait until that level is
    /// built (<see cref="BeginLevel"/>): shown now they would hang over the old level's finish while the screen fades.
    /// </summary>
    void HoldLevelStartItems()
    {
        _startItemsHeld = true;
        if (levelId != null) levelId.SceneObject.SetActive(false);
        Show(levelProgressHolder, false);
        Show(handPointerMovementDrag, false);
        Show(handPointerMovementswipe, false);
    }

    public void MenuBtn() { World.Time.TimeScale = 1f; Pulse(HapticTypes.SoftImpact); }

    public void MenuBtnExecute()
    {
        (LiveGm?._camSlowMotionDelay ?? World.FindObjectOfType<CamSlowMotionDelay>())?.EndMotionEffect();
        Noise()?.StopAllSounds();
        Noise()?.PlaySFX(SoundIds.LevelEndButton);
        if (_orboPrefab != null) _orboPrefab.restartLevel = false;
        HolderLinks.Fade(_orboPrefab)?.BlackIn("Menu");
    }

    public void ContinueBtn() => Pulse(HapticTypes.SoftImpact);

    public void ContinueBtnExecute()
    {
        var lm = _gameManager?._levelManager;
        if (_orboPrefab != null && lm != null) _orboPrefab.currentStage = lm.stageIndex;
        RestartStep();
    }

    /// <summary>Retry and continue: normal time, silence, the button sound, and the same level next time.</summary>
    void RestartStep()
    {
        World.Time.TimeScale = 1f;
        Noise()?.StopAllSounds();
        Noise()?.PlaySFX(SoundIds.LevelEndButton);
        if (_orboPrefab != null) _orboPrefab.restartLevel = true;
    }

    public void DoubleOfferBtn() => Pulse(HapticTypes.SoftImpact);
    public void GameOverClaim() => Pulse(HapticTypes.SoftImpact);
    public void GameOverClaimX2() => Pulse(HapticTypes.SoftImpact);

    public void DoubleOfferEarned()
    {
        var gm = _gameManager; var data = Data;
        if (gm == null || data == null) return;
        // a reward is paid once per level, however often its confirmation arrives
        if (_doubleOfferPaid) return;
        _doubleOfferPaid = true;

        Show(afterRewardedContinueGO, true);
        levelCompletedAnimator?.SetTrigger("VB");
        if (gm._offerType == LevelEndOfferType.Gem)
        {
            gm._videoBonusGemCount = gm._totalGemCount * (doubleGemMultiplayer - 1);
            SetText(levelCompletedGemCountText, "+" + gm._videoBonusGemCount);
            gm.UpdateGemCount();
            data.gemCount = Balance.Add(data.gemCount, gm._videoBonusGemCount);
        }
        if (gm._offerType == LevelEndOfferType.Coin)
        {
            gm._videoBonusCoinCount = gm._totalCoinCount * (doubleCoinMultiplayer - 1);
            SetText(levelCompletedCoinCountText, "+" + gm._videoBonusCoinCount);
            gm.UpdateCoinCount();
            data.coinCount = Balance.Add(data.coinCount, gm._videoBonusCoinCount);
        }
    }

    public void GameOverClaimEarned()
    {
        var gm = _gameManager; var data = Data;
        if (gm == null || data == null) return;
        if (_failClaimPaid) return;
        _failClaimPaid = true;

        ShowClaimedFailurePanel();
        var dc = Config?.dynamicConfig;
        int cc = dc?.LevelFailedCC ?? 0, gc = dc?.LevelFailedGC ?? 0;
        gm._levelFailedCoinCount = cc;
        gm._levelFailedGemCount = gc;
        gm.UpdateCoinCount();
        gm.UpdateGemCount();
        data.coinCount = Balance.Add(data.coinCount, cc);
        data.gemCount = Balance.Add(data.gemCount, gc);
    }

    public void GameOverClaimX2Earned()
    {
        var gm = _gameManager; var data = Data;
        if (gm == null || data == null) return;
        if (_failClaimPaid) return;
        _failClaimPaid = true;

        ShowClaimedFailurePanel();
        var dc = Config?.dynamicConfig;
        int cc = dc?.LevelFailedCC ?? 0, gc = dc?.LevelFailedGC ?? 0;
        data.coinCount = Balance.Add(data.coinCount, 2L * cc);
        data.gemCount = Balance.Add(data.gemCount, 2L * gc);
        SetText(levelCompletedGameOverCoinCountText, "+" + (2 * cc));
        SetText(levelCompletedGameOverGemCountText, "+" + (2 * gc));
        gm.UpdateCoinCount();
    }

    void ShowClaimedFailurePanel()
    {
        Show(noThanksGOGameOver, false);
        Show(afterRewardedContinueGOGameOver, true);
        Show(claimOfferGOGameOver, false);
        Show(x2OfferGOGameOver, false);
        ShowPanel(gameOverAnimator, true);
    }

    // ---- helpers ----

    static void Show(SceneObject? o, bool on) => o?.SetActive(on);
    static void ShowPanel(Animator? panel, bool on) => panel?.SceneObject.SetActive(on);
    static void SetText(Text? t, string s) { if (t != null) t.text = s; }
    static void SetInteractable(Button? b, bool on) { if (b != null) b.Interactable = on; }

    // the level controller's players, or the scene's when no level runs (the menu)
    GameManager? LiveGm => _gameManager is { IsDestroyed: false } gm ? gm : null;
    MakeNoiseOrbo? Noise() => LiveGm?._makeNoise ?? World.FindObjectOfType<MakeNoiseOrbo>();
    GiveMeTheMusic? Music() => LiveGm?._giveMeTheMusic ?? World.FindObjectOfType<GiveMeTheMusic>();

    /// <summary>
    /// The record is written at every level end too, not only on pause and quit: a crash, a kill or a closed
    /// terminal must not take the levels already played with it.
    /// </summary>
    void SaveProgress() => _orboPrefab?.GetComponent<StartOperations>()?.SaveData();

    void Pulse(HapticTypes kind) => HolderLinks.Vibration(_orboPrefab)?.Vibrate(kind);

    /// <summary>The haptics switch follows the record.</summary>
    void ApplyHapticSwitch()
    {
        var data = Data;
        if (data != null) VibrationController.SetHapticsEnabled(World, data.haptic);
    }

    void EndAttempt(bool success)
    {
        var gm = _gameManager;
        GameSession.Of(World).EndAttempt(World, success, gm?._totalCoinCount ?? 0, gm?._totalGemCount ?? 0, gm?._totalKeyCount ?? 0);
    }

    void ReportGameFinished(bool success, int score) => GameAnalytics.GameFinished(World, success, score);
}

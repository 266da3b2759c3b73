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
    public Sprite?[] opponentImages = Array.Empty<Sprite?>();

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

    // ---- called by the level flow and the modes ----

    public void MakeEnableOperations() { }
    public void LevelCompleted() { }
    public void GameOver(int colorInd) { }
    public void UpdateCoinCountText() { }
    public void UpdateGemCountText() { }
    public void ActivateKey(int index) { }
    public void UpdateCountDownTimer() { }
    public void HideCountDownTimer() { }
    public void BlackAnim(string animTrigger) { }
    public void StartLevel() { }
    public void Pause() { }
    public void ShowImportantMessage(string text) { }
    public void SetButtons(bool option1Selected, bool option2Selected, bool option3Selected) { }
    public void HideOptionButtons() { }
    public void ActivateOptionButtons() { }
    public void ActivateDamageIndicatorButton(bool isActive) { }
    public void ChangeCharacterHealthBar(float fillAmount) { }
    public void ChangeOpponentHealthBar(float fillAmount) { }
    public void SetOpponentImage(int opponentId) { }
    public void UpdateLevelEndGemTextSuccess() { }
    public void UpdateLevelEndInfoSuccess() { }
    public void UpdateDestroyRate() { }
    public void SetLevelName() { }
    public void ClearIndicators() { }
    public void UpdateCoinStatTexts() { }
    public void LoadPauseMenuItems() { }

    // ---- bound to buttons, sliders and toggles ----

    public void ChooseOption(int optionId) { }
    public void TapDamageIndicatorButton() { }
    public void MusicSliderValueChanged() { }
    public void SoundFXSliderValueChanged() { }
    public void HapticToggle() { }
    public void RestartBtn() { }
    public void RetryLevelExecute() { }
    public void NextLevelBtn() { }
    public void NextLevelExecute() { }
    public void MenuBtn() { }
    public void MenuBtnExecute() { }
    public void ContinueBtn() { }
    public void ContinueBtnExecute() { }
    public void DoubleOfferBtn() { }
    public void GameOverClaim() { }
    public void GameOverClaimX2() { }
    public void DoubleOfferEarned() { }
    public void GameOverClaimEarned() { }
    public void GameOverClaimX2Earned() { }
}

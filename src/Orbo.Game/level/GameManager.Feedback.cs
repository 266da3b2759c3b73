/*
 * Carries the level flow's calls to the interface, sound, haptics and cameras. The level start
 * fills the fields in a set order: sound players and interface before the stages are wired, camera
 * rigs after the chosen variant is switched on. Later calls go through those fields, and one whose
 * target was not found does nothing.
 */
using Orbo.Engine;

namespace Orbo.Game;

// The level controller's links to the interface and the feedback services (sound, haptics, cameras).
public sealed partial class GameManager
{
    public UIManager? _gameUIManager;
    public CameraFollow? _cameraFollow;
    /// <summary>The camera-shake service of the level's cameras.</summary>
    public Orbo.Engine.CameraShake? _cameraShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public MakeNoiseOrbo? _makeNoise;
    public SlideNoise? _slideNoise;
    public GiveMeTheMusic? _giveMeTheMusic;
    public PlayerVoice? _PlayerVoice;
    public CameraFOVLerp? cameraFovLerp;
    public CameraSmoothFollowOrbo? cameraSmoothFollowOrbo;

    void StartHolderFadeOut() => _orboPrefab?.black?.BlackOut();

    /// <summary>
    /// Music already playing is ended here, so the level stays without it until StartMusic runs.
    /// </summary>
    void FindSoundPlayers()
    {
        var w = World;
        _makeNoise = w.FindObjectOfType<MakeNoiseOrbo>();
        _slideNoise = w.FindObjectOfType<SlideNoise>();
        _giveMeTheMusic = w.FindObjectOfType<GiveMeTheMusic>();
        _giveMeTheMusic?.EndMusic();
        _PlayerVoice = w.FindObjectOfType<PlayerVoice>();
    }

    /// <summary>
    /// The link is set both ways; it must exist before ResetAttempt, which calls BeginLevel through
    /// it.
    /// </summary>
    void FindInterface()
    {
        _gameUIManager = World.FindObjectOfType<UIManager>();
        if (_gameUIManager != null) _gameUIManager._gameManager = this;
    }

    /// <summary>
    /// Passing true also reaches components on inactive children, which may be switched on only
    /// later. Without a noise player or vibration controller, the matching components are left
    /// without their setup.
    /// </summary>
    void WireStageComponents(SceneObject stageObject)
    {
        var vc = _orboPrefab?.vibrationController;
        if (_makeNoise != null) foreach (var p in stageObject.GetComponentsInChildren<PlaySound>(true)) p.SetupP(_makeNoise);
        if (vc != null) foreach (var v in stageObject.GetComponentsInChildren<Vibrate>(true)) v.SetupV(vc);
        foreach (var s in stageObject.GetComponentsInChildren<ShakeCamera>(true)) s.SetupSC();
        foreach (var c in stageObject.GetComponentsInChildren<CutSceneScript>(true)) c._gameManager = this;
    }

    void FindCameraServices()
    {
        _cameraShake = World.Cameras.Shaker;
        _camSlowMotionDelay = World.FindObjectOfType<CamSlowMotionDelay>();
    }

    void FindCameraRigs()
    {
        cameraFovLerp = World.FindObjectOfType<CameraFOVLerp>();
        cameraSmoothFollowOrbo = World.FindObjectOfType<CameraSmoothFollowOrbo>();
    }

    void ReportGameStarted(string level) => World.Platform.Analytics.GameStarted(level);

    void InterfaceFade(string trigger) => _gameUIManager?.BlackAnim(trigger);
    void InterfaceLevelCompleted() => _gameUIManager?.LevelCompleted();
    void PulseMediumImpact() => _orboPrefab?.vibrationController?.Vibrate(HapticTypes.MediumImpact);
    void PulseTransient(float intensity, float sharpness) => _orboPrefab?.vibrationController?.Vibrate(intensity, sharpness);
    void PlaySound(int id) => _makeNoise?.PlaySFX(id);

    /// <summary>
    /// Update passes true once countDownTimerDecrease is 1 or less; StageSetup passes false to show
    /// the timer again.
    /// </summary>
    void CountDownChanged(bool hide)
    {
        if (hide) _gameUIManager?.HideCountDownTimer();
        else _gameUIManager?.UpdateCountDownTimer();
    }

    void CoinCountChanged() => _gameUIManager?.UpdateCoinCountText();
    void GemCountChanged() => _gameUIManager?.UpdateGemCountText();
    void KeyCountChanged(int count) => _gameUIManager?.ActivateKey(count);

    /// <summary>
    /// A null target still sets both speeds and clears the camera's target.
    /// </summary>
    void SmoothFollowTo(float movementTime, float rotationSpeed, SceneObject? target)
    {
        var c = cameraSmoothFollowOrbo;
        if (c == null) return;
        c.movementTime = movementTime;
        c.rotationSpeed = rotationSpeed;
        c.target = target?.Transform;
    }

    /// <summary>
    /// Plays the current stage's music once; musicStart blocks repeats. It is set only after the
    /// checks pass, so a call that came too early can be repeated. With 3 stages, stageIndex 3
    /// returns before indexing past the array.
    /// </summary>
    public void StartMusic()
    {
        var lm = _levelManager;
        if (musicStart || _giveMeTheMusic == null || lm == null || lm.stageIndex >= lm.stages.Length) return;
        musicStart = true;
        _giveMeTheMusic.musicEnd = false;
        _giveMeTheMusic.PlayMusic(lm.stages[lm.stageIndex].musicType);
    }
}

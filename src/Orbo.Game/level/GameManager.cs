using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The per-level controller, made afresh with every load of the level scene. At scene start it finds or creates
/// the persistent holder, chooses the level, loads the level base, builds the stage records, wires the stage
/// components and sets up the stage. During play it is the hub the player, input, stage events and modes call:
/// level counters, pooled effects, camera switches, the stage countdown and the stage-end routine.
/// Mode state and mode operations live in partial files of this class in each mode's own folder.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string OrboPrefabResource = "OrboPrefab";
    public const string OrboPlayerResource = "OrboPlayer";
    public const string LevelBaseResource = "Levels/Levels_LBase";
    public const string MoneyCollectedFXResource = "PAR_MoneyCollectedFX";
    public const string FinishConfettiResource = "FinishConfettiSet";
    public const int MoneyFXPoolSize = 10;
    public const int ConfettiPoolSize = 5;
    const float StageEndFirstWait = 0.3f, StageEndSecondWait = 0.8f;

    public OrboPrefab? _orboPrefab;
    public List<SceneObject> _stageTargets = new();
    public bool _thereIsNoise;
    public bool _playerInput;
    public LevelManagerSimple? _levelManager;
    public int _targetKilledCoinCount;
    public int _collectedGemCount;
    public int _collectedCoinCount;
    public int _collectedKeyCount;
    public int _levelCompletedCoinCount;
    public int _levelFailedCoinCount;
    public int _totalCoinCount;
    public int _levelCompletedGemCount;
    public int _levelFailedGemCount;
    public int _totalGemCount;
    public int _levelCompletedKeyCount, _levelFailedKeyCount;
    public int _totalKeyCount;
    public int _videoBonusCoinCount, _videoBonusGemCount, _videoBonusKeyCount;
    public LevelEndOfferType _offerType;
    public Transform? rain;
    public Light? sun;
    public bool musicStart;
    public HeavyWeapon[] heavyWeapons = Array.Empty<HeavyWeapon>();
    public int _X1X2Value;
    public bool test;
    public bool levelFinished;
    public DateTime now;
    public SceneObject?[] _moneyCollectedFX = new SceneObject?[MoneyFXPoolSize];
    public int _moneyCollectedFXIndex;
    public SceneObject?[] _finishConfettiFX = new SceneObject?[ConfettiPoolSize];
    public int _finishConfettiFXIndex;
    public GameSection _gameSection;

    /// <summary>The stage-end routine has begun; a second success of the same attempt is not counted.</summary>
    public bool _stageEndStarted;

    // ------------------------------------------------------------------ level start

    // The level start, step by step in the order it runs: the holder and its record, the interface and sound
    // players, the modes' level-start hooks, the level choice, the level base and its stage records, the player,
    // the chosen variant, the counters, then the first stage.
    protected override void Start()
    {
        var w = World;
        now = w.Clock.Now;
        var prefab = FindOrMakeHolder();
        var data = prefab.gameData;
        var config = prefab.gameConfig;

        ApplyRequestedStartLevel(data, config.levelOrder.Length);
        RepairLevelPastTheEnd(data, config.levelOrder.Length);
        if (data.levelInd < config.levelOrder.Length) data.randomizeLevel = false;
        ShowLevelInterface(prefab);
        FindSoundPlayers();
        FindInterface();
        LevelHooks.Of(w).LevelStart.Invoke(this);

        prefab.currentLevelInd = ChooseLevel(data, config, w.Random, prefab);
        if (!test) LoadLevelBase(prefab);
        ResetAttempt(prefab);
        CreateEffectPools();

        var lm = PrepareLevelBase(prefab, config);
        sun = w.Find("Sun")?.GetComponent<Light>();
        if (lm != null) BuildStages(lm);
        FindCameraServices();
        var variant = lm != null ? ActivateChosenVariant(lm, prefab) : null;
        FindCameraRigs();
        ResetLevelCounters();
        InterfaceFade("OUT");

        GameSession.Of(w).BeginAttempt(w, prefab.currentLevelInd, variant?.DisplayName ?? "");
        StageSetup(false);
    }

    /// <summary>The persistent holder of the record and the interface; made from its resource on the first level.</summary>
    OrboPrefab FindOrMakeHolder()
    {
        _orboPrefab = World.FindObjectOfType<OrboPrefab>();
        if (_orboPrefab == null)
        {
            var holder = World.Resources.LoadRequired(OrboPrefabResource);
            _orboPrefab = holder.GetComponent<OrboPrefab>()
                ?? throw new InvalidOperationException($"Resource '{OrboPrefabResource}' has no OrboPrefab component.");
        }
        return _orboPrefab;
    }

    void ShowLevelInterface(OrboPrefab prefab)
    {
        prefab.gameUI?.SetActive(true);
        StartHolderFadeOut();
        prefab.qualityManager?.SetQuality(SceneNames.Level);
    }

    /// <summary>The chosen level is the last played; the level base loads and the start is reported.</summary>
    void LoadLevelBase(OrboPrefab prefab)
    {
        prefab.gameData.lastPlayedLevelInd = prefab.currentLevelInd;
        World.Resources.LoadRequired(LevelBaseResource);
        ReportGameStarted(prefab.currentLevelInd.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A fresh attempt: nothing finished, no game-over time, the modes' per-attempt state back at its start.</summary>
    void ResetAttempt(OrboPrefab prefab)
    {
        levelFinished = false;
        _stageEndStarted = false;
        _gameUIManager?.BeginLevel();
        prefab.gameData.levelGameOverSeconds = 0f;
        handId = 0;
        fingerId = 0;
        _gameSection = GameSection.Running;
        _taptapCount = 0;
        if (!prefab.restartLevel) prefab.levelRestartCount = 0;
    }

    void CreateEffectPools()
    {
        CreatePool(_moneyCollectedFX, MoneyCollectedFXResource);
        CreatePool(_finishConfettiFX, FinishConfettiResource);
        _moneyCollectedFXIndex = 0;
        _finishConfettiFXIndex = 0;
    }

    /// <summary>The level base: checked, its cameras bound, one stage record per stage, the stage to start at.</summary>
    LevelManagerSimple? PrepareLevelBase(OrboPrefab prefab, GameConfig config)
    {
        _levelManager = World.FindObjectOfType<LevelManagerSimple>();
        var lm = _levelManager;
        if (lm == null) return null;
        LevelBaseCheck.Validate(lm, config);
        lm.BindSceneCameras();
        lm.stages = new StageOrbo[lm.levelStages.Length];
        if (!test)
        {
            lm.stageIndex = prefab.currentStage;
            prefab.currentStage = 0;
        }
        DrawStackingType(lm, World.Random);
        return lm;
    }

    /// <summary>Each stage object's record and wiring (feedback components, events, the modes' hooks), then the player.</summary>
    void BuildStages(LevelManagerSimple lm)
    {
        var hooks = LevelHooks.Of(World);
        for (int i = 0; i < lm.levelStages.Length; i++)
        {
            var stageObject = lm.levelStages[i];
            var stage = new StageOrbo();
            lm.stages[i] = stage;
            if (stageObject == null) continue;
            stage.staticZombies = CollectStaticZombies(stageObject);
            WireStageComponents(stageObject);
            foreach (var e in stageObject.GetComponentsInChildren<EventingScript>(true)) e.SetupE(this);
            hooks.StageWired.Invoke(this, stageObject);
            var setup = stageObject.GetComponent<StageSetupSimple>();
            if (setup != null)
            {
                stage.musicType = setup.musicType;
                stage.stageObjects = setup.stageObjects;
                stage.eventing = setup.eventing;
                stage.eventing?.SetupE(this);
            }
        }
        if (lm.hasPlayer) SetupPlayer();
    }

    /// <summary>Every stage and variant off, then the chosen level's variant on (its content is built now).</summary>
    LevelVariant? ActivateChosenVariant(LevelManagerSimple lm, OrboPrefab prefab)
    {
        foreach (var s in lm.stages) s.stageObjects?.SetActive(false);
        foreach (var v in lm.levels) v?.SetActive(false);
        int index = prefab.currentLevelInd - 1;
        if (index < 0 || index >= lm.levels.Length || lm.levels[index] == null) return null;
        lm.levels[index].SetActive(true);
        return lm.levels[index].GetComponent<LevelVariant>();
    }

    void ResetLevelCounters()
    {
        _levelFailedCoinCount = 0;
        _totalKeyCount = 0;
        _videoBonusCoinCount = 0;
        _videoBonusGemCount = 0;
        _videoBonusKeyCount = 0;
        _levelCompletedGemCount = 0;
        _levelFailedGemCount = 0;
        _collectedKeyCount = 0;
        _levelCompletedCoinCount = 0;
        _levelCompletedKeyCount = 0;
        _levelFailedKeyCount = 0;
        UpdateCoinCount();
        UpdateGemCount();
        ActivateKey();
    }

    /// <summary>
    /// A level asked for by the host (the command line's level number) is played first, once per run: it becomes the
    /// record's next level, so the sequence goes on from there.
    /// </summary>
    void ApplyRequestedStartLevel(GameDatas data, int orderLength)
    {
        var session = GameSession.Of(World);
        if (session.StartLevel is not int level) return;
        session.StartLevel = null;
        data.levelInd = Math.Clamp(level, 1, Math.Max(1, orderLength));
        data.randomizeLevel = false;
    }

    /// <summary>
    /// The level number to play: the record's next level, or once every level was completed a uniform draw from
    /// <c>minRandomLevelStart</c> to the length of <c>levelOrder</c>, both included.
    /// </summary>
    public static int ChooseLevel(GameDatas data, GameConfig config, RandomSource random)
    {
        int level = data.levelInd;
        if (data.randomizeLevel) level = random.Range(config.minRandomLevelStart, config.levelOrder.Length + 1);
        // a stored level number outside the sequence (hand-edited or from another build) would index past the
        // variants; play the nearest real level instead
        int last = Math.Max(1, config.levelOrder.Length);
        return Math.Clamp(level, 1, last);
    }

    /// <summary>
    /// The level to play this load: a retry (the holder's <c>restartLevel</c>) repeats the level just played, also
    /// in random play, where a fresh draw would give another one; otherwise <see cref="ChooseLevel(GameDatas, GameConfig, RandomSource)"/>.
    /// </summary>
    public static int ChooseLevel(GameDatas data, GameConfig config, RandomSource random, OrboPrefab holder)
    {
        int last = Math.Max(1, config.levelOrder.Length);
        if (holder.restartLevel && data.randomizeLevel && holder.currentLevelInd >= 1 && holder.currentLevelInd <= last)
            return holder.currentLevelInd;
        return ChooseLevel(data, config, random);
    }

    /// <summary>
    /// A stored level number past the end of the sequence (from a longer build, or edited) means every level was
    /// played: the record goes on as after the last level, in random play, instead of repeating the last level.
    /// </summary>
    static void RepairLevelPastTheEnd(GameDatas data, int orderLength)
    {
        if (orderLength <= 0 || data.levelInd <= orderLength) return;
        Log.Warn($"Stored level {data.levelInd} lies past the last level {orderLength}; playing on in random order.");
        data.levelInd = orderLength;
        data.randomizeLevel = true;
    }

    internal static void DrawStackingType(LevelManagerSimple lm, RandomSource random)
    {
        int active = 0;
        foreach (var g in lm.stackingGroups) if (g != null && g.isActivated) active++;
        if (active == 0)
        {
            lm.stackingType = (StackingType)random.Range(0, 3);
            return;
        }
        int pick = random.Range(0, active);
        foreach (var g in lm.stackingGroups)
        {
            if (g == null || !g.isActivated) continue;
            if (pick-- == 0) { lm.stackingType = g.stackingType; return; }
        }
    }

    static StaticZombie[] CollectStaticZombies(SceneObject stageObject)
    {
        var setups = stageObject.GetComponentsInChildren<StaticZombieSetup>(false);
        var result = new StaticZombie[setups.Count];
        for (int i = 0; i < setups.Count; i++) result[i] = setups[i].staticZombie;
        return result;
    }

    void CreatePool(SceneObject?[] pool, string resource)
    {
        var template = World.Resources.Template(resource);
        for (int i = 0; i < pool.Length; i++)
        {
            if (template == null) { pool[i] = null; continue; }
            var o = World.Instantiate(template);
            o.SetActive(false);
            pool[i] = o;
        }
    }

    // ------------------------------------------------------------------ stage

    public void StageSetup(bool loadStage)
    {
        _thereIsNoise = false;
        var lm = _levelManager;
        if (lm == null || lm.stageIndex >= lm.stages.Length)
        {
            CompleteLevel();
            return;
        }
        ClearBogumList();
        ClearNailList();
        braceletIdKeeper = 0;
        if (lm.stageIndex > 0)
        {
            lm.stages[lm.stageIndex - 1].stageObjects?.SetActive(false);
            PlaySound(SoundIds.NewStage);
        }
        var stage = lm.stages[lm.stageIndex];
        stage.stageObjects?.SetActive(true);
        LevelHooks.Of(World).StageSetup.Invoke(this, stage);
        _stageTargets.Clear();
        CountDownChanged(false);
    }

    /// <summary>Rewards, success panel and pulse; once per attempt however many components end the stage.</summary>
    void CompleteLevel()
    {
        if (_levelCompletedOnce) return;
        _levelCompletedOnce = true;
        UpdateLevelCompletedCoinCount();
        var w = World;
        // the interface closes the attempt with its final counts; without one, the level flow does
        if (_gameUIManager == null) GameSession.Of(w).EndAttempt(w, true, _totalCoinCount, _totalGemCount, _totalKeyCount);
        InterfaceLevelCompleted();
        PulseMediumImpact();
    }

    bool _levelCompletedOnce;

    public void StageEndNewAfterTime()
    {
        // Several components may end the same stage (an end volume and a machine, or a stage's own events that
        // set endStage); the level completes once, and never after it has already failed.
        if (_stageEndStarted || levelFinished) return;
        _stageEndStarted = true;
        StartRoutine(StageEndNewAfterTimeIE());
    }

    public IEnumerator StageEndNewAfterTimeIE()
    {
        LevelHooks.Of(World).StageEnd.Invoke(this);
        levelFinished = true;
        PlayFinishConfettiFX(new Vector3(0f, 0f, 20f));
        yield return Wait.Seconds(StageEndFirstWait);
        yield return Wait.Seconds(StageEndSecondWait);
        StageEndNew();
    }

    public void StageEndNew()
    {
        var lm = _levelManager;
        if (lm != null && lm.stageIndex < lm.stages.Length)
            lm.stages[lm.stageIndex].eventing?.ExecuteEvents();
        CompleteLevel();
    }

    // ------------------------------------------------------------------ frame

    protected override void Update()
    {
        if (levelFinished) return;
        float dt = Time.DeltaTime;
        var data = _orboPrefab?.gameData;
        if (data != null)
        {
            data.levelGameOverSeconds += dt;
            data.levelCompletedSeconds += dt;
        }
        var lm = _levelManager;
        if (lm == null || lm.stageIndex >= lm.stages.Length || optionSelected) return;
        if (lm.countDownTimerDecrease > 1f)
        {
            lm.countDownTimerDecrease -= dt;
            CountDownChanged(false);
        }
        else CountDownChanged(true);
    }

    // ------------------------------------------------------------------ counters

    public void UpdateCoinCount()
    {
        _totalCoinCount = _targetKilledCoinCount + _collectedCoinCount + _levelCompletedCoinCount + _videoBonusCoinCount + _levelFailedCoinCount;
        CoinCountChanged();
    }

    public void UpdateGemCount()
    {
        _totalGemCount = _collectedGemCount + _levelCompletedGemCount + _videoBonusGemCount + _levelFailedGemCount;
        GemCountChanged();
    }

    public void ActivateKey()
    {
        _totalKeyCount = _collectedKeyCount;
        KeyCountChanged(_collectedKeyCount);
    }

    public void UpdateLevelCompletedCoinCount()
    {
        var dc = _orboPrefab?.gameConfig?.dynamicConfig;
        if (dc != null)
        {
            _levelCompletedCoinCount = dc.LevelCompletedCC;
            _levelCompletedGemCount = dc.LevelCompletedGC;
        }
        UpdateCoinCount();
        UpdateGemCount();
    }

    // ------------------------------------------------------------------ pooled effects

    public void MoneyCollectedFX(Vector3 position) =>
        PlayPooled(_moneyCollectedFX, ref _moneyCollectedFXIndex, position + new Vector3(0f, 0.1f, 0f));

    public void PlayFinishConfettiFX(Vector3 position) =>
        PlayPooled(_finishConfettiFX, ref _finishConfettiFXIndex, position + new Vector3(0f, 0.2f, 0f));

    static void PlayPooled(SceneObject?[] pool, ref int index, Vector3 at)
    {
        if (pool.Length == 0) return;
        if (index >= pool.Length) index = 0;
        var fx = pool[index];
        if (fx != null && fx.IsLive)
        {
            // replaying an entry restarts it
            if (fx.ActiveSelf) fx.SetActive(false);
            fx.Transform.Position = at;
            fx.SetActive(true);
        }
        index++;
        if (index >= pool.Length) index = 0;
    }

    // ------------------------------------------------------------------ routines

    public IEnumerator TurnToNormalCameraIE()
    {
        yield return Wait.Seconds(0.8f);
        SmoothFollowTo(0.55f, 0.55f, _levelManager?.normalCameraPositionKeeper);
    }

    public void OpenFinalCamera() => SmoothFollowTo(1f, 0.8f, _levelManager?.finalCameraPositionHolder);

    public IEnumerator Thunder()
    {
        var r = World.Random;
        int i = 0;
        while (i < r.Range(1, 4))
        {
            if (sun != null) sun.Intensity = 100f;
            yield return Wait.Seconds(r.Range(0.05f, 0.3f));
            if (sun != null) sun.Intensity = 1.5f;
            yield return Wait.Seconds(r.Range(0.05f, 0.3f));
            i++;
        }
        yield return Wait.Seconds(r.Range(0.2f, 0.7f));
        PlaySound(SoundIds.Thunder);
        PulseTransient(0.5f, 0.05f);
        yield return Wait.Seconds(r.Range(15f, 22f));
        StartRoutine(Thunder());
    }

    // kept for callers; they have no effect
    public void StartLevel() { }
    public void UpdatePlayerStats() { }
    public void GotoStartCamera() { }
    public void TurnToNormalCamera() { }
    public void ChangeCameraFOV(float fovValueFrom, float fovValueTo, float transitionTime) { }
    public void WritePerformanceLog(string text) { }
}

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
    public SceneObject[] _moneyCollectedFX = new SceneObject[MoneyFXPoolSize];
    public int _moneyCollectedFXIndex;
    public SceneObject[] _finishConfettiFX = new SceneObject[ConfettiPoolSize];
    public int _finishConfettiFXIndex;
    public bool _inputDeactivated;
    public int handId, fingerId;
    public GameSection _gameSection;
    public int _taptapCount, _taptapCountFinish;
    public int jewelColorId;
    public bool canAIMove;
    public List<SceneObject> monies = new();
    public int moneyId;
    public int[] bogumsIdKeeper = new int[5];
    public int braceletIdKeeper;
    public int[] nailKeeper = new int[5];
    public int winSide, randomOpponentSelection, ourSelection;
    /// <summary>Duel: an option is being chosen; the stage countdown waits meanwhile.</summary>
    public bool optionSelected;

    public const int MoneyFXPoolSize = 10;
    public const int ConfettiPoolSize = 5;

    public void StageSetup(bool loadStage)
    {
    }

    public void StageEndNewAfterTime()
    {
    }

    public void StageEndNew()
    {
    }

    public void UpdateCoinCount()
    {
        _totalCoinCount = _targetKilledCoinCount + _collectedCoinCount + _levelCompletedCoinCount + _videoBonusCoinCount + _levelFailedCoinCount;
    }

    public void UpdateGemCount()
    {
        _totalGemCount = _collectedGemCount + _levelCompletedGemCount + _videoBonusGemCount + _levelFailedGemCount;
    }

    public void ActivateKey()
    {
        _totalKeyCount = _collectedKeyCount;
    }

    public void UpdateLevelCompletedCoinCount()
    {
    }

    public void MoneyCollectedFX(Vector3 position)
    {
    }

    public void PlayFinishConfettiFX(Vector3 position)
    {
    }

    public void StartMusic()
    {
    }

    public void OpenSuccessCam() { }
    public void OpenFailCam() { }
    public void Open2XCam() { }
    public void OpenGameCam() { }
    public void OpenFinalCamera() { }

    public IEnumerator TurnToNormalCameraIE()
    {
        yield return Wait.Seconds(0.8f);
    }

    public IEnumerator Thunder()
    {
        yield break;
    }

    public IEnumerator FakeInput()
    {
        yield return Wait.Seconds(1.4f);
        _playerInput = true;
    }

    // kept for callers; they have no effect
    public void StartLevel() { }
    public void UpdatePlayerStats() { }
    public void GotoStartCamera() { }
    public void TurnToNormalCamera() { }
    public void ChangeCameraFOV(float fovValueFrom, float fovValueTo, float transitionTime) { }
    public void WritePerformanceLog(string text) { }

    /// <summary>Hand runner: clears the ring record.</summary>
    public void ClearBogumList() => Array.Clear(bogumsIdKeeper);
    /// <summary>Hand runner: clears the nail record.</summary>
    public void ClearNailList() => Array.Clear(nailKeeper);
}

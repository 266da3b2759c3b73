using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The enemy's falls, smash, unpin, finish and stumble: the player's, on the enemy's own body and animation, with
/// no ragdoll to release. The outcome is the level's: flags of the level's character, its failure flow (once per
/// attempt) and the level's cameras.
/// </summary>
public partial class OrboEnemyController
{
    VibrationController? _vibration;
    bool _failureReported;

    VibrationController? Haptics() => _vibration ??= World.FindObjectOfType<VibrationController>(true);

    public void PlayerFall(float moveForwardSpeedDividerLocal) => StartRoutine(PlayerFallIE(moveForwardSpeedDividerLocal));

    public IEnumerator PlayerFallIE(float moveForwardSpeedDividerLocal)
    {
        yield return Wait.Seconds(0.05f);
        Haptics()?.Vibrate(0.75f, 0.2f);
        OrboPlayerController.DropBody(_gameManager, _body, animator, 0.5f);
        yield return Wait.Seconds(0.1f);
        PlayerDeath(false);
    }

    public void PlayerFallFinal() => StartRoutine(PlayerFallFinalIE());

    public IEnumerator PlayerFallFinalIE()
    {
        yield return Wait.Seconds(0.05f);
        OrboPlayerController.DropBody(_gameManager, _body, animator, 1f);
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>Fails the level; with <paramref name="stopPlayer"/> the level's character stops too.</summary>
    void PlayerDeath(bool stopPlayer)
    {
        CancelInvoke();
        var character = LevelCharacter;
        if (stopPlayer && character != null) character.stopCharacter = true;
        ReportFailure();
        _gameManager?._PlayerVoice?.StopTalking();
    }

    public IEnumerator PlayerFallWaterIE()
    {
        yield return Wait.Seconds(0.05f);
        Haptics()?.Vibrate(0.75f, 0.2f);
        yield return Wait.Seconds(1f);
        ReportFailure();
        _gameManager?._PlayerVoice?.StopTalking();
    }

    /// <summary>The outcome is decided for the level: set the character's flag, the enemy's own unpinned, the fail camera.</summary>
    bool DecideFailure()
    {
        var character = LevelCharacter;
        if (character != null ? character.gameEnded : gameEnded) return false;
        if (character != null) character.gameEnded = true;
        else gameEnded = true;
        unpinned = true;
        OpenFailCam();
        return true;
    }

    public void OnUnpinned()
    {
        if (DecideFailure()) StartRoutine(PlayerFallWaterIE());
    }

    public void PlayerSmash()
    {
        Haptics()?.Vibrate(HapticTypes.Warning);
        if (DecideFailure()) StartRoutine(PlayerFallWaterIE());
        OrboPlayerController.DeathPose(_gameManager, animator);
        _gameManager?._PlayerVoice?.StopTalking();
        _gameManager?._slideNoise?.StopAllSounds();
        PlayerDeath(true);
    }

    public void PlayerEndedSuccess()
    {
        CancelInvoke();
        stopCharacter = true;
        OrboPlayerController.SuccessDance(World, _gameManager, animator, Haptics());
    }

    public IEnumerator GetWell()
    {
        yield return Wait.Seconds(3.5f);
        animator?.SetTrigger("Run");
    }

    /// <summary>The level's failure, through the level's character so it is reported once per attempt whoever fails.</summary>
    void ReportFailure()
    {
        var character = LevelCharacter;
        if (character != null) { character.ReportFailure(); return; }
        var gm = _gameManager;
        if (gm == null || _failureReported || gm.levelFinished) return;
        _failureReported = true;
        gm._gameUIManager?.GameOver(1);
    }
}

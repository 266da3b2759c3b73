/*
 * Gives ExecuteEvents its feedback steps; that method decides which run and in what order. Targets
 * are reached through the level's GameManager, the event record or this object's own components,
 * and a null link skips the action silently.
 */
using Orbo.Engine;

namespace Orbo.Game;

// What stage events do through animation controllers, haptics, sound, slow motion, cameras and the interface.
public sealed partial class EventingScript
{
    /// <summary>
    /// Runs after the record's objects are switched, so an animator on one just activated can take
    /// its trigger.
    /// </summary>
    void FireAnimators(Eventing e)
    {
        foreach (var p in e.playAnimators) p?.animator?.SetTrigger(p.animTrigger);
    }

    void ApplyAnimatorSpeeds(Eventing e)
    {
        // The speed is assigned, not multiplied, so repeating the event does not compound it.
        foreach (var s in e.setAnimatorSpeeds) if (s?.animator != null) s.animator.Speed = s.speed;
    }

    VibrationController? Haptics => _gameManager?._orboPrefab?.vibrationController;

    void ContinuousHaptic(float intensity, float sharpness, float duration) => Haptics?.Vibrate(intensity, sharpness, duration);
    void StopContinuousHaptic() => Haptics?.StopContinuousHaptic();

    void SwitchToSuccessCamera(GameManager gm)
    {
        var lm = gm._levelManager;
        lm?.gameCam?.SceneObject.SetActive(false);
        lm?.onSuccessCam?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Leaves onSuccessCam as it was.
    /// </summary>
    void SwitchToX2Camera(GameManager gm)
    {
        var lm = gm._levelManager;
        lm?.gameCam?.SceneObject.SetActive(false);
        lm?.gameCam2X?.SceneObject.SetActive(true);
    }

    void HideX1X2Interface()
    {
        var ui = _gameManager?._gameUIManager;
        ui?.levelProgressHolder?.SetActive(false);
        ui?.taptaptap?.SetActive(false);
    }

    void PlaySounds(int first, int second)
    {
        var noise = _gameManager?._makeNoise;
        noise?.PlaySFX(first);
        noise?.PlaySFX(second);
    }

    void StartSlowMotion(float seconds) => _gameManager?._camSlowMotionDelay?.SlowMotionEffect(seconds);
    void EndSlowMotion() => _gameManager?._camSlowMotionDelay?.EndMotionEffect();

    /// <summary>
    /// Called last, so a cut scene's camera preset is applied after the camera switches of the same
    /// event.
    /// </summary>
    void RunCompanions()
    {
        var o = SceneObject;
        o.GetComponent<ShakeCamera>()?.ShakeCamMyValue();
        o.GetComponent<Vibrate>()?.VibrateMyHapticType();
        o.GetComponent<PlaySound>()?.PlayMySound();
        o.GetComponent<CutSceneScript>()?.CutSceneProc();
    }
}

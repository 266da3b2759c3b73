using Orbo.Engine;

namespace Orbo.Game;

// What stage events do through animation controllers, haptics, sound, slow motion, cameras and the interface.
public sealed partial class EventingScript
{
    partial void FireAnimators(Eventing e)
    {
        foreach (var p in e.playAnimators) p?.animator?.SetTrigger(p.animTrigger);
    }

    partial void ApplyAnimatorSpeeds(Eventing e)
    {
        foreach (var s in e.setAnimatorSpeeds) if (s?.animator != null) s.animator.Speed = s.speed;
    }

    VibrationController? Haptics => _gameManager?._orboPrefab?.vibrationController;

    partial void ContinuousHaptic(float intensity, float sharpness, float duration) => Haptics?.Vibrate(intensity, sharpness, duration);
    partial void StopContinuousHaptic() => Haptics?.StopContinuousHaptic();

    partial void SwitchToSuccessCamera(GameManager gm)
    {
        var lm = gm._levelManager;
        lm?.gameCam?.SceneObject.SetActive(false);
        lm?.onSuccessCam?.SceneObject.SetActive(true);
    }

    partial void SwitchToX2Camera(GameManager gm)
    {
        var lm = gm._levelManager;
        lm?.gameCam?.SceneObject.SetActive(false);
        lm?.gameCam2X?.SceneObject.SetActive(true);
    }

    partial void HideX1X2Interface()
    {
        var ui = _gameManager?._gameUIManager;
        ui?.levelProgressHolder?.SetActive(false);
        ui?.taptaptap?.SetActive(false);
    }

    partial void PlaySounds(int first, int second)
    {
        var noise = _gameManager?._makeNoise;
        noise?.PlaySFX(first);
        noise?.PlaySFX(second);
    }

    partial void StartSlowMotion(float seconds) => _gameManager?._camSlowMotionDelay?.SlowMotionEffect(seconds);
    partial void EndSlowMotion() => _gameManager?._camSlowMotionDelay?.EndMotionEffect();

    partial void RunCompanions()
    {
        var o = SceneObject;
        o.GetComponent<ShakeCamera>()?.ShakeCamMyValue();
        o.GetComponent<Vibrate>()?.VibrateMyHapticType();
        o.GetComponent<PlaySound>()?.PlayMySound();
        o.GetComponent<CutSceneScript>()?.CutSceneProc();
    }
}

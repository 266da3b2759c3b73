using Orbo.Engine;

namespace Orbo.Game;

// The points where the level flow reaches the interface, the feedback services, the player and the modes.
// Each is implemented once, in a partial file beside the code it reaches (level/GameManager.Feedback.cs for the
// interface and feedback, the player's and each mode's own folder for theirs); one left unimplemented is skipped.
public sealed partial class GameManager
{
    partial void FindModeManagers();
    partial void StartHolderFadeOut();
    partial void FindSoundPlayers();
    partial void FindInterface();
    partial void ReportGameStarted(string level);
    partial void WireStageComponents(SceneObject stageObject);
    partial void SetupPlayer();
    partial void FindCameraServices();
    partial void FindCameraRigs();
    partial void InterfaceFade(string trigger);
    partial void InterfaceLevelCompleted();
    partial void PulseMediumImpact();
    partial void PulseTransient(float intensity, float sharpness);
    partial void PlaySound(int id);
    partial void FindMoneyMachines();
    partial void PlaceZombies(StageOrbo stage);
    partial void CountDownChanged(bool hide);
    partial void CoinCountChanged();
    partial void GemCountChanged();
    partial void KeyCountChanged(int count);
    partial void StopOpponentsAndPlayer();
    partial void SmoothFollowTo(float movementTime, float rotationSpeed, SceneObject? target);
}

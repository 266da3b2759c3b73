using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Run-time record of one stage, rebuilt from its stage object at every level start.</summary>
public sealed class StageOrbo
{
    public int musicType;
    public SceneObject? nextStageTrigger;
    public CamSetup? cameraSetup;
    public Transform? playerPosition;
    public bool dontUsePlayerPosition;
    public float characterSpeed;
    public SceneObject? stageObjects;
    public EventingScript? eventing;
    public float countDownTimer;
    public int successFillRate;
    public int gemCount;
    public StaticZombie[] staticZombies = Array.Empty<StaticZombie>();
}

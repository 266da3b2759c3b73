using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A declarative stage event: objects to switch, animation triggers and speeds, and flags that each stand for one
/// framework action. Executing it (<see cref="EventingScript.ExecuteEvents"/>) carries every entry out in a fixed order.
/// </summary>
[OwnedRecord]
public sealed partial class Eventing
{
    public SceneObject[] activateObjects = Array.Empty<SceneObject>();
    public SceneObject[] deactivateObjects = Array.Empty<SceneObject>();
    public PlayAnimator[] playAnimators = Array.Empty<PlayAnimator>();
    public SetAnimatorSpeed[] setAnimatorSpeeds = Array.Empty<SetAnimatorSpeed>();
    public bool endStage;
    public bool stopPlayer;
    public bool fallPlayer;
    public bool jumpPlayer;
    public bool shockPlayer, crouchPlayer, standPlayer, dontShoot, canShoot, enterFPSMode, exitFPSMode;
    public float slowMotionEffect;
    public bool endSlowMotionEffect;
    public bool thereInNoiseFalse;
    public bool startx1x2Game;
    public bool releaseX1X2Arrow;
    public bool goToPainting, makeFormation;
    public HeavyWeapon? unEquipHeavyWeapon;
    public bool startSliding;
    public bool startSlidingFinish;
    public bool endSliding;
    public Transform? playerGrabPosition;
    public bool endSlidingFinish;
    public bool changeFogOffset;
    public float fogOffset;
    public SceneObject? fogFollowScript;
    public bool startWalkingOnBridge;
    public bool stopWalkingOnBridge;
    public bool changeSplineSpeed;
    public float splineSpeed;
    public bool changeSplineFollow;
    public float followDistance;

}

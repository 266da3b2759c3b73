/*
 * Keeps level settings and scene references in public fields that other code reads and writes
 * directly, so no setter checks a value. The camera methods work on the same object:
 * BindSceneCameras fills empty camera fields by scene object name, ApplyCustomBlend hands the
 * blend to the brain, and SetCameraActive switches one camera on or off. Single references may be
 * null and must be tested, while the arrays start empty and can be looped over at once.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The level base's record: the ordered stage objects, the virtual cameras and camera points, mode tuning values
/// and the level variants. Editor values come from content; <c>stackingType</c>, <c>stageIndex</c> and
/// <c>stages</c> are written by the level controller. The rolling chain's room furniture (<c>roomFurnitures</c>)
/// is declared with that mode.
/// </summary>
public sealed partial class LevelManagerSimple : Behaviour
{
    public bool hasPlayer;
    public Atmosphere atmosphere;
    public Weather weather;
    public StackingType stackingType;
    public StackingGroup[] stackingGroups = Array.Empty<StackingGroup>();
    public FruitType fruitType;
    public WeightType weightType;
    public BarbellType barbellType;
    public int stageIndex;
    /// <summary>
    /// Records are rebuilt at every level start, so a StageOrbo kept from an earlier start is no
    /// longer the current one.
    /// </summary>
    public StageOrbo[] stages = Array.Empty<StageOrbo>();
    public SceneObject[] levelStages = Array.Empty<SceneObject>();
    public float fogOffset;
    public bool obstacleDamagesAllFingers;
    public bool paintAllFingers;
    /// <summary>
    /// Separate from the countDownTimer that each StageOrbo record carries for its own stage.
    /// </summary>
    public float countDownTimer;
    public float countDownTimerDecrease;
    public SceneObject? finalCameraPositionHolder;
    public SceneObject? normalCameraPositionKeeper;
    public SceneObject? cameraStartPositionKeeper;
    public SceneObject[] heartPuff = Array.Empty<SceneObject>();
    public SceneObject? heartBreakPuff;
    public SceneObject? spmFireFlyEffect;
    public Situation spmFireFlySituation;
    public float objectSpawnPositionZ = 55f;
    public int nailTypeId;
    public int skinTypeId;
    public int eyeMaterialTypeId;
    public int lipMaterialTypeId;
    public int dressMaterialTypeId;
    public int hairTypeId;
    public int hairMaterialId;
    public SceneObject? Swipe3DText;
    public SceneObject? finishConfetti;
    /// <summary>
    /// This line and the next two describe the same seven object kinds, so a new kind needs a value
    /// in each; the ring, for example, starts with 20, 3 and 0.3.
    /// </summary>
    public float ojeSpeed = 20f, lipssticksSpeed = 20f, obstacleSpeed = 20f, braceletSpeed = 20f, supriseSpeed = 20f, ringSpeed = 20f, tattooSpeed = 20f;
    public float ojeGrowFactor = 3f, lipssticksGrowFactor = 3f, obstacleGrowFactor = 3f, braceletGrowFactor = 3f, supriseGrowFactor = 3f, ringGrowFactor = 3f, tattooGrowFactor = 3f;
    /// <summary>
    /// The ring starts at 0.3 where the other six start at 0.5, so one shared default would change
    /// it.
    /// </summary>
    public float ojeStopGrowFactor = 0.5f, lipsstikcsStopGrowFactor = 0.5f, obstacleStopGrowFactor = 0.5f, braceletStopGrowFactor = 0.5f, supriseStopGrowFactor = 0.5f, ringStopGrowFactor = 0.3f, tattooStopGrowFactor = 0.5f;
    public PoseActivator? poseActivator;
    public SceneObject[] hands = Array.Empty<SceneObject>();
    public SplinePath? splineComputer;
    public SceneObject? followCamObject;
    public SceneObject? followTextObject;
    public SceneObject[] levels = Array.Empty<SceneObject>();
    public SplinePath[] levelSplines = Array.Empty<SplinePath>();
    public SceneObject[] levelConfetties = Array.Empty<SceneObject>();
    public SceneObject[] finishObjects = Array.Empty<SceneObject>();
    public SceneObject[] finishObjectsArc = Array.Empty<SceneObject>();
    public SceneObject? opponent1;
    public SceneObject? opponent2;
}

/*
 * Lays the finish cable out with ZipLineBuilder.Build and then runs the trolley along it each
 * frame with ZipLineBuilder.Move. SetZip runs on activation and again from Start, and a complete
 * run puts the trolley back at its starting point. The scaleFactor it stores is what Update needs
 * to turn world speed into cable-local speed. isSliding is only read here, so the caller starts
 * and stops the ride.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The finish zip line: always the middle anchor pair, the trolley ends at z 34 of the cable.
/// Lifecycle as <see cref="SliderManager"/>.
/// </summary>
public class SliderManagerFinish : Behaviour
{
    public GameManager? _gameManager;
    public SceneObject? pipeZipline;
    public SceneObject? craneMain;
    public SceneObject? craneOpen, craneClosed;
    public SceneObject? platformUst, platformAlt;
    public SceneObject? craneParticleFXHolder;
    public float craneMoveSpeedFinish = 0.2f;
    public bool isSliding;
    public Vector3 calculatedEndPosition;
    public SceneObject? zipMiddleUst, zipMiddleAlt, zipMiddleUstL, zipMiddleAltL;
    public float scaleFactor;

    protected override void OnEnable() => SetZip();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        SetZip();
    }

    public void SetZip()
    {
        zipMiddleUst?.SetActive(true); zipMiddleAlt?.SetActive(true); zipMiddleUstL?.SetActive(true); zipMiddleAltL?.SetActive(true);
        platformUst = zipMiddleUst;
        platformAlt = zipMiddleAlt;
        craneClosed?.SetActive(true);
        craneOpen?.SetActive(false);
        craneParticleFXHolder?.SetActive(false);
        // With a part missing scaleFactor keeps its earlier value; while that is still 0, Move
        // returns at once and the trolley stays put.
        if (zipMiddleUstL == null || zipMiddleAltL == null || pipeZipline == null || craneMain == null) return;
        scaleFactor = ZipLineBuilder.Build(Transform, pipeZipline.Transform, craneMain.Transform, zipMiddleUstL.Transform.Position, zipMiddleAltL.Transform.Position);
        // Measured in the cable's stretched local space: at a scaleFactor of 2, z 34 is 68 world
        // units from the cable's midpoint.
        calculatedEndPosition = new Vector3(0f, 0f, 34f);
        pipeZipline.SetActive(true);
    }

    protected override void Update()
    {
        if (!isSliding || craneMain == null) return;
        if (_gameManager != null && _gameManager.levelFinished) return;
        ZipLineBuilder.Move(craneMain.Transform, calculatedEndPosition, craneMoveSpeedFinish, scaleFactor, Time.DeltaTime);
    }

    public void ActivateSlidingParticleFX(bool isActive) => craneParticleFXHolder?.SetActive(isActive);
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A zip line: a cable between one of three anchor pairs and a trolley that runs down it while sliding is on.
/// It does not move the character. Lifecycle: built on every activation and again at Start (after finding the
/// level controller); Update runs the trolley while <see cref="isSliding"/> is set and the level runs.
/// </summary>
public class SliderManager : Behaviour
{
    public GameManager? _gameManager;
    public SceneObject? pipeZipline;
    public SceneObject? craneMain;
    public SceneObject? craneOpen, craneClosed;
    public SceneObject? platformUst, platformAlt;
    public SceneObject? craneParticleFXHolder;
    public float craneMoveSpeed = 0.3f;
    public bool isSliding;
    public Vector3 calculatedEndPosition;
    public SliderLMR sliderLMR = SliderLMR.Middle;
    public SceneObject? zipLeftUst, zipLeftAlt, zipLeftUstL, zipLeftAltL;
    public SceneObject? zipMiddleUst, zipMiddleAlt, zipMiddleUstL, zipMiddleAltL;
    public SceneObject? zipRightUst, zipRightAlt, zipRightUstL, zipRightAltL;
    public float scaleFactor;

    protected override void OnEnable() => SetZip();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        SetZip();
    }

    public void SetZip()
    {
        SceneObject? ust, alt, ustL, altL;
        switch (sliderLMR)
        {
            case SliderLMR.Left:
                (ust, alt, ustL, altL) = (zipLeftUst, zipLeftAlt, zipLeftUstL, zipLeftAltL);
                zipMiddleUst?.SetActive(false); zipMiddleAlt?.SetActive(false);
                zipRightUst?.SetActive(false); zipRightAlt?.SetActive(false);
                break;
            case SliderLMR.Middle:
                (ust, alt, ustL, altL) = (zipMiddleUst, zipMiddleAlt, zipMiddleUstL, zipMiddleAltL);
                zipLeftUst?.SetActive(false); zipLeftAlt?.SetActive(false);
                zipRightUst?.SetActive(false); zipRightAlt?.SetActive(false);
                break;
            case SliderLMR.Right:
                (ust, alt, ustL, altL) = (zipRightUst, zipRightAlt, zipRightUstL, zipRightAltL);
                zipLeftUst?.SetActive(false); zipLeftAlt?.SetActive(false);
                zipMiddleUst?.SetActive(false); zipMiddleAlt?.SetActive(false);
                break;
            default:
                return;
        }
        ust?.SetActive(true); alt?.SetActive(true); ustL?.SetActive(true); altL?.SetActive(true);
        platformUst = ust;
        platformAlt = alt;
        craneClosed?.SetActive(true);
        craneOpen?.SetActive(false);
        craneParticleFXHolder?.SetActive(false);
        if (ustL == null || altL == null || pipeZipline == null || craneMain == null) return;
        scaleFactor = ZipLineBuilder.Build(Transform, pipeZipline.Transform, craneMain.Transform, ustL.Transform.Position, altL.Transform.Position);
        calculatedEndPosition = new Vector3(0f, 0f, sliderLMR == SliderLMR.Right ? 34f : 30f);
        pipeZipline.SetActive(true);
    }

    protected override void Update()
    {
        if (!isSliding || craneMain == null) return;
        if (_gameManager != null && _gameManager.levelFinished) return;
        ZipLineBuilder.Move(craneMain.Transform, calculatedEndPosition, craneMoveSpeed, scaleFactor, Time.DeltaTime);
    }

    /// <summary>Shows or hides the trolley's sparks (slide start and end events).</summary>
    public void ActivateSlidingParticleFX(bool isActive) => craneParticleFXHolder?.SetActive(isActive);
}

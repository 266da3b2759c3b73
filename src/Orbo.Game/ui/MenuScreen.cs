using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The menu scene's controller: brings the holder when the game starts here, hides the in-level interface
/// while the menu shows, uncovers the screen, and starts a level through the fade.
/// </summary>
public sealed class MenuScreen : Behaviour
{
    public const string LevelScene = "Level";
    public const string HolderResource = "OrboPrefab";

    public OrboPrefab? _orboPrefab;
    public MakeNoiseOrbo? makeNoise;

    protected override void Awake()
    {
        _orboPrefab = HolderLinks.Holder(World);
        if (_orboPrefab == null && World.Resources.Has(HolderResource))
            _orboPrefab = World.Resources.Load(HolderResource)?.GetComponent<OrboPrefab>();
    }

    protected override void Start()
    {
        _orboPrefab?.gameUI?.SetActive(false);
        World.Time.TimeScale = 1f;
        HolderLinks.Fade(_orboPrefab)?.BlackOut();
    }

    /// <summary>The play button.</summary>
    public void PlayBtn()
    {
        HolderLinks.Vibration(_orboPrefab)?.Vibrate(HapticTypes.SoftImpact);
        makeNoise?.PlaySFX(SoundIds.LevelEndButton);
        var fade = HolderLinks.Fade(_orboPrefab);
        if (fade != null) fade.BlackIn(LevelScene);
        else World.Scenes.Load(LevelScene);
    }
}

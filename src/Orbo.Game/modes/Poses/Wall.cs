using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The pose wall's pass check: once the wall has gone past the standing character, the stage ends with a dance.
/// A character already knocked over (unpinned) or whose outcome is decided is left alone.
/// Lifecycle: Start finds the level controller; Update compares the wall's z with the character's.
/// </summary>
public class Wall : Behaviour
{
    public GameManager? _gameManager;
    public bool controlled;
    public float offset = 1f;

    VibrationController? _vibration;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
    }

    protected override void Update()
    {
        var gm = _gameManager;
        var player = gm?._orboPlayerController;
        if (gm == null || player == null || controlled) return;
        if (Transform.Position.Z >= player.Transform.Position.Z - offset) return;
        if (player.unpinned || player.gameEnded) return;

        player.gameEnded = true;
        controlled = true;
        gm.MakeSpectatorsVictory();
        if (player.puppet != null) player.puppet.Mode = PuppetMode.Kinematic;
        player.Dance();
        player.OpenSuccessCam();
        gm.StageEndNewAfterTime();
        (_vibration ??= World.FindObjectOfType<VibrationController>(true))?.Vibrate(HapticTypes.MediumImpact);
    }
}

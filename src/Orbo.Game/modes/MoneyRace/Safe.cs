/*
 * Each frame turns the indicator about the vertical axis to follow the main camera, then, once the
 * player has given input, adds to the stored money and rewrites the text.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A safe that fills with money from the player's first input (10 a second, up to 3000) until a runner empties it.</summary>
public sealed class Safe : Behaviour
{
    public const float Capacity = 3000f;

    public float moneyGenerated;
    public GameManager? _gameManager;
    public float speed = 10f;
    public SceneObject? indicator;
    public TextMesh? text;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    protected override void Update()
    {
        var cam = World.Cameras.Main;
        if (indicator != null && cam != null)
        {
            var p = indicator.Transform.Position;
            var c = cam.Transform.Position;
            var d = c - p;
            d.Y = 0f;
            // With height dropped, a camera straight above leaves no direction to look along, so
            // the old rotation stays.
            if (d.LengthSquared() > 1e-6f) indicator.Transform.Rotation = Mathx.LookRotation(-d, Mathx.Up);
        }
        if (_gameManager == null || !_gameManager._playerInput) return;
        // At speed 10, half a second adds 5; an empty safe fills in 300 seconds.
        moneyGenerated = Math.Clamp(moneyGenerated + Time.DeltaTime * speed, 0f, Capacity);
        // The cast cuts the fraction: 57.9 shows as "$ 57".
        if (text != null) text.text = MoneyText.Of(World).SafeAmount((int)moneyGenerated);
    }
}

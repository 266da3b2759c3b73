using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Poses;

/// <summary>What a finery gate gives.</summary>
public enum FineryKind { Gold = 0, Jewel = 1, Colour = 2 }

/// <summary>
/// A gate across the costume track: running through it once dresses the character up — a golden tier
/// (<see cref="CostumeKeeper.Open"/>), a jewel set in the gate's colour (<see cref="CostumeKeeper.ChangeColor"/> then
/// <see cref="CostumeKeeper.OpenJewel"/>), or only a new jewel colour. The gate's shimmer goes out once used.
/// </summary>
public sealed class FineryGate : Behaviour
{
    public FineryKind kind;
    /// <summary>Jewel colour: 0 red, 1 green, 2 blue.</summary>
    public int colorId;
    public SceneObject? shimmer;
    public TextMesh? label;
    bool _used;

    static readonly string[] GemNames = { "RUBY", "EMERALD", "SAPPHIRE" };
    static readonly Color[] GemColours = { Color.Hex(0xFF3B5C), Color.Hex(0x2ED67A), Color.Hex(0x3B8CFF) };

    protected override void Start()
    {
        // the gate says what it gives, in the colour it gives
        bool gold = kind == FineryKind.Gold;
        var c = gold ? Color.Hex(0xFFC928) : GemColours[Math.Clamp(colorId, 0, 2)];
        if (label != null)
        {
            label.text = gold ? "+GOLD" : kind == FineryKind.Jewel ? "+" + GemNames[Math.Clamp(colorId, 0, 2)] : GemNames[Math.Clamp(colorId, 0, 2)] + " SHINE";
            label.Color = c;
        }
        var r = shimmer?.GetComponent<MeshRenderer>();
        if (r != null) r.Color = new Color(c.R, c.G, c.B, 0.35f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_used || !other.SceneObject.CompareTag("Player")) return;
        var player = other.GetComponentInParent<OrboPlayerController>();
        var keeper = player?.costumeKeeper;
        if (keeper == null) return;
        _used = true;
        switch (kind)
        {
            case FineryKind.Gold: keeper.Open(); break;
            case FineryKind.Jewel: keeper.ChangeColor(colorId); keeper.OpenJewel(colorId); break;
            case FineryKind.Colour: keeper.ChangeColor(colorId); break;
        }
        shimmer?.SetActive(false);
        var gm = player!._gameManager;
        gm?._makeNoise?.PlaySFX(SoundIds.RingOn);
        World.FindObjectOfType<VibrationController>(true)?.Vibrate(HapticTypes.LightImpact);
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A room's price tag; at the end of the stage it tells how much the chain saved.</summary>
public sealed class RoomFurniture : Behaviour
{
    public GameManager? _gameManager;
    public Animator? animator;
    public int price = 10;
    public TextMesh? pricaText;
    public SceneObject?[] furnitures = Array.Empty<SceneObject?>();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        animator ??= GetComponent<Animator>();
    }

    public void DecreaseNumber()
    {
        price = Math.Max(0, price - DollarRollScr.MemberValue);
        PriceTags.Show(pricaText, price);
        if (price == 0) animator?.SetTrigger("Open");
    }

    /// <summary>Stage end: the price tag of each of the level's room furniture tells how much the chain saved.</summary>
    public static void ShowSaved(GameManager gm)
    {
        var rooms = gm._levelManager?.roomFurnitures;
        if (rooms == null || rooms.Length == 0) return;
        var w = gm.World;
        var p = gm._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        string line = PriceTags.Saved(w, p?.dollarAmount ?? 0);
        foreach (var room in rooms)
            if (room != null && room.pricaText != null) room.pricaText.text = line;
    }
}

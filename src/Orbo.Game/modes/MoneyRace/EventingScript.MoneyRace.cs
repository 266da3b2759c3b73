using Orbo.Engine;

namespace Orbo.Game;

// The rolling chain's part of the end-of-stage event: every room price tag tells how much the chain saved.
public sealed partial class EventingScript
{
    partial void EndStageFurniture(GameManager gm)
    {
        var p = gm._orboPlayerController ?? World.FindObjectOfType<OrboPlayerController>();
        int saved = p?.dollarAmount ?? 0;
        string line = PriceTags.Saved(saved);
        foreach (var room in World.FindObjectsOfType<RoomFurniture>())
            if (room.pricaText != null) room.pricaText.text = line;
    }
}

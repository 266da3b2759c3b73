using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Spear;

/// <summary>A multiplier wall shows its number ("x3") and takes the colour of its number.</summary>
public sealed class MultiplierWallLook : Behaviour
{
    protected override void Start()
    {
        var indicator = GetComponent<X1X2PointIndicator>();
        if (indicator == null) return;
        if (indicator.x1x2Text != null) indicator.x1x2Text.text = "x" + indicator.x1x2PointId;
        var colour = SpearTemplates.WallColour(indicator.x1x2PointId);
        // opaque panels: a see-through wall would be drawn over its own number
        var panels = SceneObject.GetComponentsInChildren<MeshRenderer>();
        for (int i = 0; i < panels.Count; i++)
            panels[i].Color = (i & 1) == 0 ? colour : new Color(colour.R * 0.9f, colour.G * 0.9f, colour.B * 0.9f, 1f);
    }
}

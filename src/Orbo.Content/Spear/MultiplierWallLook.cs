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
        var panels = SceneObject.GetComponentsInChildren<MeshRenderer>();
        foreach (var mr in panels)
            mr.Color = new Color(colour.R, colour.G, colour.B, 0.85f);
    }
}

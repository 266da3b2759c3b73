namespace Orbo.Engine;

/// <summary>Base of drawn interface elements (images and texts): a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>Off: the pointer passes through this graphic.</summary>
    public bool RaycastTarget = true;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the alpha of <see cref="Color"/>, keeping the hue.</summary>
    public void SetAlpha(float a) => Color = Color.WithAlpha(a);
}

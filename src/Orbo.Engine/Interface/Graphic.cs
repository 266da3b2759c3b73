namespace Orbo.Engine;

/// <summary>Base of drawn interface elements (images and texts): a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>
    /// On: a pointer going down on this graphic is swallowed (a modal panel's backdrop); it does not react.
    /// Off (the default): the pointer passes through to what is below, or to the game.
    /// </summary>
    public bool RaycastTarget;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the alpha of <see cref="Color"/>, keeping the hue.</summary>
    public void SetAlpha(float a) => Color = Color.WithAlpha(a);
}

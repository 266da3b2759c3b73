namespace Orbo.Game;

/// <summary>A rendering preset (a named bundle of renderer settings) the configuration lists per scene kind.</summary>
public sealed class RenderPreset
{
    public string name = "";
    public bool shadows = true;
    /// <summary>Render scale, 1 = native resolution.</summary>
    public float renderScale = 1f;
    public int antiAliasing;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Switches the rendering preset per scene kind.</summary>
public sealed class QualityManager : Behaviour
{
    public OrboPrefab? _orboPrefab;

    /// <summary>The preset in use (the renderer reads it); null until a scene set one.</summary>
    public static RenderPreset? ActivePreset(World world) => RenderSettings.Of(world).activePreset;

    public void SetQuality(SceneNames sceneName)
    {
        var settings = RenderSettings.Of(World);
        if (sceneName == SceneNames.Level)
        {
            var presets = _orboPrefab?.gameConfig?.gamePlayRPs;
            if (presets != null && presets.Length > 2) settings.activePreset = presets[2];
        }
        settings.textureMipmapLimit = 0;
    }
}

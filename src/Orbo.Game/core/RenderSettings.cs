using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The rendering preset and texture limit the game asked for; the desktop renderer reads them.</summary>
public sealed class RenderSettings
{
    static readonly ConditionalWeakTable<World, RenderSettings> All = new();

    public static RenderSettings Of(World world) => All.GetValue(world, static _ => new RenderSettings());

    public RenderPreset? activePreset;
    /// <summary>0 = full-resolution textures.</summary>
    public int textureMipmapLimit;
    public bool vSync = true;
}

namespace Orbo.Engine;

/// <summary>Sources, global volume and the device backend of one world.</summary>
public sealed partial class AudioSystem
{
    readonly World _world;
    internal AudioSystem(World world) { _world = world; }

    internal void Update(float scaledDelta, float unscaledDelta) { }
}

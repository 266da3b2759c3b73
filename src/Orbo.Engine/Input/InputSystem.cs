namespace Orbo.Engine;

/// <summary>Pointer, touch, key and axis input for one world.</summary>
public sealed partial class InputSystem
{
    readonly World _world;
    internal InputSystem(World world) { _world = world; }

    /// <summary>Start of frame: deliver the queued input events of this frame.</summary>
    internal void BeginFrame() { }
    /// <summary>End of frame: clear per-frame state ("went down this frame").</summary>
    internal void EndFrame() { }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The few key queries the interface needs.</summary>
internal static class InputBridge
{
    /// <summary>The phone's back key; Escape on the desktop.</summary>
    public static bool BackPressed(World world) => world.Input.GetKeyDown(Key.Escape);
}

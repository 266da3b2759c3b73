using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The few key queries the interface needs.</summary>
internal static class InputBridge
{
    public static bool BackPressed(World world) => false;
}

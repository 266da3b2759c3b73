using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Reaches the engine's audio system for what the sound players need beyond their sources.</summary>
internal static class AudioBridge
{
    public static void SetGlobalVolume(World world, float volume) => world.Audio.Volume = volume;
}

namespace Orbo.Desktop.Replay;

/// <summary>A replay file that cannot be played: not a replay, damaged, or written by another build.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

namespace Orbo.Desktop.Replay;

/// <summary>How a recorded run began: the program that ran it, its seed and start, its clock, screen and saved data.</summary>
public sealed class ReplayHeader
{
    public required string Program;
    /// <summary>Identity of the compiled game (its assemblies); a replay plays only on the build that recorded it.</summary>
    public required string Build;
    /// <summary>Digest of the level layout files the run loaded.</summary>
    public required string Levels;
    public required int Seed;
    public int? Level;
    public string? Scene;
    public required DateTime ClockLocal;
    public required DateTime ClockUtc;
    public bool ClockAdvancing = true;
    public int ScreenWidth = 540, ScreenHeight = 960;
    /// <summary>The data folder's files the game reads at start (progress, reminder schedule), as they were.</summary>
    public List<(string Name, byte[] Bytes)> Files = new();
}

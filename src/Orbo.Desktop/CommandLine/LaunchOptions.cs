namespace Orbo.Desktop.CommandLine;

/// <summary>What the command line asked for. Without limits the window runs until closed, and a headless run for one minute of game time.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public int? Seed { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Bench { get; init; }
    public string? DataDir { get; init; }
    public bool Help { get; init; }
    /// <summary>Write the run to this replay file.</summary>
    public string? RecordFile { get; init; }
    /// <summary>Play this replay file instead of a new run.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>Reload the current level when its layout file changes (window only).</summary>
    public bool Watch { get; init; }
    /// <summary>Read the layout files from this folder instead of the one beside the program.</summary>
    public string? LevelsDir { get; init; }
    /// <summary>Print the levels and exit.</summary>
    public bool ListLevels { get; init; }
    /// <summary>Scene to open instead of the splash (for the screenshot test); not advertised.</summary>
    public string? Scene { get; init; }
}

using Orbo.Engine;

namespace Orbo.Desktop.Replay;

/// <summary>A replay read whole and checked: its header, the frames in which something happened, its length and final digest.</summary>
public sealed class ReplayFile
{
    readonly List<ReplayFrame> _frames;

    public ReplayFile(ReplayHeader header, List<ReplayFrame> frames, int frameCount, string digest)
    {
        Header = header;
        _frames = frames;
        FrameCount = frameCount;
        Digest = digest;
    }

    public ReplayHeader Header { get; }
    /// <summary>The GUIDs the recorded run made, in order.</summary>
    public IReadOnlyList<Guid> Guids { get; init; } = Array.Empty<Guid>();
    public IReadOnlyList<ReplayFrame> Frames => _frames;
    /// <summary>Frames the recorded run stepped.</summary>
    public int FrameCount { get; }
    /// <summary>The recorded run's final state digest.</summary>
    public string Digest { get; }

    /// <summary>Refuses a replay another build recorded, or one recorded on other level files.</summary>
    public void CheckPlayable(string levelsDigest)
    {
        var h = Header;
        if (h.Build != ReplayFormat.BuildId)
            throw new ReplayFileException($"The replay was recorded by another version of the program (Orbo {h.Program}, build {h.Build}; this is Orbo {ReplayFormat.ProgramVersion}, build {ReplayFormat.BuildId}); it was not played.");
        if (h.Levels != levelsDigest)
            throw new ReplayFileException($"The replay was recorded with other level files (levels {h.Levels}; these are {levelsDigest}); it was not played.");
    }
}

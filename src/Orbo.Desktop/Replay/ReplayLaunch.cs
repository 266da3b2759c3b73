using Orbo.Content;
using Orbo.Desktop.CommandLine;

namespace Orbo.Desktop.Replay;

/// <summary>
/// The program's side of --replay: the file is read and checked whole before anything plays, its data files go to
/// a folder of its own (the player's saves are never touched), and at the end the state reached is compared with
/// the recorded one.
/// </summary>
public sealed class ReplayLaunch : IDisposable
{
    ReplayLaunch(ReplayFile file, string dataDir, LaunchOptions options)
    {
        File = file;
        DataDir = dataDir;
        Options = options;
    }

    public ReplayFile File { get; }
    /// <summary>The replay's own data folder, holding the files as they were when the run started.</summary>
    public string DataDir { get; }
    /// <summary>The options of the recorded run: its seed, first level and scene, and exactly its number of frames.</summary>
    public LaunchOptions Options { get; }

    /// <summary>Reads and checks the replay; throws <see cref="ReplayFileException"/> with the reason when it cannot be played.</summary>
    public static ReplayLaunch Open(LaunchOptions o)
    {
        var file = ReplayFormat.Read(o.ReplayFile!);
        string levels = o.LevelsDir != null ? Path.GetFullPath(o.LevelsDir) : LevelVariantRegistry.LevelsFolder;
        file.CheckPlayable(ReplayFormat.LevelsDigest(levels));
        var h = file.Header;
        string dir = Directory.CreateTempSubdirectory("orbo-replay-").FullName;
        foreach (var (name, bytes) in h.Files)
        {
            // only the plain file names the recorder writes; a name that reaches elsewhere is refused
            if (Array.IndexOf(Hosting.GameHost.ReplayDataFiles, name) < 0)
            {
                Directory.Delete(dir, true);
                throw new ReplayFileException($"The replay {o.ReplayFile} names a data file '{name}' that a recording never holds; it was not played.");
            }
            System.IO.File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
        var options = o with { Seed = h.Seed, Level = h.Level, Scene = h.Scene, Frames = file.FrameCount, Seconds = null, Autoplay = false };
        return new ReplayLaunch(file, dir, options);
    }

    /// <summary>Says whether the replay reached the recorded state; false when it did not.</summary>
    public bool Verdict(string digest, int frames, TextWriter to)
    {
        if (frames == File.FrameCount && digest == File.Digest)
        {
            to.WriteLine($"orbo: replay reproduced the recorded run: {frames} frames, final state {digest}");
            return true;
        }
        string why = frames != File.FrameCount ? $"it stopped after {frames} of {File.FrameCount} frames" : $"the final state is {digest}, recorded {File.Digest}";
        to.WriteLine($"orbo: replay did not reproduce the recorded run: {why}");
        return false;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

using Orbo.Content;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// --watch: looks at the layout files twice a second. A changed file is read and built detached from the scene;
/// if it is good the world takes it, and when it is the level being played that level starts again at once with
/// it. A file that fails its checks leaves the last good version running and its message stays on screen until the
/// file is mended.
/// </summary>
public sealed class LayoutWatcher
{
    const double PollSeconds = 0.5;
    const double ReloadedNoteSeconds = 2.5;

    readonly World _world;
    readonly string _folder;
    readonly Dictionary<string, (DateTime Written, long Length)> _stamps = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _problems = new(StringComparer.Ordinal);
    double _nextPoll, _noteUntil;

    public LayoutWatcher(World world, string folder)
    {
        _world = world;
        _folder = folder;
        Scan(_ => { });
    }

    /// <summary>The message of a layout that failed its checks, or null when every watched file is good.</summary>
    public string? Problem { get; private set; }
    /// <summary>A short note after a reload ("Reloaded ..."), shown for a moment; null otherwise.</summary>
    public string? Note => _world.Time.UnscaledTime < _noteUntil ? _note : null;
    string? _note;

    /// <summary>Once a frame, after the world stepped; polls at most twice a second of real time.</summary>
    public void Tick()
    {
        double now = _world.Time.UnscaledTime;
        if (now < _nextPoll) return;
        _nextPoll = now + PollSeconds;
        Scan(Changed);
    }

    void Scan(Action<string> changed)
    {
        if (!Directory.Exists(_folder)) return;
        foreach (var path in Directory.EnumerateFiles(_folder, "*.json", SearchOption.AllDirectories))
        {
            FileInfo info;
            try { info = new FileInfo(path); _ = info.Length; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            var stamp = (info.LastWriteTimeUtc, info.Length);
            if (_stamps.TryGetValue(path, out var seen) && seen == stamp) continue;
            _stamps[path] = stamp;
            changed(path);
        }
    }

    void Changed(string path)
    {
        var registry = LevelVariantRegistry.Of(_world);
        LevelVariantRegistry.Entry entry;
        try
        {
            entry = LevelVariantRegistry.ReadLayoutFile(_folder, path);
            registry.CheckBuild(entry);
        }
        catch (Exception e) when (e is LevelLayoutException or IOException or UnauthorizedAccessException)
        {
            Refused(path, e.Message);
            return;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // whatever a component made of the file's values: the file is named, the game goes on
            Refused(path, $"{Path.GetRelativePath(_folder, path)}: {e.GetType().Name}: {e.Message}");
            return;
        }
        _problems.Remove(path);
        Problem = _problems.Count > 0 ? _problems.Values.First() : null;
        if (!registry.Reload(entry))
        {
            Log.Info($"Watch: {entry.File} is new; it joins the level order at the next start");
            return;
        }
        Log.Info($"Watch: {entry.File} reloaded");
        if (IsPlaying(entry)) RestartLevel();
        _note = $"Reloaded {entry.File}";
        _noteUntil = _world.Time.UnscaledTime + ReloadedNoteSeconds;
    }

    void Refused(string path, string message)
    {
        _problems[path] = message;
        Problem = message;
        Log.Warn($"Watch: {message} (the last good version keeps running)");
    }

    bool IsPlaying(LevelVariantRegistry.Entry entry)
    {
        if (_world.Scenes.Current != "Level") return false;
        var holder = _world.FindObjectOfType<OrboPrefab>();
        var entries = LevelVariantRegistry.Of(_world).Entries;
        int i = (holder?.currentLevelInd ?? 0) - 1;
        return (uint)i < (uint)entries.Count && entries[i].File == entry.File;
    }

    /// <summary>The same level again, as a retry starts it: the level scene loads after this frame.</summary>
    void RestartLevel()
    {
        var holder = _world.FindObjectOfType<OrboPrefab>();
        if (holder == null) return;
        GameSession.Of(_world).StartLevel = holder.currentLevelInd;
        _world.Time.TimeScale = 1f;
        _world.Scenes.Load("Level");
    }
}

using System.Security.Cryptography;
using System.Text;
using Orbo.Engine;

namespace Orbo.Desktop.Replay;

/// <summary>
/// Writes a run as it plays: the header at once, then a line for every frame in which something happened, and
/// at the end the frame count, the final state digest and a check line. Lines are flushed every second or so, so
/// a run that stops hard still leaves what it played (refused as unfinished, but readable).
/// </summary>
public sealed class ReplayRecorder : IInputRecorder, IDisposable
{
    readonly FileStream _out;
    readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    readonly StringBuilder _line = new(256), _meta = new(64), _events = new(256), _pendingMeta = new(64), _pendingEvents = new(256);
    int _pendingFrom, _pendingTo;
    byte[] _bytes = new byte[1024];
    float _dt = float.NaN;
    ScreenInfo _screen;
    bool _focus = true, _pause;
    int _frames, _unflushed;
    bool _finished;

    public ReplayRecorder(string path, ReplayHeader header)
    {
        Path = path;
        string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _out = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _screen = new ScreenInfo(header.ScreenWidth, header.ScreenHeight);
        foreach (var l in ReplayFormat.HeaderLines(header)) { _line.Clear().Append(l); WriteLine(); }
        _out.Flush();
    }

    public string Path { get; }

    /// <summary>Records this world from its next frame: its input, and the GUIDs it makes.</summary>
    public void Attach(World world)
    {
        world.Input.Recorder = this;
        var made = world.Platform.NewGuid;
        world.Platform.NewGuid = () => NoteGuid(made());
    }
    public int Frames => _frames;

    public void Frame(World world, int frame, float realDeltaSeconds, ReadOnlySpan<InputEvent> samples)
    {
        if (_finished) return;
        _frames = frame;
        var meta = _meta.Clear();
        // written as the window set them before the frame; a replay sets them again before stepping it
        if (realDeltaSeconds != _dt || float.IsNaN(_dt)) { _dt = realDeltaSeconds; meta.Append(" t"); ReplayFormat.AppendFloat(meta, realDeltaSeconds); }
        if (world.Screen != _screen) { _screen = world.Screen; meta.Append(" S").Append(_screen.Width).Append(',').Append(_screen.Height); }
        if (world.HasFocus != _focus) { _focus = world.HasFocus; meta.Append(" F").Append(_focus ? '1' : '0'); }
        if (world.IsPaused != _pause) { _pause = world.IsPaused; meta.Append(" Z").Append(_pause ? '1' : '0'); }
        var events = _events.Clear();
        for (int i = 0; i < samples.Length; i++) { events.Append(' '); ReplayFormat.AppendEvent(events, samples[i]); }
        if (meta.Length == 0 && events.Length == 0) return;

        // a held stick or finger feeds the same input frame after frame: one line covers the run of them
        if (meta.Length == 0 && _pendingFrom > 0 && frame == _pendingTo + 1 && events.Equals(_pendingEvents)) { _pendingTo = frame; return; }
        WritePending();
        _pendingFrom = _pendingTo = frame;
        _pendingMeta.Clear().Append(meta);
        _pendingEvents.Clear().Append(events);
    }

    void WritePending()
    {
        if (_pendingFrom == 0) return;
        var sb = _line.Clear().Append(_pendingFrom);
        if (_pendingTo > _pendingFrom) sb.Append('-').Append(_pendingTo);
        sb.Append(_pendingMeta).Append(_pendingEvents);
        WriteLine();
        _pendingFrom = 0;
        if (++_unflushed >= 60) { _out.Flush(); _unflushed = 0; }
    }

    /// <summary>A GUID the run made (the platform's, not seeded): the replay hands the same ones out in the same order.</summary>
    public Guid NoteGuid(Guid id)
    {
        _guids.Add(id);
        return id;
    }

    readonly List<Guid> _guids = new();

    /// <summary>Closes the file with the run's length and final digest; later frames are not written.</summary>
    public void Finish(string digest)
    {
        if (_finished) return;
        _finished = true;
        WritePending();
        if (_guids.Count > 0)
        {
            _line.Clear().Append("guids");
            foreach (var g in _guids) _line.Append(' ').Append(g.ToString("N"));
            WriteLine();
        }
        _line.Clear().Append("end ").Append(_frames).Append(' ').Append(digest);
        WriteLine();
        string check = Convert.ToHexString(_hash.GetHashAndReset()).ToLowerInvariant();
        _line.Clear().Append("check ").Append(check);
        byte[] last = Encoding.UTF8.GetBytes(_line.Append('\n').ToString());
        _out.Write(last);
        _out.Flush(flushToDisk: true);
    }

    void WriteLine()
    {
        _line.Append('\n');
        int n = Encoding.UTF8.GetMaxByteCount(_line.Length);
        if (_bytes.Length < n) _bytes = new byte[Math.Max(n, _bytes.Length * 2)];
        int len = 0;
        foreach (var chunk in _line.GetChunks()) len += Encoding.UTF8.GetBytes(chunk.Span, _bytes.AsSpan(len));
        _hash.AppendData(_bytes, 0, len);
        _out.Write(_bytes, 0, len);
    }

    public void Dispose()
    {
        _out.Dispose();
        _hash.Dispose();
    }
}

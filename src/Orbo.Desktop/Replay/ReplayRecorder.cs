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
    readonly StringBuilder _line = new(256);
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
    public int Frames => _frames;

    public void Frame(World world, int frame, float realDeltaSeconds, ReadOnlySpan<InputEvent> samples)
    {
        if (_finished) return;
        _frames = frame;
        var sb = _line.Clear();
        // written as the window set them before the frame; a replay sets them again before stepping it
        if (realDeltaSeconds != _dt || float.IsNaN(_dt)) { _dt = realDeltaSeconds; sb.Append(" t"); ReplayFormat.AppendFloat(sb, realDeltaSeconds); }
        if (world.Screen != _screen) { _screen = world.Screen; sb.Append(" S").Append(_screen.Width).Append(',').Append(_screen.Height); }
        if (world.HasFocus != _focus) { _focus = world.HasFocus; sb.Append(" F").Append(_focus ? '1' : '0'); }
        if (world.IsPaused != _pause) { _pause = world.IsPaused; sb.Append(" Z").Append(_pause ? '1' : '0'); }
        for (int i = 0; i < samples.Length; i++) { sb.Append(' '); ReplayFormat.AppendEvent(sb, samples[i]); }
        if (sb.Length == 0) return;
        sb.Insert(0, frame);
        WriteLine();
        if (++_unflushed >= 60) { _out.Flush(); _unflushed = 0; }
    }

    /// <summary>Closes the file with the run's length and final digest; later frames are not written.</summary>
    public void Finish(string digest)
    {
        if (_finished) return;
        _finished = true;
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

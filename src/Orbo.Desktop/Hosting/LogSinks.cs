using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>The program's log sinks: stderr and a file in the data directory, one line per event with time and level.</summary>
public sealed class LogSinks : IDisposable
{
    public const string FileName = "orbo.log";
    const long RollBytes = 2 * 1024 * 1024;

    readonly Action<LogLevel, string> _stderr;
    readonly Action<LogLevel, string>? _file;
    readonly StreamWriter? _writer;
    volatile bool _fileFailed;
    string? _failure;
    Action<string>? _fileFailedHandler;

    public string? FilePath { get; }
    /// <summary>Why the log file could not be opened, or null.</summary>
    public string? OpenProblem { get; }

    /// <summary>
    /// Called once, when the log file first cannot be written (a full disk); the log goes on on stderr. A handler
    /// set after the failure hears of it at once.
    /// </summary>
    public Action<string>? FileFailed
    {
        get => _fileFailedHandler;
        set
        {
            _fileFailedHandler = value;
            if (value != null && _failure != null) value(_failure);
        }
    }

    public LogSinks(string? dataDir, bool toStderr = true, LogLevel stderrMin = LogLevel.Info)
    {
        _stderr = (level, msg) => { if (toStderr && level >= stderrMin) Console.Error.WriteLine(Format(level, msg)); };
        Log.AddSink(_stderr);
        if (dataDir == null) return;
        try
        {
            Directory.CreateDirectory(dataDir);
            FilePath = Path.Combine(dataDir, FileName);
            // keep one previous log so a long history never fills the disk
            // a pipe in the log's place would hold the start until something reads it
            if (SaveFile.KindOf(FilePath, followLinks: true) is SaveFileKind.Pipe or SaveFileKind.Directory)
                throw new IOException("it is not a file the log can be written to");
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length > RollBytes) File.Move(FilePath, FilePath + ".1", true);
            _writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            var w = _writer;
            _file = (level, msg) =>
            {
                if (_fileFailed) return;
                try { w.WriteLine(Format(level, msg)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    _fileFailed = true;
                    Console.Error.WriteLine(Format(LogLevel.Error, $"The log file {FilePath} cannot be written ({e.Message}); logging to stderr only."));
                    _failure = $"The log file cannot be written: {e.Message}";
                    _fileFailedHandler?.Invoke(_failure);
                }
            };
            Log.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenProblem = $"The log file in {dataDir} cannot be written: {e.Message}";
            Log.Warn($"No log file in {dataDir}: {e.Message}");
        }
    }

    /// <summary>"2026-01-05T09:00:00.123Z INFO message", newlines folded so one event stays one line.</summary>
    public static string Format(LogLevel level, string message)
    {
        string text = message.Contains('\n') ? message.Replace("\r", "").Replace("\n", " | ") : message;
        return string.Concat(Timestamp(DateTime.UtcNow), " ", LevelName(level), " ", text);
    }

    /// <summary>"2026-01-05T09:00:00.123Z", written digit by digit: the culture's date formatting costs milliseconds at
    /// its first use, which would fall on the start-up's first log line.</summary>
    internal static string Timestamp(DateTime utc) => string.Create(24, utc, static (span, t) =>
    {
        Digits(span[..4], t.Year); span[4] = '-';
        Digits(span.Slice(5, 2), t.Month); span[7] = '-';
        Digits(span.Slice(8, 2), t.Day); span[10] = 'T';
        Digits(span.Slice(11, 2), t.Hour); span[13] = ':';
        Digits(span.Slice(14, 2), t.Minute); span[16] = ':';
        Digits(span.Slice(17, 2), t.Second); span[19] = '.';
        Digits(span.Slice(20, 3), t.Millisecond); span[23] = 'Z';
    });

    static void Digits(Span<char> to, int value)
    {
        for (int i = to.Length - 1; i >= 0; i--) { to[i] = (char)('0' + value % 10); value /= 10; }
    }

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        _ => "ERROR",
    };

    public void Dispose()
    {
        Log.RemoveSink(_stderr);
        if (_file != null) Log.RemoveSink(_file);
        // the last flush may meet a full disk too: that was reported already, and exiting must stay clean
        try { _writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

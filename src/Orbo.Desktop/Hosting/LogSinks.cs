using System.Globalization;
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
        string time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string text = message.Contains('\n') ? message.Replace("\r", "").Replace("\n", " | ") : message;
        return $"{time} {LevelName(level)} {text}";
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

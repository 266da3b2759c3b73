using System.Globalization;
using System.Text.Json;

namespace Orbo.Engine;

/// <summary>
/// Key-value preferences (int, float, string) kept in memory and written to one JSON file on <see cref="Save"/>.
/// The write is atomic: a temporary file in the same directory, flushed to disk, then renamed over the old one,
/// so a crash mid-save keeps the previous file. A missing file is an empty store; an unreadable or corrupt one
/// never stops the game: it is moved aside as <c>prefs.json.corrupt-&lt;time&gt;</c>, the store starts empty and a
/// warning goes to the log. A value read as another kind than it was stored gives the default.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    const int FormatVersion = 1;
    /// <summary>Largest file the store reads; a real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    const string TempMarker = ".tmp-";

    bool _saveFailureReported;

    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    /// <summary>Opens the store in <paramref name="directory"/> (default: <see cref="DataDirectory.Resolve"/>) and reads its file.</summary>
    public PreferenceStore(string? directory = null, string fileName = DefaultFileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.IndexOfAny(new[] { '/', '\\' }) >= 0 || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        Directory = DataDirectory.Resolve(directory);
        FilePath = Path.Combine(Directory, fileName);
        RemoveStaleTemporaries();
        Load();
    }

    /// <summary>
    /// Raised once, at the first save that fails, with the reason (later failures only go to the debug log): the
    /// host tells the player once that progress is not being saved.
    /// </summary>
    public event Action<string>? SaveFailed;

    public string Directory { get; }
    public string FilePath { get; }
    /// <summary>True when values changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }
    /// <summary>Where the last unreadable file was moved to, if any (null when the file was fine or missing).</summary>
    public string? SetAsidePath { get; private set; }
    public int Count => _values.Count;

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the real one.</summary>
    internal Action<string>? BeforeReplace;

    // ------------------------------------------------------------------ values

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    public void DeleteKey(string key)
    {
        if (_values.Remove(Check(key))) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    void Put(string key, PrefValue value)
    {
        _values[Check(key)] = value;
        IsDirty = true;
    }

    static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // ------------------------------------------------------------------ file

    /// <summary>
    /// Writes every value to the file atomically. Returns false (and logs an error) when the write failed;
    /// the previous file is then untouched and the values stay in memory for the next try.
    /// </summary>
    public bool Save()
    {
        string temp = FilePath + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            SaveFile.ClearTemporary(temp);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(fs);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, FilePath, overwrite: true); // rename(2): readers see the old file or the new one, never half
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            string why = $"Progress could not be saved to {FilePath}: {e.Message}";
            if (_saveFailureReported) { Log.Debug(why); return false; }
            _saveFailureReported = true;
            Log.Error(why);
            SaveFailed?.Invoke(why);
            return false;
        }
    }

    /// <summary>Same as <see cref="Save"/>.</summary>
    public bool Flush() => Save();

    void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        WriteSection(w, "ints", PrefKind.Int);
        WriteSection(w, "floats", PrefKind.Float);
        WriteSection(w, "strings", PrefKind.String);
        w.WriteEndObject();
    }

    void WriteSection(Utf8JsonWriter w, string name, PrefKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, v) in _values)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int: w.WriteNumber(key, v.Int); break;
                case PrefKind.Float:
                    // JSON has no NaN or infinities; keep them as their names
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    void Load()
    {
        _values.Clear();
        IsDirty = false;
        byte[] bytes;
        try
        {
            // only a regular file of a sane size: a pipe or a device in its place must not hang the start
            var read = SaveFile.ReadAll(FilePath, MaxFileBytes);
            if (read == null) return;
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({e.Message})");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException) // any bad content, whatever the parser makes of it
        {
            _values.Clear();
            SetAside($"is corrupt ({e.Message})");
        }
    }

    void Parse(byte[] bytes)
    {
        // an editor may have saved the file with a UTF-8 byte-order mark; it is still the player's progress
        var text = new ReadOnlyMemory<byte>(bytes);
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number) throw new FormatException("no format version");
        if (ver.GetInt32() > FormatVersion) throw new FormatException($"format version {ver.GetInt32()} is newer than this game");
        foreach (var prop in root.EnumerateObject())
        {
            PrefKind kind;
            switch (prop.Name)
            {
                case "version": continue;
                case "ints": kind = PrefKind.Int; break;
                case "floats": kind = PrefKind.Float; break;
                case "strings": kind = PrefKind.String; break;
                default: continue; // written by a later version; ignore
            }
            if (prop.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"'{prop.Name}' is not an object");
            foreach (var entry in prop.Value.EnumerateObject())
                _values[entry.Name] = ReadValue(kind, entry.Name, entry.Value);
        }
    }

    static PrefValue ReadValue(PrefKind kind, string key, JsonElement v)
    {
        switch (kind)
        {
            case PrefKind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw new FormatException($"int '{key}' is not a 32-bit integer");
                return PrefValue.Of(i);
            case PrefKind.Float:
                if (v.ValueKind == JsonValueKind.Number) return PrefValue.Of(v.GetSingle());
                if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && !float.IsFinite(f))
                    return PrefValue.Of(f);
                throw new FormatException($"float '{key}' is not a number");
            default:
                if (v.ValueKind != JsonValueKind.String) throw new FormatException($"string '{key}' is not a string");
                return PrefValue.Of(v.GetString()!);
        }
    }

    void SetAside(string why)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            Log.Warn($"Preferences file {FilePath} {why}; moved to {aside}, starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Preferences file {FilePath} {why} and could not be moved aside ({e.Message}); starting with empty preferences.");
        }
    }

    /// <summary>Temporary files that a killed run left beside the store (their process is gone) are removed.</summary>
    void RemoveStaleTemporaries()
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return;
            string prefix = Path.GetFileName(FilePath) + TempMarker;
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, prefix + "*"))
            {
                string pid = Path.GetFileName(path)[prefix.Length..];
                if (!int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id == Environment.ProcessId || !ProcessAlive(id))
                    TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool ProcessAlive(int pid)
    {
        if (OperatingSystem.IsLinux()) return System.IO.Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

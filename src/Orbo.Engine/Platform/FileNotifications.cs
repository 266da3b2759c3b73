/*
 * Loads the schedule once, in the constructor, and from then on answers reads from the lists in
 * memory. Each change to those lists ends in Save, which rewrites the whole file. An open batch
 * raises a depth counter that turns Save into a mere mark, and closing the outermost batch does
 * the single write. The number counter is stored with the schedule, so numbering continues across
 * runs. The lists and counters are shared without a lock, so use an instance from one thread at a
 * time.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbo.Engine;

/// <summary>
/// Local notifications kept as a JSON schedule in the player's data directory. Every change is written at once
/// (temporary file, then rename), so a crash keeps the previous schedule. A corrupt file is set aside with a
/// warning and the schedule starts empty. At start, notifications whose time has come move to
/// <see cref="DueAtStart"/> and leave the schedule.
/// </summary>
public sealed partial class FileNotifications : INotifications
{
    public const string DefaultFileName = "notifications.json";
    /// <summary>Largest schedule file read; ten reminders take a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    /// <summary>Longest title or text kept; a reminder is one short line on a phone.</summary>
    public const int MaxTextLength = 200;

    /// <summary>
    /// The root object of the file. A member missing from the JSON keeps the initial value given
    /// here, but an explicit null replaces it, which is why Load checks both lists for null.
    /// </summary>
    sealed class Stored
    {
        public int NextId { get; set; } = 1;
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<StoredNotification> Scheduled { get; set; } = new();
    }

    sealed class StoredNotification
    {
        public int Id { get; set; }
        public string ChannelId { get; set; } = "";
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string SmallIcon { get; set; } = "";
        public string LargeIcon { get; set; } = "";
        public DateTime FireTime { get; set; }
    }

    // generated readers and writers: the first schedule written in a run costs no reflection
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Stored))]
    sealed partial class StoredJson : JsonSerializerContext { }

    readonly IClock _clock;
    readonly List<NotificationChannel> _channels = new();
    readonly List<ScheduledNotification> _scheduled = new();
    readonly List<ScheduledNotification> _due = new();
    int _next = 1;
    bool _writeWarned;
    int _batchDepth;
    /// <summary>
    /// Set when Save is called inside a batch; tells EndBatch that a write is owed.
    /// </summary>
    bool _unsaved;

    public FileNotifications(string dataDirectory, IClock clock, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        // GetFileName strips directories, so "a/b.json" comes back as "b.json", differs and is
        // refused.
        if (Path.GetFileName(fileName) != fileName) throw new ArgumentException($"'{fileName}' must be a plain file name.", nameof(fileName));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        FilePath = Path.Combine(dataDirectory, fileName);
        // Must come last: Load uses both the clock and FilePath, and may already write the file.
        Load();
    }

    public string FilePath { get; }
    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;
    public IReadOnlyList<ScheduledNotification> DueAtStart => _due;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        int i = _channels.FindIndex(c => c.Id == channel.Id);
        // Channels are records and compare by value, so registering an unchanged one again costs
        // no write. A changed one keeps its place in the list.
        if (i >= 0) { if (_channels[i] == channel) return; _channels[i] = channel; } else _channels.Add(channel);
        Save();
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Taken before Save, so the file holds the counter already moved past this number.
        int id = TakeId();
        _scheduled.Add(new ScheduledNotification(id, Trimmed(notification)));
        Save();
        return id;
    }

    public void Cancel(int id)
    {
        if (_scheduled.RemoveAll(s => s.Id == id) > 0) Save();
    }

    public void CancelAll()
    {
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        Save();
    }

    public IDisposable BeginBatch()
    {
        _batchDepth++;
        // NotificationBatch runs EndBatch only once, so disposing a scope twice cannot lower the
        // depth twice.
        return new NotificationBatch(EndBatch);
    }

    void EndBatch()
    {
        // The depth drops before Save is called, since Save only marks while it is above zero.
        // With two nested scopes, the first dispose goes from 2 to 1 and returns; the second
        // reaches 0 and writes if anything changed.
        if (--_batchDepth > 0 || !_unsaved) return;
        Save();
    }

    /// <summary>The next free number: counting on, and past the largest number back to the lowest free one.</summary>
    int TakeId()
    {
        // int.MaxValue is not handed out, because the increment below would overflow. With 1, 2
        // and 4 scheduled and the counter at int.MaxValue, this call returns 3 and leaves the
        // counter at 4; the next call finds 4 taken and searches again, giving 5.
        if (_next <= 0 || _next == int.MaxValue || _scheduled.Exists(s => s.Id == _next))
        {
            int free = 1;
            while (_scheduled.Exists(s => s.Id == free)) free++;
            _next = free;
        }
        return _next++;
    }

    /// <summary>
    /// Returns the same instance when both texts fit, and Cut returns the same string; Load relies
    /// on this to detect changes by reference.
    /// </summary>
    static LocalNotification Trimmed(LocalNotification n) =>
        n.Title.Length <= MaxTextLength && n.Text.Length <= MaxTextLength ? n
            : n with { Title = Cut(n.Title), Text = Cut(n.Text) };

    /// <summary>
    /// The ellipsis counts towards the limit: 250 characters become 199 plus "…", 200 in all.
    /// </summary>
    static string Cut(string s) => s.Length <= MaxTextLength ? s : s[..(MaxTextLength - 1)] + "…";

    void Load()
    {
        Stored? data;
        try
        {
            var bytes = SaveFile.ReadAll(FilePath, MaxFileBytes);
            if (bytes == null) return;
            data = JsonSerializer.Deserialize(bytes, StoredJson.Default.Stored);
            if (data == null || data.Channels == null || data.Scheduled == null) throw new JsonException("empty or incomplete schedule");
            // One bad entry rejects the whole file. The checks run before any list is filled, so a
            // rejected file leaves no partial schedule.
            foreach (var n in data.Scheduled)
                if (n == null || n.Id <= 0) throw new JsonException("notification without a valid number");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            SetAside(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Notifications: cannot read the schedule ({e.Message}); starting empty.");
            return;
        }

        // Due notifications count too, so new numbers do not clash with those in DueAtStart. A
        // stored NextId of 5 with a highest number of 9 continues at 10.
        int maxId = 0;
        foreach (var c in data.Channels) if (c != null && !string.IsNullOrEmpty(c.Id)) _channels.Add(c);
        DateTime now = _clock.Now;
        bool changed = false;
        foreach (var n in data.Scheduled)
        {
            maxId = Math.Max(maxId, n.Id);
            // Times are stored without an offset and marked local here, so the clock reading is
            // kept as written. Null strings in the file become empty ones.
            var s = new ScheduledNotification(n.Id, Trimmed(new LocalNotification(n.ChannelId ?? "", n.Title ?? "", n.Text ?? "",
                DateTime.SpecifyKind(n.FireTime, DateTimeKind.Local), n.SmallIcon ?? "", n.LargeIcon ?? "")));
            // A different reference means the text was shortened or was null, so the file no
            // longer matches memory.
            changed |= !ReferenceEquals(s.Notification.Title, n.Title) || !ReferenceEquals(s.Notification.Text, n.Text);
            if (s.Notification.FireTime <= now) { _due.Add(s); changed = true; }
            else _scheduled.Add(s);
        }
        // a counter at the largest number (or past it) starts again from the lowest free one when it is next used
        _next = (int)Math.Min(int.MaxValue, Math.Max(Math.Max(1L, data.NextId), maxId + 1L));
        // Writes the schedule without the due entries; otherwise the next start would report them
        // again.
        if (changed) Save();
    }

    void SetAside(string reason)
    {
        string aside = FilePath + ".corrupt-" + _clock.Now.ToString("yyyyMMddHHmmss");
        // Moving the file away keeps the next Save from overwriting it. A failed move is only
        // reported, so the constructor still completes.
        try { File.Move(FilePath, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + e.Message + ")"; }
        Log.Warn($"Notifications: the schedule file was unreadable ({reason}); set aside as {Path.GetFileName(aside)}, starting empty.");
    }

    void Save()
    {
        if (_batchDepth > 0) { _unsaved = true; return; }
        // Cleared before the write, so a failed write is not retried when a batch ends. The next
        // change writes the full state and catches up.
        _unsaved = false;
        var data = new Stored { NextId = _next, Channels = new List<NotificationChannel>(_channels) };
        foreach (var s in _scheduled)
        {
            var n = s.Notification;
            // Unspecified kind leaves the offset out of the JSON, so a 09:00 reminder still reads
            // 09:00 after a time zone change.
            data.Scheduled.Add(new StoredNotification
            {
                Id = s.Id, ChannelId = n.ChannelId, Title = n.Title, Text = n.Text,
                SmallIcon = n.SmallIcon, LargeIcon = n.LargeIcon, FireTime = DateTime.SpecifyKind(n.FireTime, DateTimeKind.Unspecified),
            });
        }
        // Kept beside the real file, so the move is a rename within one folder.
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SaveFile.ClearTemporary(tmp);
            // The block closes the stream before the move; an open handle with no sharing would
            // make the move fail on Windows.
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, data, StoredJson.Default.Stored);
                // Forces the data to disk before the rename, so the real name does not end up on a
                // half-written file after a power loss.
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // once: a folder that cannot be written fails every change the same way
            if (_writeWarned) return;
            _writeWarned = true;
            Log.Warn($"Notifications: cannot write the schedule ({e.Message}); it stays in memory.");
        }
    }
}

using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// The level variants of the level base, in play order. Level number n plays the n-th variant.
/// <para>How variants are added, without touching this folder:</para>
/// <list type="bullet">
/// <item>Layout files: every <c>Levels/&lt;Folder&gt;/*.json</c> beside the program is a variant (put yours in
/// <c>src/Orbo.Content/Levels/&lt;Folder&gt;</c>; the content project copies them). Its "order" member places it in the
/// sequence (lower first; ties by file path), "name" and "mode" name it in the session report.</item>
/// <item>Built in code: a content module calls <see cref="Register"/> from its <c>Install</c> with an order and a
/// builder that fills the variant's root.</item>
/// </list>
/// A variant's content is built only when its root is activated for play.
/// </summary>
public sealed class LevelVariantRegistry
{
    public sealed class Entry
    {
        public required string Name;
        public required string Mode;
        public required int Order;
        /// <summary>Path of the layout file relative to the levels folder, or null for a variant built in code.</summary>
        public string? File;
        public required Action<World, Transform> Build;
    }

    static readonly ConditionalWeakTable<World, LevelVariantRegistry> All = new();
    static readonly ConcurrentDictionary<string, Lazy<Entry[]>> FilesByFolder = new();

    readonly World _world;
    readonly List<Entry> _entries = new();
    readonly List<string> _folders = new();
    readonly Dictionary<string, List<Func<SceneObject, string?>>> _finishChecks = new(StringComparer.Ordinal);
    bool _sorted;

    LevelVariantRegistry(World world) { _world = world; }

    public static LevelVariantRegistry Of(World world) => All.GetValue(world, static w => new LevelVariantRegistry(w));

    /// <summary>The folder the layout files ship in.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The folder this world reads its layout files from (the host may point it at the source folder before content installs).</summary>
    public string LayoutFolder { get; set; } = LevelsFolder;

    public IReadOnlyList<Entry> Entries
    {
        get
        {
            TakeFolders();
            if (!_sorted)
            {
                _entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order)
                    : string.CompareOrdinal(a.File ?? a.Name, b.File ?? b.Name));
                _sorted = true;
            }
            return _entries;
        }
    }

    /// <summary>
    /// How many variants there are, the same as <see cref="Entries"/>' count, without waiting for the layout files to
    /// be read: each file is one variant (a file that cannot be read stops the start where the entries are read).
    /// </summary>
    public int Count
    {
        get
        {
            int n = _entries.Count;
            foreach (var folder in _folders) n += CountFiles(folder);
            return n;
        }
    }

    static int CountFiles(string folder)
    {
        string dir = Path.GetFullPath(folder);
        if (FilesByFolder.TryGetValue(dir, out var files) && files.IsValueCreated) return files.Value.Length;
        if (!Directory.Exists(dir)) return 0;
        int n = 0;
        foreach (var _ in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories)) n++;
        return n;
    }

    /// <summary>Adds a variant built in code; <paramref name="build"/> fills the (live, active) variant root.</summary>
    public void Register(string name, string mode, int order, Action<World, Transform> build)
    {
        _entries.Add(new Entry { Name = name, Mode = mode, Order = order, Build = build });
        _sorted = false;
    }

    /// <summary>
    /// Adds a check of what a level of <paramref name="mode"/> needs to be finishable (a start, a speed, something
    /// that ends it). The check sees the variant's built objects and returns null, or the problem as
    /// "object 'Name' field 'field': what is wrong".
    /// </summary>
    public void AddFinishCheck(string mode, Func<SceneObject, string?> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (!_finishChecks.TryGetValue(mode, out var list)) _finishChecks[mode] = list = new();
        list.Add(check);
    }

    /// <summary>
    /// Builds every variant that comes from a layout file, detached from the scene (nothing wakes), and runs its
    /// mode's finish checks; throws a <see cref="LevelLayoutException"/> naming the file, the object and the field
    /// of the first layout that cannot be played. A broken file is refused before play rather than half built in
    /// the middle of it.
    /// </summary>
    public void CheckLayouts()
    {
        while (CheckNextLayout()) { }
    }

    int _checkedUpTo;

    /// <summary>
    /// Checks the next layout file not yet checked, as <see cref="CheckLayouts"/> does; false once every one is.
    /// The program checks one a frame while the splash plays, so start-up does not grow with the number of levels.
    /// </summary>
    public bool CheckNextLayout()
    {
        var entries = Entries;
        while (_checkedUpTo < entries.Count && entries[_checkedUpTo].File == null) _checkedUpTo++;
        if (_checkedUpTo >= entries.Count) return false;
        var e = entries[_checkedUpTo++];
        if (ProblemOf(e) is string problem) throw new LevelLayoutException($"{e.File}: {problem}");
        return _checkedUpTo < entries.Count;
    }

    /// <summary>
    /// Adds every layout file under the folder (recursively). The files are read when the entries are first asked for
    /// (the start-up reads them ahead on another thread meanwhile), once per run, and shared by worlds; a file that
    /// cannot be read throws there.
    /// </summary>
    public void AddLayoutFiles(string folder)
    {
        _folders.Add(folder);
        _sorted = false;
    }

    void TakeFolders()
    {
        while (_folders.Count > 0)
        {
            foreach (var e in ReadFolder(_folders[0])) _entries.Add(e);
            _folders.RemoveAt(0);
            _sorted = false;
        }
    }

    /// <summary>
    /// Starts reading a folder's layout files on a pool thread, so the content install finds them read; a file that
    /// cannot be read is left for the install, which reports it.
    /// </summary>
    public static void ReadAhead(string folder) => ThreadPool.UnsafeQueueUserWorkItem(static dir =>
    {
        try { ReadFolder(dir); }
        catch (Exception e) when (e is LevelLayoutException or IOException or UnauthorizedAccessException) { }
    }, folder, preferLocal: false);

    static Entry[] ReadFolder(string folder)
    {
        string dir = Path.GetFullPath(folder);
        // one reader per folder: a second caller waits for the first one's entries instead of reading them again
        var files = FilesByFolder.GetOrAdd(dir, static d => new Lazy<Entry[]>(() => ReadFolderNow(d)));
        try { return files.Value; }
        catch
        {
            // a folder that failed is read again next time (its files may have been mended)
            FilesByFolder.TryRemove(new KeyValuePair<string, Lazy<Entry[]>>(dir, files));
            throw;
        }
    }

    static Entry[] ReadFolderNow(string dir)
    {
        if (!Directory.Exists(dir)) return Array.Empty<Entry>();
        var list = new List<Entry>();
        foreach (var path in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            list.Add(ReadLayoutFile(dir, path));
        return list.ToArray();
    }

    /// <summary>Reads one layout file of the folder as a variant entry (its file named "Levels/..." relative to the folder).</summary>
    public static Entry ReadLayoutFile(string folder, string path)
    {
        string rel = "Levels/" + Path.GetRelativePath(folder, path).Replace('\\', '/');
        JsonElement root;
        try
        {
            // parsed from the file's bytes: no text decoding, and the parser's own start costs less
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(path)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (JsonException ex) { throw new LevelLayoutException($"{rel}: not valid JSON: {ex.Message}"); }
        if (root.ValueKind != JsonValueKind.Object) throw new LevelLayoutException($"{rel}: a layout file is one JSON object");
        string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileNameWithoutExtension(path);
        string mode = root.TryGetProperty("mode", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : "";
        int order = 1000;
        if (root.TryGetProperty("order", out var o) && (o.ValueKind != JsonValueKind.Number || !o.TryGetInt32(out order)))
            throw new LevelLayoutException($"{rel}: object '(layout)': field 'order' must be a whole number");
        var layout = root;
        return new Entry { Name = name, Mode = mode, Order = order, File = rel, Build = (w, t) => LevelLayout.Build(w, rel, layout, t) };
    }

    static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;

    /// <summary>Makes the inactive variant roots of a level base, one per entry, in play order.</summary>
    public SceneObject[] MakeVariantRoots(SceneObject levelBase)
    {
        var entries = Entries;
        var roots = new SceneObject[entries.Count];
        var world = _world;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var root = levelBase.AddChild(entry.Name);
            root.SetActive(false);
            var v = root.AddComponent<LevelVariant>();
            v.layoutName = entry.Name;
            v.mode = entry.Mode;
            v.build = lv =>
            {
                // a layout reloaded while the game runs (--watch) builds from its newest version
                Latest(entry).Build(world, lv.Transform);
                LevelBaseCheck.ValidateEvents(lv.SceneObject);
            };
            roots[i] = root;
        }
        return roots;
    }

    readonly Dictionary<string, Entry> _reloaded = new(StringComparer.Ordinal);

    Entry Latest(Entry e) => e.File != null && _reloaded.TryGetValue(e.File, out var r) ? r : e;

    /// <summary>
    /// Takes a new version of a layout file for this world: the variant with the same file builds from it the next
    /// time it is built (its place in the level order stays until the next start). False when no variant has the file.
    /// </summary>
    public bool Reload(Entry newer)
    {
        if (newer.File == null) return false;
        foreach (var e in Entries)
            if (e.File == newer.File) { _reloaded[newer.File] = newer; return true; }
        return false;
    }

    /// <summary>Builds a variant detached from the scene and checks it as the start does; throws on a broken layout.</summary>
    public void CheckBuild(Entry e)
    {
        if (ProblemOf(e) is string problem) throw new LevelLayoutException($"{e.File}: {problem}");
    }

    /// <summary>
    /// Builds the variant detached from the scene (nothing wakes) and runs its mode's finish checks and the event
    /// checks: null, or what is wrong. A layout that cannot be read at all throws its own <see cref="LevelLayoutException"/>.
    /// </summary>
    string? ProblemOf(Entry e)
    {
        var root = new SceneObject(e.Name);
        root.SetActive(false);
        string? problem;
        try
        {
            e.Build(_world, root.Transform);
            problem = root.Transform.ChildCount == 0 ? "object '(layout)' field 'objects': a level needs at least one object" : null;
            if (problem == null && _finishChecks.TryGetValue(e.Mode, out var checks))
                foreach (var check in checks)
                    if ((problem = check(root)) != null) break;
            if (problem == null) LevelBaseCheck.ValidateEvents(root);
        }
        catch (Exception ex) when (ex is not LevelLayoutException && ex is not OutOfMemoryException)
        {
            // whatever else a component made of the file's values, the file is named and the run stops cleanly
            problem = ex.Message.ReplaceLineEndings(" ");
        }
        return problem;
    }
}

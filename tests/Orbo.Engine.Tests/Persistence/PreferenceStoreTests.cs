/*
 * Covers what PreferenceStore keeps across a restart, what it does with an unreadable file and
 * with a save that is interrupted or fails, and the order in which DataDirectory picks a folder. A
 * restart is played by building another PreferenceStore on the same folder, so whatever it returns
 * came from disk. xUnit makes a new instance of the class for each case, which gives each its own
 * folder and log sink; Dispose unhooks the sink and deletes the folder.
 */
using System.Text;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path is chosen here, nothing is created. Tests that save through a fresh store
    /// therefore also need the folder to be made for them, and those that write files first create
    /// it themselves.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel, string)> _log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate instance the constructor added.
    /// </summary>
    readonly Action<LogLevel, string> _sink;

    public PreferenceStoreTests()
    {
        // Log is shared by the whole process, so lines can arrive from other threads while a test
        // reads the list; both sides take the lock.
        _sink = (l, m) => { lock (_log) _log.Add((l, m)); };
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        // A test that never made the folder gets a DirectoryNotFoundException here, which is an
        // IOException and is swallowed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    string PrefsFile => Path.Combine(_dir, PreferenceStore.DefaultFileName);

    /// <summary>
    /// The folder name is unique to the case, so matching on it keeps out warnings raised by other
    /// tests through the shared log.
    /// </summary>
    bool Warned() { lock (_log) return _log.Exists(e => e.Item1 == LogLevel.Warn && e.Item2.Contains(_dir)); }

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        var a = new PreferenceStore(_dir);
        Assert.Equal(0, a.Count); // a missing file is an empty store
        a.SetInt("levelInd", 12);
        a.SetInt("min", int.MinValue);
        a.SetFloat("musicVolume", 0.3f);
        // JSON has no number for NaN or the infinities, so these two only survive if the store
        // writes them in a form of its own.
        a.SetFloat("odd", float.NaN);
        a.SetFloat("far", float.NegativeInfinity);
        a.SetString("GameDatas", "{\"coins\":5,\"name\":\"é \\\" ✓\"}");
        a.SetString("gone", "x");
        a.DeleteKey("gone");
        Assert.True(a.Save());
        Assert.False(a.IsDirty);

        var b = new PreferenceStore(_dir);
        Assert.Equal(12, b.GetInt("levelInd"));
        Assert.Equal(int.MinValue, b.GetInt("min"));
        Assert.Equal(0.3f, b.GetFloat("musicVolume")); // bit-exact through the file
        Assert.True(float.IsNaN(b.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, b.GetFloat("far"));
        Assert.Equal("{\"coins\":5,\"name\":\"é \\\" ✓\"}", b.GetString("GameDatas"));
        Assert.False(b.HasKey("gone"));
        // a value read as another kind gives the default, and a missing one the given default
        Assert.Equal(7, b.GetInt("musicVolume", 7));
        // Reading by kind never converts: the stored int 12 is not returned as the text "12".
        Assert.Equal("d", b.GetString("levelInd", "d"));
        Assert.Equal(-1, b.GetInt("nothing", -1));
        Assert.Null(b.SetAsidePath);

        b.DeleteAll();
        b.Save();
        Assert.Equal(0, new PreferenceStore(_dir).Count);
    }

    /// <summary>
    /// Each case is a label and the raw bytes of the file. The label only serves to tell the cases
    /// apart in the test output.
    /// </summary>
    public static IEnumerable<object[]> BadFiles()
    {
        var good = Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"levelInd\":3},\"floats\":{},\"strings\":{\"GameDatas\":\"{}\"}}");
        // The source text is a valid store, so the cut in the middle is the only thing wrong with
        // it.
        yield return new object[] { "truncated", good[..(good.Length / 2)] };
        yield return new object[] { "empty", Array.Empty<byte>() };
        // The fixed seed gives the same bytes on each run.
        var rnd = new byte[512]; new Random(7).NextBytes(rnd);
        yield return new object[] { "random bytes", rnd };
        yield return new object[] { "array at top", Encoding.UTF8.GetBytes("[1,2,3]") };
        // One entry of the wrong kind is enough to reject the whole file; the store does not load
        // the rest around it.
        yield return new object[] { "int that is a string", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"levelInd\":\"3\"}}") };
        yield return new object[] { "section that is a number", Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":5}") };
        yield return new object[] { "no version", Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1}}") };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_starts_an_empty_store_and_is_kept_aside(string what, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(PrefsFile, content);

        var store = new PreferenceStore(_dir);

        Assert.Equal(0, store.Count);
        // The bad file is moved rather than copied, which frees its name for the next save.
        Assert.False(File.Exists(PrefsFile), what);
        Assert.NotNull(store.SetAsidePath);
        Assert.StartsWith(PrefsFile + ".corrupt-", store.SetAsidePath);
        // The content must match byte for byte, so nothing of the player's data is lost by setting
        // it aside.
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.True(Warned(), "a warning names the file");

        // the game goes on: the next save writes a good file
        store.SetInt("levelInd", 4);
        Assert.True(store.Save());
        Assert.Equal(4, new PreferenceStore(_dir).GetInt("levelInd"));
    }

    /// <summary>
    /// A type of its own, not an IOException, which Save answers with false. This one has to escape
    /// from Save, as if execution had stopped at the hook.
    /// </summary>
    sealed class ProcessKilled : Exception { }

    [Fact]
    public void A_flush_killed_before_the_rename_leaves_the_previous_file_readable()
    {
        var first = new PreferenceStore(_dir);
        first.SetInt("levelInd", 5);
        first.SetString("GameDatas", "old");
        Assert.True(first.Save());

        var second = new PreferenceStore(_dir);
        second.SetInt("levelInd", 6);
        second.SetString("GameDatas", new string('n', 100_000));
        string? temp = null;
        // the process dies once the new data is on disk but before it replaces the old file: nothing after runs
        second.BeforeReplace = t => { temp = t; throw new ProcessKilled(); };
        Assert.Throws<ProcessKilled>(() => second.Save());
        Assert.True(File.Exists(temp), "the half-done save is a separate file");

        var after = new PreferenceStore(_dir);
        Assert.Equal(5, after.GetInt("levelInd"));
        Assert.Equal("old", after.GetString("GameDatas"));
        // Null shows that the old file was read as it stood, not rejected and replaced by an empty
        // store.
        Assert.Null(after.SetAsidePath);

        // and a later save of the restarted game goes through over the leftover
        after.SetInt("levelInd", 7);
        Assert.True(after.Save());
        Assert.Equal(7, new PreferenceStore(_dir).GetInt("levelInd"));
    }

    [Fact]
    public void A_failed_save_reports_false_and_keeps_the_values()
    {
        // the data directory's place is taken by a plain file, so nothing can be written there
        Directory.CreateDirectory(_dir);
        string blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "not a directory");
        // The constructor must get through this path as well; only Save reports the failure.
        var store = new PreferenceStore(blocked);
        store.SetInt("levelInd", 2);

        Assert.False(store.Save());
        // Staying dirty marks the values as still unsaved, so a later save has something to write.
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("levelInd"));
    }

    [Fact]
    public void Data_directory_takes_the_override_then_xdg_then_home()
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // An override is used as the folder itself, made absolute, with no "orbo" added below
            // it.
            Assert.Equal(Path.GetFullPath(_dir), DataDirectory.Resolve(_dir));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
            Assert.Equal("/xdg/data/orbo", DataDirectory.Resolve());
            // An override of blanks counts as none, so the lookup goes on to the variable.
            Assert.Equal("/xdg/data/orbo", DataDirectory.Resolve("  "));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir"); // not absolute: ignored
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "orbo"), DataDirectory.Resolve());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "orbo"), DataDirectory.Resolve());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}

/*
 * Turns a recorded run into text and back, and computes the short digests that tie a recording to
 * one build and one set of level files. The writing half yields header lines and single input
 * items without line ends or separating spaces, which the caller must add. Reading goes from the
 * raw bytes through the magic word, the version and the check line before any content is parsed,
 * then through the header, the frame lines and the end line. Writer and reader share one grammar:
 * a change to an item or to the header order on one side needs the same change on the other.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Orbo.Engine;

namespace Orbo.Desktop.Replay;

/// <summary>
/// The replay file, a text file of lines:
/// <code>
/// orbo-replay 1
/// program 1.0.0          build 3f2a...      levels 9c01...
/// seed 42                level 3 (or -)     scene Level (or -)
/// clock &lt;local ticks&gt; &lt;utc ticks&gt; advancing|fixed
/// screen 540 960
/// file prefs.json &lt;base64&gt;            (one per data file present at start)
/// frames
/// 1 t0.016666668                         (frame number, then what happened in it)
/// 95 p0d270,480 k+Space
/// 181-240 aHorizontal=0 aVertical=1      (the same input in every frame of the range)
/// ...
/// guids &lt;32 hex digits&gt; ...              (GUIDs the run made, in order; only when it made any)
/// end 3600 &lt;digest of the final state&gt;
/// check &lt;SHA-256 of every byte above&gt;
/// </code>
/// A frame line is written only when something happened: the time step changed (t), the game area changed size
/// (S), focus or pause changed (F, Z), or input arrived: touches (p finger d|m|u x,y), mouse button (b d|u x,y),
/// mouse moves (m x,y), keys (k+ / k- name), axis overrides (a name=value) and their release (c). Floats are written
/// so that they read back to the same bits.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "orbo-replay";
    /// <summary>
    /// Parse accepts this number alone, so raising it makes files written with the old number
    /// refused with a message of their own.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Numbers must not follow the user's culture: a decimal comma would collide with the comma
    /// that separates x from y.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The program's version as people read it.</summary>
    public static string ProgramVersion =>
        typeof(ReplayFormat).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Identity of this build of the game: the module ids of the engine, game, content and program assemblies.</summary>
    public static string BuildId { get; } = ComputeBuildId();

    /// <summary>
    /// Keeps the first 16 hex digits (8 bytes) of a hash over the four module ids. The order of the
    /// assemblies is part of the result.
    /// </summary>
    static string ComputeBuildId()
    {
        // Four GUIDs of 16 bytes fill the 64 exactly; a fifth assembly needs a larger buffer, or
        // Slice throws while the type is initialised.
        Span<byte> all = stackalloc byte[64];
        Assembly[] parts = { typeof(World).Assembly, typeof(Orbo.Game.GameSession).Assembly, typeof(Orbo.Content.OrboContent).Assembly, typeof(ReplayFormat).Assembly };
        for (int i = 0; i < parts.Length; i++) parts[i].ManifestModule.ModuleVersionId.TryWriteBytes(all.Slice(i * 16, 16));
        return Convert.ToHexString(SHA256.HashData(all))[..16].ToLowerInvariant();
    }

    /// <summary>Digest of every layout file under the folder (paths and contents), so a replay knows its levels changed.</summary>
    public static string LevelsDigest(string folder)
    {
        // A missing folder adds nothing to the hash and so gives the same digest as a folder
        // without layout files, instead of throwing.
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
            var rel = new string[files.Length];
            // One kind of slash on every platform, so the same levels give the same digest on
            // Windows and elsewhere.
            for (int i = 0; i < files.Length; i++) rel[i] = Path.GetRelativePath(folder, files[i]).Replace('\\', '/');
            // Sorts the relative paths and carries the full paths along, so index i still names
            // the same file in both arrays. The ordinal order makes the digest independent of
            // culture and of the order in which the file system lists files.
            Array.Sort(rel, files, StringComparer.Ordinal);
            for (int i = 0; i < files.Length; i++)
            {
                // The path goes in ahead of the raw bytes, so renaming or moving a file changes
                // the digest as surely as editing it does.
                h.AppendData(Encoding.UTF8.GetBytes(rel[i] + "\n"));
                h.AppendData(File.ReadAllBytes(files[i]));
            }
        }
        return Convert.ToHexString(h.GetHashAndReset())[..16].ToLowerInvariant();
    }

    // ------------------------------------------------------------------ writing

    public static IEnumerable<string> HeaderLines(ReplayHeader h)
    {
        // Parse takes these lines in exactly this order, so a new or moved line must be matched
        // there.
        yield return $"{Magic} {FormatVersion}";
        yield return "program " + Escape(h.Program);
        yield return "build " + h.Build;
        yield return "levels " + h.Levels;
        yield return "seed " + h.Seed.ToString(Inv);
        yield return "level " + (h.Level?.ToString(Inv) ?? "-");
        yield return "scene " + (h.Scene != null ? Escape(h.Scene) : "-");
        // Ticks carry no time zone kind; the position tells Parse which value is local and which
        // is UTC.
        yield return $"clock {h.ClockLocal.Ticks.ToString(Inv)} {h.ClockUtc.Ticks.ToString(Inv)} {(h.ClockAdvancing ? "advancing" : "fixed")}";
        yield return $"screen {h.ScreenWidth.ToString(Inv)} {h.ScreenHeight.ToString(Inv)}";
        // The line is split on spaces when read: escaping turns "my prefs.json" into
        // "my%20prefs.json", and base64 has no spaces. An empty file leaves an empty third part,
        // which reads back as zero bytes.
        foreach (var (name, bytes) in h.Files) yield return $"file {Escape(name)} {Convert.ToBase64String(bytes)}";
        yield return "frames";
    }

    /// <summary>
    /// Without a format string, .NET writes the shortest digits that parse back to the same float,
    /// such as 0.016666668 for 1/60. A fixed number of decimals would lose bits, and the replayed
    /// run could drift from the recorded one.
    /// </summary>
    public static void AppendFloat(StringBuilder sb, float v) => sb.Append(Inv, $"{v}");

    /// <summary>
    /// Appends one item in the form ReadToken expects; finger 0 going down at (270, 480) becomes
    /// p0d270,480.
    /// </summary>
    public static void AppendEvent(StringBuilder sb, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Touch:
                // ReadToken takes the finger from one character, so it must be a single digit
                // here. A phase other than Down or Up is written as a move.
                sb.Append('p').Append(Inv, $"{e.Finger}").Append(e.Phase switch { PointerPhase.Down => 'd', PointerPhase.Up => 'u', _ => 'm' });
                AppendPoint(sb, e.Position);
                break;
            case InputEventKind.MouseButton:
                sb.Append('b').Append(e.Down ? 'd' : 'u');
                AppendPoint(sb, e.Position);
                break;
            case InputEventKind.MouseMove:
                sb.Append('m');
                AppendPoint(sb, e.Position);
                break;
            case InputEventKind.Key:
                sb.Append('k').Append(e.Down ? '+' : '-').Append(KeyNames[(int)e.Key]);
                break;
            case InputEventKind.Axis:
                // Escaping also encodes '=' and spaces, so a name cannot split the item or hide
                // where its value begins. A null name is written as an empty one.
                sb.Append('a').Append(Escape(e.Name ?? "")).Append('=');
                AppendFloat(sb, e.Value);
                break;
            case InputEventKind.ClearAxes:
                sb.Append('c');
                break;
        }
    }

    static void AppendPoint(StringBuilder sb, Vector2 p)
    {
        AppendFloat(sb, p.X);
        sb.Append(',');
        AppendFloat(sb, p.Y);
    }

    static readonly string[] KeyNames = BuildKeyNames();

    /// <summary>
    /// Names are stored at the key's numeric value, which lets AppendEvent look them up without
    /// calling ToString for each event. This needs Key values that start at 0 and leave no gaps: a
    /// value at or past the count throws during type initialisation.
    /// </summary>
    static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<Key>();
        var names = new string[values.Length];
        foreach (var k in values) names[(int)k] = k.ToString();
        return names;
    }

    /// <summary>
    /// Percent-encoding removes the spaces, line breaks and '=' signs that the grammar uses as
    /// separators.
    /// </summary>
    static string Escape(string s) => Uri.EscapeDataString(s);
    static string Unescape(string s) => Uri.UnescapeDataString(s);

    // ------------------------------------------------------------------ reading

    /// <summary>Reads and checks a whole replay file; a file that cannot be played throws with the reason, before anything plays.</summary>
    public static ReplayFile Read(string path)
    {
        byte[] bytes;
        // File and access errors become the replay's own exception type, so the caller gets a
        // readable reason; other exceptions pass through unchanged.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ReplayFileException($"The replay {path} cannot be read: {e.Message}"); }
        return Parse(bytes, path);
    }

    /// <summary>
    /// The name serves only for messages. Content that cannot be parsed ends in a
    /// ReplayFileException, never in a half-filled ReplayFile.
    /// </summary>
    public static ReplayFile Parse(byte[] bytes, string name)
    {
        string Damaged(string why) => $"The replay {name} is damaged ({why}); it was not played.";
        // The first 64 bytes are enough for the first line, and bytes that are not valid UTF-8
        // decode to replacement characters instead of throwing, so a binary file reaches the plain
        // refusal below.
        string magicLine = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 64)).Split('\n')[0];
        if (!magicLine.StartsWith(Magic + " ", StringComparison.Ordinal)) throw new ReplayFileException($"{name} is not an Orbo replay.");
        // Checked ahead of the check line, so a file of another format is reported as such and not
        // as damaged. NumberStyles.None allows no sign or white space, so a file converted to CRLF
        // line ends is refused here too.
        if (!int.TryParse(magicLine.AsSpan(Magic.Length + 1), NumberStyles.None, Inv, out int fv) || fv != FormatVersion)
            throw new ReplayFileException($"The replay {name} has format '{magicLine[(Magic.Length + 1)..]}'; this program plays format {FormatVersion}.");

        // the last line holds the digest of everything before it: damage anywhere shows before a frame is played
        int end = bytes.Length;
        if (end == 0 || bytes[end - 1] != (byte)'\n') throw new ReplayFileException(Damaged("it is cut short"));
        // The search starts before the final newline and stops at the one ahead of the last line.
        // In a 500-byte file with a 70-character check line, the final newline is at 499, the
        // search from 498 finds 428, and the line starts at 429.
        int lastStart = Array.LastIndexOf(bytes, (byte)'\n', end - 2) + 1;
        string last = Encoding.UTF8.GetString(bytes, lastStart, end - 1 - lastStart);
        if (!last.StartsWith("check ", StringComparison.Ordinal)) throw new ReplayFileException(Damaged("it is cut short: the run that wrote it did not finish"));
        // The hash covers everything up to and including the newline before the check line. It is
        // put in lower case because the comparison is exact.
        string want = Convert.ToHexString(SHA256.HashData(bytes.AsSpan(0, lastStart))).ToLowerInvariant();
        if (!string.Equals(last[6..], want, StringComparison.Ordinal)) throw new ReplayFileException(Damaged("its contents do not match its check line"));

        // Index 0 is the magic line, already checked, so reading starts at 1; messages add one to
        // the index to give the line number an editor shows.
        var lines = Encoding.UTF8.GetString(bytes, 0, lastStart).Split('\n');
        int i = 1;
        // Returns what follows the key and moves on one line. On a mismatch the index stays put,
        // so the message names the offending line.
        string Take(string key)
        {
            if (i >= lines.Length || !lines[i].StartsWith(key + " ", StringComparison.Ordinal)) throw new ReplayFileException(Damaged($"line {i + 1} should start with '{key}'"));
            return lines[i++][(key.Length + 1)..];
        }
        // Broken numbers, missing parts and out-of-range values are left to throw inside this
        // block, and the catch turns them into one damage message. ReplayFileException is not
        // among the types caught, so the specific refusals keep their own text.
        try
        {
            // Each Take consumes a line, so these calls must stay in the order in which
            // HeaderLines writes them.
            string program = Unescape(Take("program"));
            string build = Take("build");
            string levels = Take("levels");
            int seed = int.Parse(Take("seed"), NumberStyles.AllowLeadingSign, Inv);
            string lv = Take("level");
            string sc = Take("scene");
            var clock = Take("clock").Split(' ');
            var screen = Take("screen").Split(' ');
            var header = new ReplayHeader
            {
                Program = program, Build = build, Levels = levels, Seed = seed,
                Level = lv == "-" ? null : int.Parse(lv, NumberStyles.None, Inv),
                Scene = sc == "-" ? null : Unescape(sc),
                ClockLocal = new DateTime(long.Parse(clock[0], Inv), DateTimeKind.Local),
                ClockUtc = new DateTime(long.Parse(clock[1], Inv), DateTimeKind.Utc),
                ClockAdvancing = clock[2] switch { "advancing" => true, "fixed" => false, _ => throw new FormatException("clock") },
            };
            var size = ReadScreen(screen[0], screen[1]);
            header.ScreenWidth = size.Width;
            header.ScreenHeight = size.Height;
            while (i < lines.Length && lines[i].StartsWith("file ", StringComparison.Ordinal))
            {
                var parts = lines[i++].Split(' ');
                header.Files.Add((Unescape(parts[1]), Convert.FromBase64String(parts[2])));
            }
            // The index has already moved past the line when the message is built, so it equals
            // the one-based line number without adding one.
            if (i >= lines.Length || lines[i++] != "frames") throw new ReplayFileException(Damaged($"line {i} should be 'frames'"));

            var frames = new List<ReplayFrame>();
            // Starting at 0 makes 1 the lowest frame number accepted.
            int previous = 0;
            var events = new List<InputEvent>();
            var guids = new List<Guid>();
            while (i < lines.Length && !lines[i].StartsWith("end ", StringComparison.Ordinal))
            {
                if (lines[i].StartsWith("guids ", StringComparison.Ordinal))
                {
                    foreach (var g in lines[i++][6..].Split(' ')) guids.Add(Guid.ParseExact(g, "N"));
                    continue;
                }
                string line = lines[i++];
                var tokens = line.Split(' ');
                // "181-240" gives from 181 and to 240; "95" has no dash and gives 95 for both.
                int dash = tokens[0].IndexOf('-');
                int from = int.Parse(dash < 0 ? tokens[0] : tokens[0][..dash], NumberStyles.None, Inv);
                int to = dash < 0 ? from : int.Parse(tokens[0][(dash + 1)..], NumberStyles.None, Inv);
                // Ranges must rise without overlap: after 181-240 the next line may start at 241,
                // but not at 240.
                if (from <= previous || to < from) throw new ReplayFileException(Damaged($"frames {tokens[0]} come after frame {previous}"));
                previous = to;
                var f = new ReplayFrame { Frame = from, Last = to };
                events.Clear();
                for (int t = 1; t < tokens.Length; t++) ReadToken(tokens[t], f, events);
                // The list is cleared and reused for the next line, so each frame needs an array
                // of its own.
                f.Events = events.ToArray();
                frames.Add(f);
            }
            if (i >= lines.Length) throw new ReplayFileException(Damaged("it has no end line"));
            var endParts = lines[i].Split(' ');
            int total = int.Parse(endParts[1], NumberStyles.None, Inv);
            // The total may lie beyond the last recorded frame, since quiet frames at the end of a
            // run leave no line.
            if (total < previous) throw new ReplayFileException(Damaged($"it ends at frame {total} but records frame {previous}"));
            // A time step is written only when it changes, so frame 1 must bring one: there is no
            // earlier value to carry forward.
            if (frames.Count == 0 || frames[0].Frame != 1 || frames[0].DeltaTime == null) throw new ReplayFileException(Damaged("its first frame has no time step"));
            return new ReplayFile(header, frames, total, endParts[2]) { Guids = guids };
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            throw new ReplayFileException(Damaged($"line {i + 1} cannot be read: {e.Message}"));
        }
    }

    /// <summary>
    /// The first character picks the kind. Time step, screen, focus and pause go into the frame,
    /// while input is added to the list in the order written. An item cut too short fails on an
    /// index or range, which Parse reports as damage.
    /// </summary>
    static void ReadToken(string tok, ReplayFrame f, List<InputEvent> events)
    {
        // Two spaces in a row, or one at the end of a line, produce an empty item.
        if (tok.Length == 0) throw new FormatException("an empty item");
        string rest = tok[1..];
        switch (tok[0])
        {
            case 't': f.DeltaTime = float.Parse(rest, NumberStyles.Float, Inv); break;
            case 'S':
            {
                var wh = rest.Split(',');
                f.Screen = ReadScreen(wh[0], wh[1]);
                break;
            }
            case 'F': f.Focus = rest == "1"; break;
            case 'Z': f.Pause = rest == "1"; break;
            case 'p':
            {
                int finger = rest[0] - '0';
                // The cast turns negative results into huge numbers, so one comparison refuses
                // characters below '0' as well as fingers past the limit.
                if ((uint)finger >= InputSystem.MaxFingers) throw new FormatException($"finger '{rest[0]}'");
                var phase = rest[1] switch { 'd' => PointerPhase.Down, 'u' => PointerPhase.Up, 'm' => PointerPhase.Move, _ => throw new FormatException($"touch phase '{rest[1]}'") };
                events.Add(new InputEvent(InputEventKind.Touch, finger, phase, ReadPoint(rest[2..]), Key.None, false, 0, null));
                break;
            }
            case 'b':
            {
                bool down = rest[0] switch { 'd' => true, 'u' => false, _ => throw new FormatException($"button '{rest[0]}'") };
                events.Add(new InputEvent(InputEventKind.MouseButton, 0, down ? PointerPhase.Down : PointerPhase.Up, ReadPoint(rest[1..]), Key.None, down, 0, null));
                break;
            }
            case 'm': events.Add(new InputEvent(InputEventKind.MouseMove, 0, PointerPhase.Move, ReadPoint(rest), Key.None, false, 0, null)); break;
            case 'k':
            {
                bool down = rest[0] switch { '+' => true, '-' => false, _ => throw new FormatException($"key '{rest}'") };
                // Names match by exact case. None is refused because it stands for no key in the
                // other kinds of event.
                if (!Enum.TryParse<Key>(rest[1..], false, out var key) || key == Key.None) throw new FormatException($"key '{rest[1..]}'");
                events.Add(new InputEvent(InputEventKind.Key, 0, PointerPhase.Move, default, key, down, 0, null));
                break;
            }
            case 'a':
            {
                // For "Horizontal=-1" the sign is at 10, giving the name "Horizontal" and the
                // value -1. Without a '=' the index is -1, and either the number or the slice
                // throws, so the item is refused.
                int eq = rest.LastIndexOf('=');
                events.Add(new InputEvent(InputEventKind.Axis, 0, PointerPhase.Move, default, Key.None, false, float.Parse(rest[(eq + 1)..], NumberStyles.Float, Inv), Unescape(rest[..eq])));
                break;
            }
            case 'c': events.Add(new InputEvent(InputEventKind.ClearAxes, 0, PointerPhase.Move, default, Key.None, false, 0, null)); break;
            default: throw new FormatException($"unknown item '{tok}'");
        }
    }

    static ScreenInfo ReadScreen(string w, string h)
    {
        // NumberStyles.None refuses signs and spaces. The limits of 1 to 16384 hold for the
        // header's screen and for later size changes alike, as both are read here.
        var s = new ScreenInfo(int.Parse(w, NumberStyles.None, Inv), int.Parse(h, NumberStyles.None, Inv));
        if (s.Width is < 1 or > 16384 || s.Height is < 1 or > 16384) throw new FormatException($"a game area of {s.Width}x{s.Height}");
        return s;
    }

    static Vector2 ReadPoint(string s)
    {
        // "270,480" splits at index 3. Without a comma the slice gets a negative end and throws,
        // which Parse reports as damage.
        int comma = s.IndexOf(',');
        return new Vector2(float.Parse(s[..comma], NumberStyles.Float, Inv), float.Parse(s[(comma + 1)..], NumberStyles.Float, Inv));
    }
}

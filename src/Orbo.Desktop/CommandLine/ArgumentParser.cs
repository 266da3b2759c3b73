/*
 * Reads the arguments from left to right into an immutable options record and stops at the first
 * mistake, which comes back as one message in place of the options. Parse splits off an inline
 * value, picks the option in a switch, and leaves it to NoValue or TakeValue to settle whether a
 * value belongs there. Checks between options run only after the loop, so the order in which flags
 * are typed does not affect them. Nothing here prints, exits or touches a file; the caller acts on
 * the result.
 */
using System.Globalization;

namespace Orbo.Desktop.CommandLine;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>. Accepts "--flag value" and "--flag=value".</summary>
public static class ArgumentParser
{
    /// <summary>
    /// Plain text that the parser never consults: a new option needs its case in Parse as well as
    /// its line here.
    /// </summary>
    public const string Usage =
        """
        Usage: Orbo.Desktop [options]

          --headless          no window and no sound device; fixed 1/60 s frames as fast as possible
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time (headless) or real time (windowed)
          --seed N            seed of the game's random numbers
          --level N           play level N first (1 or more)
          --autoplay          a bot plays, level after level
          --report FILE       write a JSON report of the run (levels, outcomes, counters, errors)
          --screenshot FILE   save a PNG of the last frame (windowed only)
          --bench             print frame statistics as JSON when the run ends (the window runs uncapped)
          --data-dir DIR      where saves and logs live (default $XDG_DATA_HOME/orbo or ~/.local/share/orbo)
          --scene NAME        open a scene by name instead of the splash (DesktopTest: the renderer's check scene)
          --record FILE       write the run to a replay file (headless or windowed)
          --replay FILE       play a replay file back (headless, or in the window to watch it); --report and --bench work with it
          --watch             reload the current level when its layout file changes on disk (window only)
          --levels-dir DIR    read the level layout files from DIR (e.g. src/Orbo.Content/Levels) instead of beside the program
          --list-levels       print every level with its variant, mode and layout file, and exit
          --help              show this text

        Keys: F11 fullscreen, arrows/WASD move, Space jump, P pause, Escape back.
        """;

    /// <summary>
    /// A repeated option is no error, the last one wins: "--seed 1 --seed 2" gives seed 2. An empty
    /// list gives the default options. "--help" does not end the parse, so a mistake after it is
    /// still reported.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Options not given stay null or false, and the checks after the loop rely on that to tell
        // "--seed 0" from no seed.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string raw = args[i];
            string flag = raw;
            string? inline = null;
            int eq = raw.IndexOf('=');
            // Only the first '=' splits, so "--report=a=b" gives the value "a=b". With eq at 2
            // there is no name before it, so "--=x" stays whole and ends as an unknown option.
            // Short flags are not split either.
            if (raw.StartsWith("--", StringComparison.Ordinal) && eq > 2) { flag = raw[..eq]; inline = raw[(eq + 1)..]; }

            string? error = null;
            switch (flag)
            {
                case "--headless": error = NoValue(flag, inline); o = o with { Headless = true }; break;
                case "--autoplay": error = NoValue(flag, inline); o = o with { Autoplay = true }; break;
                case "--bench": error = NoValue(flag, inline); o = o with { Bench = true }; break;
                case "--help" or "-h": error = NoValue(flag, inline); o = o with { Help = true }; break;
                case "--watch": error = NoValue(flag, inline); o = o with { Watch = true }; break;
                case "--list-levels": error = NoValue(flag, inline); o = o with { ListLevels = true }; break;
                case "--record":
                    if (TakeValue(args, ref i, flag, inline, out var rec, out error)) o = o with { RecordFile = rec };
                    break;
                case "--replay":
                    if (TakeValue(args, ref i, flag, inline, out var rep2, out error)) o = o with { ReplayFile = rep2 };
                    break;
                case "--levels-dir":
                    if (TakeValue(args, ref i, flag, inline, out var lvd, out error)) o = o with { LevelsDir = lvd };
                    break;
                case "--frames":
                {
                    if (!TakeValue(args, ref i, flag, inline, out var v, out error)) break;
                    // NumberStyles.None allows digits only, so signs, spaces and separators fail,
                    // as does a number too big for an int, such as 2147483648. The range test then
                    // turns away 0.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"{flag} needs a whole number of 1 or more, not '{v}'."; break; }
                    o = o with { Frames = n };
                    break;
                }
                case "--seconds":
                {
                    if (!TakeValue(args, ref i, flag, inline, out var v, out error)) break;
                    // The invariant culture makes "1.5" mean the same on every machine; "1,5",
                    // signs and exponents fail. Writing !(s > 0) rather than s <= 0 also catches
                    // NaN, and a digit string too long for a double parses as infinity, hence the
                    // last test.
                    if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !(s > 0) || double.IsInfinity(s)) { error = $"{flag} needs a number of seconds above 0, not '{v}'."; break; }
                    o = o with { Seconds = s };
                    break;
                }
                case "--seed":
                {
                    if (!TakeValue(args, ref i, flag, inline, out var v, out error)) break;
                    // Unlike the counts, a seed may be negative or zero, so a leading sign is
                    // allowed.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) { error = $"{flag} needs a whole number, not '{v}'."; break; }
                    o = o with { Seed = n };
                    break;
                }
                case "--level":
                {
                    if (!TakeValue(args, ref i, flag, inline, out var v, out error)) break;
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"{flag} needs a level number of 1 or more, not '{v}'."; break; }
                    o = o with { Level = n };
                    break;
                }
                case "--report":
                    if (TakeValue(args, ref i, flag, inline, out var rep, out error)) o = o with { ReportFile = rep };
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, flag, inline, out var shot, out error)) o = o with { ScreenshotFile = shot };
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, flag, inline, out var dir, out error)) o = o with { DataDir = dir };
                    break;
                case "--scene":
                    if (TakeValue(args, ref i, flag, inline, out var scene, out error)) o = o with { Scene = scene };
                    break;
                default:
                    // Quotes raw rather than flag, so the message shows the argument as typed,
                    // with any "=value" part.
                    error = raw.StartsWith('-') ? $"Unknown option '{raw}'." : $"Unexpected argument '{raw}'.";
                    break;
            }
            // Every case reports through error, and this is the one exit for them; a record
            // already changed by a failing case is dropped here.
            if (error != null) return new ParseResult(null, error);
        }

        if (o.Headless && o.ScreenshotFile != null)
            return new ParseResult(null, "--screenshot needs a window; it cannot be used with --headless.");
        if (ReplayConflicts(o) is string conflict) return new ParseResult(null, conflict);
        return new ParseResult(o, null);
    }

    /// <summary>
    /// Tests for null, not for empty: "--headless=" has an inline value of "" and is refused too.
    /// </summary>
    static string? NoValue(string flag, string? inline) => inline == null ? null : $"{flag} takes no value.";

    /// <summary>
    /// Moves i onto the value when it is a separate argument, so the loop in Parse does not read it
    /// again as an option. On false, error is set and the caller must leave the options alone.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, string? inline, out string value, out string? error)
    {
        error = null;
        // A following argument counts as a value unless it starts with "--". So "--seed -5" works,
        // while "--report --bench" lacks a value; a value that does start with "--" has to be
        // written inline, as in "--report=--x".
        if (inline != null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else { value = ""; error = $"{flag} needs a value."; return false; }
        // Catches "--report=" as well as an empty quoted argument.
        if (value.Length == 0) { error = $"{flag} needs a value."; return false; }
        return true;
    }

    /// <summary>Options that cannot go together with a recording or a replay (a replay's run is given by its file).</summary>
    static string? ReplayConflicts(LaunchOptions o)
    {
        // The two --watch rules hold without a replay, so they come before the early return.
        if (o.Watch && o.Headless) return "--watch needs a window; it cannot be used with --headless.";
        if (o.Watch && o.RecordFile != null) return "--watch cannot be recorded: a reloaded level file is not part of a replay.";
        if (o.ReplayFile == null) return null;
        // Names just the first clash in this order: a replay with both --level and --seed
        // complains about --seed. Options that pass through, such as --headless or --report, are
        // absent from the chain.
        string? clash = o.RecordFile != null ? "--record" : o.Seed != null ? "--seed" : o.Level != null ? "--level" : o.Autoplay ? "--autoplay"
            : o.Frames != null ? "--frames" : o.Seconds != null ? "--seconds" : o.Scene != null ? "--scene" : o.Watch ? "--watch" : null;
        return clash == null ? null : $"--replay plays the run its file holds; {clash} cannot be used with it.";
    }
}

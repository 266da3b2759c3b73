using System.Diagnostics;
using Orbo.Content;
using Orbo.Game.Tests.MoneyRace;
using Xunit.Abstractions;

namespace Orbo.Game.Tests;

/// <summary>
/// Many autoplayed attempts over every level variant the game registers (those added later included), with
/// different seeds, the bots aiming to win on some attempts and to lose on others, so the failure panel, the retry
/// and the restart count are soaked too. No exception may be caught, and the memory left after an attempt must not
/// grow attempt over attempt. Size: ORBO_SOAK_ATTEMPTS (default: each variant once), e.g.
/// <c>ORBO_SOAK_ATTEMPTS=60 dotnet test tests/Orbo.Game.Tests -c Release --filter AutoplaySoak</c>.
/// Every attempt is recorded; the replay of one that ends with an error or an exception is kept (ORBO_SOAK_REPLAYS,
/// default a folder in the temporary directory) and its path printed, so the finding plays again with one command.
/// </summary>
public class AutoplaySoakTests
{
    const double MaxSeconds = 240;

    readonly ITestOutputHelper _out;
    public AutoplaySoakTests(ITestOutputHelper output) { _out = output; }

    static string[] VariantNames()
    {
        using var host = new GameHost();
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        var names = new string[entries.Count];
        for (int i = 0; i < names.Length; i++) names[i] = entries[i].Name;
        return names;
    }

    [Fact]
    public void Autoplayed_attempts_raise_no_errors_and_hold_no_memory()
    {
        var variants = VariantNames();
        int attempts = int.TryParse(Environment.GetEnvironmentVariable("ORBO_SOAK_ATTEMPTS"), out int n) && n > 0 ? n : variants.Length;
        var outcomes = new Dictionary<string, int>();
        var heldAfter = new List<long>();
        int errors = 0, wins = 0, tries = 0, failures = 0;
        var kept = new List<string>();
        var proc = Process.GetCurrentProcess();
        proc.Refresh();
        long peakAtStart = proc.PeakWorkingSet64;
        for (int i = 0; i < attempts; i++)
        {
            string variant = variants[i % variants.Length];
            // each pass over the variants swaps which of them aim to lose
            bool aimToLose = (i % variants.Length + i / variants.Length) % 2 == 1;
            int seed = 100 + i;
            string outcome;
            double seconds;
            // every attempt is recorded; one that ends with an error or an exception keeps its replay
            string replay = Path.Combine(ReplayFolder(), $"soak-{variant}-seed{seed}{(aimToLose ? "-losing" : "")}.replay");
            using (var a = new ArenaHost(variant, seed, autoplay: true, aimForFailure: aimToLose, recordTo: replay))
            {
                bool threw = true;
                try
                {
                    outcome = a.PlayUntilEnd(MaxSeconds);
                    seconds = a.World.Time.Time;
                    if (outcome == "failure") { failures++; CheckTheRetry(a); }
                    errors += a.World.Errors.Count;
                    foreach (var e in a.World.Errors) _out.WriteLine($"  error in {variant} seed {seed}: {e}");
                    threw = false;
                }
                finally
                {
                    a.FinishRecording();
                    if (threw || a.World.Errors.Count > 0)
                    {
                        kept.Add(replay);
                        _out.WriteLine($"  replay kept: dotnet run --project src/Orbo.Desktop -- --headless --replay {replay}");
                    }
                    else File.Delete(replay);
                }
            }
            if (!aimToLose) { tries++; if (outcome == "success") wins++; }
            string key = $"{variant} {(aimToLose ? "aiming to lose" : "aiming to win")}: {outcome}";
            outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heldAfter.Add(GC.GetTotalMemory(true));
            _out.WriteLine($"attempt {i + 1}: {key} after {seconds:0} s, seed {seed}, heap {heldAfter[^1] / 1e6:0.0} MB");
        }
        proc.Refresh();
        _out.WriteLine($"peak working set: {peakAtStart / 1e6:0} MB at start, {proc.PeakWorkingSet64 / 1e6:0} MB at end");
        foreach (var kv in outcomes.OrderBy(k => k.Key)) _out.WriteLine($"{kv.Key}: {kv.Value}");
        Assert.True(errors == 0, $"{errors} error(s); replay them with --replay: {string.Join(", ", kept)}");
        // the heap after the later attempts stays near the first ones: worlds are not kept alive
        int k = Math.Min(variants.Length, heldAfter.Count);
        long early = heldAfter.Take(k).Max();
        long late = heldAfter.Skip(Math.Max(0, heldAfter.Count - k)).Max();
        Assert.True(late < early + 40_000_000, $"heap grew from {early / 1e6:0.0} MB to {late / 1e6:0.0} MB");
        Assert.True(wins * 3 >= tries * 2, $"most attempts aiming to win end in success ({wins} of {tries})");
        if (attempts >= variants.Length) Assert.True(failures > 0, "the failure flow was soaked at least once");
    }

    /// <summary>Where kept replays go: ORBO_SOAK_REPLAYS, else a folder in the temporary directory.</summary>
    static string ReplayFolder()
    {
        string dir = Environment.GetEnvironmentVariable("ORBO_SOAK_REPLAYS") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "orbo-soak-replays");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>After a failure the panel bot taps "Try again": the same level comes back, its restart counted.</summary>
    static void CheckTheRetry(ArenaHost a)
    {
        var session = a.Host.Session;
        int level = session.Attempts[^1].Level;
        for (int f = 0; f < 60 * 15 && session.Attempts.Count < 2; f++) a.Frames(1);
        Assert.True(session.Attempts.Count >= 2, "the failure panel's retry started the level again");
        Assert.Equal(level, session.Attempts[^1].Level);
        Assert.Equal(1, a.Host.Holder.levelRestartCount);
    }
}

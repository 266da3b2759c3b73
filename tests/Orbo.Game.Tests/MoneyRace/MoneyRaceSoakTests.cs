using System.Diagnostics;
using Xunit.Abstractions;

namespace Orbo.Game.Tests.MoneyRace;

/// <summary>
/// Many autoplayed attempts over every money-race variant with different seeds: no exception may be caught, and
/// the memory left after an attempt must not grow attempt over attempt. Size: ORBO_SOAK_ATTEMPTS (default 6), e.g.
/// <c>ORBO_SOAK_ATTEMPTS=60 dotnet test tests/Orbo.Game.Tests -c Release --filter MoneyRaceSoak</c>.
/// </summary>
public class MoneyRaceSoakTests
{
    static readonly (string Variant, double MaxSeconds)[] Variants =
    {
        ("MoneyRace_Arena01", 240), ("MoneyRace_Arena02", 240), ("MoneyRace_Chain01", 60),
    };

    readonly ITestOutputHelper _out;
    public MoneyRaceSoakTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void Autoplayed_attempts_raise_no_errors_and_hold_no_memory()
    {
        int attempts = int.TryParse(Environment.GetEnvironmentVariable("ORBO_SOAK_ATTEMPTS"), out int n) && n > 0 ? n : 6;
        var outcomes = new Dictionary<string, int>();
        var heldAfter = new List<long>();
        int errors = 0;
        var proc = Process.GetCurrentProcess();
        proc.Refresh();
        long peakAtStart = proc.PeakWorkingSet64;
        for (int i = 0; i < attempts; i++)
        {
            var (variant, max) = Variants[i % Variants.Length];
            int seed = 100 + i;
            string outcome;
            double seconds;
            using (var a = new ArenaHost(variant, seed, autoplay: true))
            {
                outcome = a.PlayUntilEnd(max);
                seconds = a.World.Time.Time;
                errors += a.World.Errors.Count;
                foreach (var e in a.World.Errors) _out.WriteLine($"  error in {variant} seed {seed}: {e}");
            }
            string key = $"{variant} {outcome}";
            outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heldAfter.Add(GC.GetTotalMemory(true));
            _out.WriteLine($"attempt {i + 1}: {variant} seed {seed} {outcome} after {seconds:0} s, heap {heldAfter[^1] / 1e6:0.0} MB");
        }
        proc.Refresh();
        _out.WriteLine($"peak working set: {peakAtStart / 1e6:0} MB at start, {proc.PeakWorkingSet64 / 1e6:0} MB at end");
        foreach (var kv in outcomes.OrderBy(k => k.Key)) _out.WriteLine($"{kv.Key}: {kv.Value}");
        Assert.Equal(0, errors);
        // the heap after the later attempts stays near the first ones: worlds are not kept alive
        int k = Math.Min(Variants.Length, heldAfter.Count);
        long early = heldAfter.Take(k).Max();
        long late = heldAfter.Skip(Math.Max(0, heldAfter.Count - k)).Max();
        Assert.True(late < early + 40_000_000, $"heap grew from {early / 1e6:0.0} MB to {late / 1e6:0.0} MB");
        Assert.True(outcomes.Where(o => o.Key.EndsWith("success")).Sum(o => o.Value) * 3 >= attempts * 2, "most attempts end in success");
    }
}

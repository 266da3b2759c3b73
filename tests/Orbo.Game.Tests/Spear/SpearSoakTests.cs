using Xunit.Abstractions;

namespace Orbo.Game.Tests.Spear;

/// <summary>
/// Autoplayed attempts over every spear and zombie variant with different seeds, won and lost: no exception may be
/// caught, and the memory left after an attempt must not grow attempt over attempt. Size: ORBO_SOAK_ATTEMPTS
/// (default 8), e.g. <c>ORBO_SOAK_ATTEMPTS=80 dotnet test tests/Orbo.Game.Tests -c Release --filter SpearSoak</c>.
/// </summary>
public class SpearSoakTests(ITestOutputHelper output)
{
    static readonly string[] Variants = { "Spear_BrickWalls", "Zombies_Chasers", "Spear_MultiplierFinish", "Zombies_Boss" };

    [Fact]
    public void Autoplayed_attempts_raise_no_errors_and_hold_no_memory()
    {
        int attempts = int.TryParse(Environment.GetEnvironmentVariable("ORBO_SOAK_ATTEMPTS"), out int n) && n > 0 ? n : 8;
        var heldAfter = new List<long>();
        int errors = 0;
        for (int i = 0; i < attempts; i++)
        {
            string variant = Variants[i % Variants.Length];
            bool fail = (i / Variants.Length) % 2 == 1;
            int seed = 200 + i;
            string outcome;
            using (var h = new SpearHost(variant, seed, autoplay: true, aimForFailure: fail))
            {
                outcome = h.PlayUntilEnd(90);
                errors += h.World.Errors.Count;
                foreach (var e in h.World.Errors) output.WriteLine($"  error in {variant} seed {seed}: {e}");
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heldAfter.Add(GC.GetTotalMemory(true));
            output.WriteLine($"attempt {i + 1}: {variant} seed {seed}{(fail ? " (no throws)" : "")} {outcome}, heap {heldAfter[^1] / 1e6:0.0} MB");
            Assert.Equal(fail ? "failure" : "success", outcome);
        }
        Assert.Equal(0, errors);
        int k = Math.Min(Variants.Length, heldAfter.Count);
        long early = heldAfter.Take(k).Max();
        long late = heldAfter.Skip(Math.Max(0, heldAfter.Count - k)).Max();
        Assert.True(late < early + 40_000_000, $"heap grew from {early / 1e6:0.0} MB to {late / 1e6:0.0} MB");
    }
}

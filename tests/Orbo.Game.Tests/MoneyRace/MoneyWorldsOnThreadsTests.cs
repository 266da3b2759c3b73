using System.Text;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class MoneyWorldsOnThreadsTests
{
    int _textRun;

    /// <summary>
    /// A short race on its own world: both kinds of runner pass notes, gates, a safe, a banana and a machine, and
    /// the labels show many values. The figures and texts it ends with. Racing worlds meet at the barrier before
    /// their labels show values no world has shown yet, so the text caches fill at the same moment.
    /// </summary>
    string Race(int seed, Barrier? together = null)
    {
        var f = new MoneyFixture(seed);
        var ai = f.Opponent(notes: 2, limit: 30);
        var rng = f.World.Random;
        var log = new StringBuilder();
        var text = MoneyText.Of(f.World);
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                int v = rng.Range(0, 3) switch { 0 => 20, 1 => 50, _ => 100 };
                f.Touch(f.LyingNote(v));
                MoneyFixture.Contact(ai, f.LyingNote(v));
            }
            foreach (var gate in new[] { "Gate_Multiplier", "Gate_Positive", "Gate_Divider", "Gate_Negative" })
            {
                f.Touch(f.Make(gate));
                MoneyFixture.Contact(ai, f.Make(gate));
            }
            var safe = f.Make("Safe");
            f.R.Frames(1);
            safe.GetComponent<Safe>()!.moneyGenerated = 20 * rng.Range(1, 6);
            f.Touch(safe);
            f.R.Frames(5);
            log.Append(f.Player.moneyNumber).Append('/').Append(f.Player.collectedMoney).Append('/').Append(f.PlayerText.text)
               .Append(' ').Append(ai.moneyNumber).Append('/').Append(ai.collectedMoney).Append('/').Append(ai.collectedMoneyText!.text).Append(';');
            for (int v = 0; v < 400; v++) log.Append(text.WithDollar(v * (seed + round) + 1)[0]).Append(text.Plain(v * 3 + seed).Length);
        }
        if (together != null)
        {
            // every world's labels show values nobody has shown yet, all worlds at once
            together.SignalAndWait();
            int wrong = 0;
            int first = seed * 1_000_000 + Interlocked.Increment(ref _textRun) * 10_000;
            for (int v = first; v < first + 2500; v++)
                if (text.WithDollar(v) != v + " $" || text.Plain(v) != v.ToString()) wrong++;
            Assert.Equal(0, wrong);
        }
        f.Touch(f.Make("Banana"));
        MoneyFixture.Contact(ai, f.Make("Banana"));
        f.R.Seconds(1);
        log.Append(f.Player.moneyNumber).Append('/').Append(f.Player.collectedMoney).Append(' ').Append(ai.moneyNumber).Append('/').Append(ai.collectedMoney);
        f.R.AssertNoErrors();
        return log.ToString();
    }

    [Fact]
    public void Worlds_racing_on_several_threads_end_as_they_do_one_after_another()
    {
        int[] seeds = { 1, 2, 3, 4, 5, 6 };
        var expected = new string[seeds.Length];
        for (int i = 0; i < seeds.Length; i++) expected[i] = Race(seeds[i]);

        var results = new string[seeds.Length, 3];
        var threads = new Thread[seeds.Length];
        var errors = new List<Exception>();
        using var go = new ManualResetEventSlim();
        using var together = new Barrier(seeds.Length);
        for (int i = 0; i < seeds.Length; i++)
        {
            int k = i;
            threads[k] = new Thread(() =>
            {
                go.Wait();
                try { for (int run = 0; run < 3; run++) results[k, run] = Race(seeds[k], together); }
                catch (Exception e) { lock (errors) errors.Add(e); together.RemoveParticipant(); }
            });
            threads[k].Start();
        }
        go.Set();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(120)), "a racing thread did not finish");

        Assert.Empty(errors);
        for (int i = 0; i < seeds.Length; i++)
            for (int run = 0; run < 3; run++) Assert.Equal(expected[i], results[i, run]);
    }
}

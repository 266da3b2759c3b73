using Xunit.Abstractions;

namespace Orbo.Game.Tests.MoneyRace;

public class ArenaPlayTests
{
    readonly ITestOutputHelper _out;
    public ArenaPlayTests(ITestOutputHelper output) { _out = output; }

    [Theory]
    [InlineData("MoneyRace_Arena01", 1)]
    [InlineData("MoneyRace_Arena01", 2)]
    [InlineData("MoneyRace_Arena02", 3)]
    public void The_bot_serves_every_customer(string variant, int seed)
    {
        using var a = new ArenaHost(variant, seed, autoplay: true);
        string outcome = "unfinished";
        var done = new double[3];
        for (int i = 0; i < 240 * 60 && outcome == "unfinished"; i++)
        {
            a.Frames(1);
            for (int k = 0; k < 3; k++) if (done[k] == 0 && !a.Gm.moneyMachines[k]!.HasCustomer) done[k] = a.World.Time.Time;
            if (i % 600 == 0)
            {
                var ais = a.World.FindObjectsOfType<KarakterAI>();
                _out.WriteLine($"t={a.World.Time.Time:0} player notes {a.Player.moneyNumber} ${a.Player.collectedMoney} | ai {ais[0].moneyNumber}/${ais[0].collectedMoney} {ais[1].moneyNumber}/${ais[1].collectedMoney} monies {a.Gm.monies.Count} | m " + string.Join(",", a.Gm.moneyMachines.Select(m => m!.customerId + ":" + (m.HasCustomer ? m.customer[m.customerId].expectedMoneyForRemaining : 0))));
            }
            var at = a.Host.Session.Attempts;
            if (at.Count > 0) outcome = at[^1].Outcome;
        }
        _out.WriteLine("machines done at " + string.Join(", ", done.Select(d => d.ToString("0.0"))));
        var gm = a.Gm;
        foreach (var m in gm.moneyMachines) _out.WriteLine($"machine {m!.machineId}: served {m.customerId}/{m.customer.Length}");
        _out.WriteLine($"{variant} seed {seed}: {outcome} after {a.World.Time.Time:0.0} s");
        Assert.Equal("success", outcome);
        a.Host.AssertNoErrors();
    }
}

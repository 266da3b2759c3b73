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
    [InlineData("MoneyRace_Arena02", 4)]
    public void The_bot_serves_every_customer_within_the_time_a_person_would_take(string variant, int seed)
    {
        using var a = new ArenaHost(variant, seed, autoplay: true);
        string outcome = a.PlayUntilEnd(240);
        _out.WriteLine($"{variant} seed {seed}: {outcome} after {a.World.Time.Time:0} s");
        Assert.Equal("success", outcome);
        Assert.All(a.Gm.moneyMachines, m => Assert.False(m!.HasCustomer));
        // a level of one to three minutes for a person: the bot, quicker than most, still needs a while, and beats the clock
        Assert.InRange(a.World.Time.Time, 30, 210);
        a.Host.AssertNoErrors();
    }
}

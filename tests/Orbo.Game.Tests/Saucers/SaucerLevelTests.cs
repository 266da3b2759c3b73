using Xunit;

namespace Orbo.Game.Tests.Saucers;

public class SaucerLevelTests
{
    [Theory]
    [InlineData("Saucers_Desert", 1)]
    [InlineData("Saucers_Canyon", 2)]
    public void The_bot_flies_a_saucer_level_to_its_end(string variant, int seed)
    {
        using var h = new SaucerHost(variant, seed, autoplay: true);
        int saucers = h.Fleet.UFOS.Count;
        Assert.Equal("success", h.PlayUntilEnd(90));
        Assert.Empty(h.Fleet.UFOS);
        Assert.Equal(saucers, h.Banners.Count);
        Assert.Equal("X" + saucers, h.Banners[^1]);
        h.Host.AssertNoErrors();
    }
}

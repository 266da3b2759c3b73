/*
 * Covers the arena's side objects: gems and coins, breakable blocks, the club gate and the house.
 * Each test loads one from resources, places it at a chosen spot and triggers it with a reported
 * contact or a direct Hit. Effects that take time, such as a gem's flight or the filling circle,
 * are read after letting the game run for some seconds.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class CollectorAndBreakableTests
{
    const string Variant = "MoneyRace_Arena02";

    /// <summary>
    /// The frame after placing lets the object start up before the test reads or changes it.
    /// </summary>
    static SceneObject Make(ArenaHost a, string resource, Vector3 at)
    {
        var o = a.World.Resources.LoadRequired(resource);
        o.Transform.Position = at;
        a.Frames(1);
        return o;
    }

    [Fact]
    public void A_gem_the_player_touches_flies_into_the_gem_keeper_and_is_counted_once()
    {
        using var a = new ArenaHost(Variant);
        var gem = Make(a, "Gem", new Vector3(40f, 0f, 40f));
        // The count is compared with its value before the contact, so the test does not depend on
        // what the level starts with.
        int before = a.Gm._collectedGemCount;
        MoneyFixture.Contact(gem.GetComponent<Collector>()!, a.Player.SceneObject);
        Assert.Equal("GemKeeper", gem.Transform.Parent!.Name);
        a.Seconds(3);
        Assert.False(gem.ActiveSelf);
        Assert.Equal(before + 1, a.Gm._collectedGemCount);
        // A second arrival at the keeper, reported by hand, must not count the gem again.
        MoneyFixture.Contact(gem.GetComponent<Collector>()!, a.World.Find("GemKeeper")!);
        Assert.Equal(before + 1, a.Gm._collectedGemCount);
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void A_coin_the_player_touches_does_not_move_by_itself()
    {
        using var a = new ArenaHost(Variant);
        var coin = Make(a, "Gem", new Vector3(40f, 0f, 40f));
        var c = coin.GetComponent<Collector>()!;
        // The gem template is turned into a coin, so the type alone decides whether the touch
        // starts a flight.
        c._collectibleType = CollectibleType.Coin;
        MoneyFixture.Contact(c, a.Player.SceneObject);
        var at = coin.Transform.Position;
        a.Seconds(1);
        Assert.Equal(at, coin.Transform.Position);
    }

    [Fact]
    public void A_broken_block_releases_its_gem_and_ignores_later_hits()
    {
        using var a = new ArenaHost(Variant);
        var block = Make(a, "BreakableBlock", new Vector3(40f, 0f, 40f)).GetComponent<BreakableOnTheWayController>()!;
        Assert.Equal("3", block.healthText!.text);
        block.Hit(1);
        Assert.Equal("2", block.healthText.text);
        // While the block stands its gem cannot be collected, so the player cannot take it through
        // the block.
        Assert.False(block._connectedGem!.canCollectible);
        // Health goes from 3 to 2 and now to 0, which breaks the block and sends the gem on its
        // way.
        block.Hit(2);
        Assert.Equal(BreakableState.Dead, block._state);
        Assert.Equal("", block.healthText.text);
        int gems = a.Gm._collectedGemCount;
        a.Seconds(3);
        Assert.Equal(gems + 1, a.Gm._collectedGemCount);
        block.Hit(5);
        // A hit of 5 on a broken block would give -5 if it were still subtracted.
        Assert.Equal(0, block._health);
    }

    [Fact]
    public void A_club_gate_of_one_opens_on_the_first_girl_and_stays_at_zero()
    {
        using var a = new ArenaHost(Variant);
        var gate = Make(a, "ClubGate", new Vector3(40f, 0f, 40f)).GetComponent<ClubGate>()!;
        // With a count of one the first girl brings the gate to zero; the second would take it to
        // -1 if the gate still counted.
        gate.count = 1;
        var girl1 = Make(a, "Girl", new Vector3(60f, 0f, 40f));
        var girl2 = Make(a, "Girl", new Vector3(70f, 0f, 40f));
        MoneyFixture.Contact(gate, girl1);
        Assert.Equal(0, gate.count);
        Assert.False(girl1.ActiveSelf);
        Assert.True(gate.animator!.IsTriggerSet("Open"));
        MoneyFixture.Contact(gate, girl2);
        Assert.Equal(0, gate.count);
        Assert.Equal("0", gate.countText!.text);
    }

    [Fact]
    public void The_house_fills_its_circle_once_the_player_stepped_in()
    {
        using var a = new ArenaHost(Variant);
        var house = Make(a, "HousePack", new Vector3(40f, 0f, 40f)).GetComponent<HousePackController>()!;
        a.Seconds(1);
        // One second without a contact must leave the circle empty, so filling starts with the
        // player and not on load.
        Assert.Equal(0f, house.houseCircleInList[0]!.fillAmount);
        Assert.Equal("$500", house.text!.text);
        MoneyFixture.Contact(house, a.Player.SceneObject);
        a.Seconds(4.5);
        // After 4.5 s of a 9 s cycle the circle should be about half full; the range leaves room
        // for frame steps.
        Assert.InRange(house.houseCircleInList[0]!.fillAmount, 0.45f, 0.6f);
        a.Seconds(5);
        // By now 9.5 s have passed since the contact, half a second into the second cycle.
        Assert.True(house.fillRate < 40f); // a cycle takes 9 s and starts over
    }
}

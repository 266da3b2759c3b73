/*
 * Checks the chain level, where the player leads a row of dollar rolls and each member stands for
 * 100. Tests build an ArenaHost, place pickups or obstacles away from the track, and report
 * contacts by hand through MoneyFixture.Contact, so no physical collision is needed. They then
 * compare the amount, the list of active members and the attempt's outcome. The last test lets the
 * bot play the level through.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class ChainTests
{
    const string Variant = "MoneyRace_Chain01";

    /// <summary>
    /// Places the object 50 units to the side, so that the chain does not run into it by itself,
    /// and runs one frame before the test uses it.
    /// </summary>
    static SceneObject Make(ArenaHost a, string resource)
    {
        var o = a.World.Resources.LoadRequired(resource);
        o.Transform.Position = new System.Numerics.Vector3(50f, 0f, 0f);
        a.Frames(1);
        return o;
    }

    /// <summary>
    /// Gives the player a count text of the test's own, so the string written to it can be read
    /// back.
    /// </summary>
    static Text CountText(ArenaHost a)
    {
        var t = new SceneObject(a.World, "CountText").AddComponent<Text>();
        a.Player.dollarCountText = t;
        return t;
    }

    [Fact]
    public void A_roll_on_the_way_adds_a_member_and_a_hundred_once()
    {
        using var a = new ArenaHost(Variant);
        var p = a.Player;
        var text = CountText(a);
        Assert.Equal(200, p.dollarAmount);
        Assert.Equal(2, p.dollarChildObjectsActive.Count);
        var roll = Make(a, "DollarRollOnTheWay");
        MoneyFixture.Contact(p.dollarChildObjectsActive[0].GetComponent<DollarRollScr>()!, roll);
        Assert.Equal(300, p.dollarAmount);
        Assert.Equal("$300", text.text);
        Assert.Equal(3, p.dollarChildObjectsActive.Count);
        // the same roll again, by a member or by the player, gives nothing
        MoneyFixture.Contact(p.dollarChildObjectsActive[1].GetComponent<DollarRollScr>()!, roll);
        // The player's own contact must honour the same used-up roll, or one roll would pay twice:
        // once for a member and once for the player.
        MoneyFixture.Contact(p, roll);
        Assert.Equal(300, p.dollarAmount);
        Assert.Equal(3, p.dollarChildObjectsActive.Count);
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void A_stage_event_sets_the_spacing_of_the_rolling_members_along_the_path()
    {
        using var a = new ArenaHost(Variant);
        var p = a.Player;
        var events = new SceneObject(a.World, "Spacing").AddComponent<EventingScript>();
        events.eventing.changeSplineFollow = true;
        events.eventing.followDistance = 1.5f;
        events.ExecuteEvents();
        var members = p.dollarChildObjectsActive;
        Assert.True(members.Count >= 2);
        // Spacing is measured between neighbours, with the lower index further along the path;
        // starting at 1 gives every member one ahead of it.
        for (int i = 1; i < members.Count; i++)
        {
            var ahead = members[i - 1].GetComponent<SplineFollower>()!.Distance;
            var behind = members[i].GetComponent<SplineFollower>()!.Distance;
            Assert.Equal(1.5f, ahead - behind, 2);
        }
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void Losing_the_last_member_to_an_enemy_clears_the_count_and_fails_the_level()
    {
        using var a = new ArenaHost(Variant);
        var p = a.Player;
        var text = CountText(a);
        var enemy = Make(a, "ChainEnemy");
        // Works on a copy, because the active list shrinks with each lost member and its indices
        // would shift.
        var members = p.dollarChildObjectsActive.ToArray();
        MoneyFixture.Contact(members[0].GetComponent<DollarRollScr>()!, enemy);
        Assert.Equal(100, p.dollarAmount);
        Assert.Equal("$100", text.text);
        Assert.False(members[0].ActiveSelf);
        // One member and $100 are left, so the attempt must still be open.
        Assert.Equal("unfinished", a.Host.Session.Attempts[^1].Outcome);
        MoneyFixture.Contact(members[1].GetComponent<DollarRollScr>()!, enemy);
        Assert.Equal(0, p.dollarAmount);
        // At zero the text is emptied instead of showing "$0".
        Assert.Equal("", text.text);
        // The failure is read after a wait and not straight after the contact.
        a.Seconds(2);
        Assert.Equal("failure", a.Host.Session.Attempts[^1].Outcome);
    }

    [Fact]
    public void Furniture_of_200_takes_two_members_and_a_piggy_bank_never_fails()
    {
        using var a = new ArenaHost(Variant);
        var p = a.Player;
        // Three more members join the two at the start; the amount is then set to 500 to match
        // five members at 100 each.
        for (int i = 0; i < 3; i++) p.ActivateBodyPart(true);
        p.dollarAmount = 500;
        var sofa = Make(a, "Furniture");
        var furniture = sofa.GetComponent<Furniture>()!;
        furniture.price = 200;
        var members = p.dollarChildObjectsActive.ToArray();
        MoneyFixture.Contact(members[0].GetComponent<DollarRollScr>()!, sofa);
        // The price falls by 100 for each member: 200, then 100, then 0, where the text is emptied
        // and the furniture goes inactive.
        Assert.Equal("$100", furniture.pricaText!.text);
        MoneyFixture.Contact(members[1].GetComponent<DollarRollScr>()!, sofa);
        Assert.Equal(0, furniture.price);
        Assert.Equal("", furniture.pricaText.text);
        Assert.False(furniture.isActive);
        Assert.True(furniture.animator!.IsTriggerSet("ScaleDown"));
        MoneyFixture.Contact(members[2].GetComponent<DollarRollScr>()!, sofa); // paid off: ignored
        // Two payments leave 500 - 200 = 300; a third deduction by the ignored contact would show
        // here as 200.
        Assert.Equal(300, p.dollarAmount);

        var pig = Make(a, "PiggyBank").GetComponent<PiggyBank>()!;
        // The loop needs its own copy of the list, since each contact removes a member from the
        // one it came from.
        foreach (var m in p.dollarChildObjectsActive.ToArray()) MoneyFixture.Contact(m.GetComponent<DollarRollScr>()!, pig.SceneObject);
        Assert.Empty(p.dollarChildObjectsActive);
        Assert.Equal(300, pig.price);
        // This is the same wait after which an enemy's last hit has failed the level; here the
        // chain is empty too, but the attempt must stay open.
        a.Seconds(2);
        Assert.Equal("unfinished", a.Host.Session.Attempts[^1].Outcome);
    }

    [Fact]
    public void The_chain_never_holds_a_member_twice_past_its_fifty()
    {
        using var a = new ArenaHost(Variant);
        var p = a.Player;
        // With the two members at the start this asks for 62, so the last twelve calls must add
        // nothing.
        for (int i = 0; i < 60; i++) p.ActivateBodyPart(true);
        Assert.Equal(50, p.dollarChildObjectsActive.Count);
        // The distinct count would fall below 50 if a roll already in the chain were handed out
        // again.
        Assert.Equal(50, p.dollarChildObjectsActive.Distinct().Count());
        a.Frames(20);
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void The_bot_rolls_the_chain_to_the_room_and_the_tags_tell_what_was_saved()
    {
        using var a = new ArenaHost(Variant, seed: 2, autoplay: true);
        // a price tag that is not this level's room keeps its own text
        var stray = new SceneObject(a.World, "OtherTag").AddComponent<RoomFurniture>();
        stray.pricaText = stray.SceneObject.AddComponent<TextMesh>();
        stray.pricaText.text = "$10";
        Assert.Equal("success", a.PlayUntilEnd(60));
        // The tags are read some time after success, not in the frame that ends the run.
        a.Seconds(1.5);
        // Only the level's own room may be registered; the stray tag made above must not be in the
        // list.
        var room = Assert.Single(a.Gm._levelManager!.roomFurnitures);
        Assert.Equal("You saved $" + a.Player.dollarAmount, room.pricaText!.text);
        Assert.Equal("$10", stray.pricaText.text);
        Assert.True(a.Player.dollarAmount > 0);
        a.Host.AssertNoErrors();
    }
}

/*
 * Checks what Blow does to hack objects loaded into a running keypad level: dynamite explodes
 * once, a door or case opens, and the collider goes off in both cases. Each object gets one frame
 * after loading before its parts are used, and more time after Blow for the effect to play out.
 */
using Orbo.Engine;
using Xunit;

namespace Orbo.Game.Tests.Keypad;

public class HackObjectTests
{
    [Fact]
    public void Blow_acts_once()
    {
        using var h = new KeypadHost();
        var o = h.World.Resources.Load("HackDynamite")!;
        h.Frames(1);
        var t = o.GetComponent<HackObject>()!;
        Assert.True(t.collider!.Enabled);
        t.Blow();
        h.Seconds(0.2);
        Assert.True(t.blowed);
        Assert.False(t.collider.Enabled);
        Assert.True(t.explosion!.ActiveSelf);
        Assert.True(t.destructionBomb!.HasExploded);
        // The explosion is hidden by hand, so a second Blow that acted again would show by
        // switching it back on.
        t.explosion.SetActive(false);
        t.Blow();
        h.Seconds(0.2);
        Assert.False(t.explosion.ActiveSelf);
        h.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("HackDoor")]
    [InlineData("HackCase")]
    public void An_opened_door_or_case_swings_open_and_stops_blocking(string resource)
    {
        using var h = new KeypadHost();
        var o = h.World.Resources.Load(resource)!;
        h.Frames(1);
        var t = o.GetComponent<HackObject>()!;
        // The part that turns depends on the type: the animated door, or else the cover of the
        // case.
        var moving = t.hackObjectType == HackObjectType.Door ? t.doorAnimator!.Transform : t.CaseCover!.Transform;
        var before = moving.LocalRotation;
        t.Blow();
        h.Seconds(1.5);
        Assert.False(t.collider!.Enabled);
        Assert.True(Mathx.Angle(before, moving.LocalRotation) > 80f);
        h.Host.AssertNoErrors();
    }
}

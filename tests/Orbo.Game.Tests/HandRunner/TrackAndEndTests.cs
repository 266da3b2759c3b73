/*
 * Delivers objects straight to the track's Input, Output and Last trigger volumes and follows how
 * a final object ends the level. The end can be caused by a fingertip or by the track end, and
 * PlayUntilEnd then runs the game on until it reports the result. The final mark is set through
 * HandHost.Item.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

/// <summary>The track's warning, clean-up and end volumes, and how the run ends once.</summary>
public class TrackAndEndTests
{
    /// <summary>
    /// Ring2 and Ring3 are the bad types, so they warn like a clipper; good objects must leave the
    /// text empty.
    /// </summary>
    [Theory]
    [InlineData("Clipper1", true)]
    [InlineData("Ring2", true)]
    [InlineData("Ring3", true)]
    [InlineData("Ring0", false)]
    [InlineData("Polish", false)]
    [InlineData("Gift1", false)]
    public void The_volume_ahead_warns_of_clippers_and_bad_rings_and_the_one_behind_clears_it(string child, bool warns)
    {
        using var h = new HandHost(HandHost.SalonA);
        var input = h.Track(TriggerType.Input);
        var item = h.Item(child);
        HandHost.Contact(input, item);
        Assert.Equal(warns ? TriggerManager.WarningText : "", input.text!.text);
        if (warns) Assert.Equal(input.textMaterials[1].Color, input.text.Color);
        // The object given to the Output volume is a harmless ring, so clearing doesn't depend on
        // what caused the warning.
        HandHost.Contact(h.Track(TriggerType.Output), h.Item("Ring0"));
        Assert.Equal("", input.text.text);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void A_missed_final_lipstick_ends_the_level_at_the_track_end_and_a_missed_plain_one_just_leaves()
    {
        using var h = new HandHost(HandHost.SalonA);
        var last = h.Track(TriggerType.Last);
        var plain = h.Item("Lipstick");
        HandHost.Contact(last, plain);
        Assert.False(plain.ActiveSelf);
        Assert.False(h.Gm.levelFinished);

        var final = h.Item("Lipstick", final: true);
        HandHost.Contact(last, final);
        Assert.False(final.ActiveSelf);
        Assert.True(h.Gm.levelFinished);
        // Ending the level also hands the camera to the final position, checked here before any
        // frame has run.
        Assert.Same(h.Lm.finalCameraPositionHolder!.Transform, h.Gm.cameraSmoothFollowOrbo!.target);
        // Gives the woman's animator time to reach its End state.
        h.Frames(20);
        Assert.Equal("End", h.Woman.animator!.GetCurrentStateInfo(0).Name);
        Assert.Equal("success", h.PlayUntilEnd(5));
    }

    [Fact]
    public void A_final_object_taken_by_a_fingertip_ends_the_run_and_stops_the_rules()
    {
        using var h = new HandHost(HandHost.SalonA);
        HandHost.Contact(h.Tip(2), h.Item("Polish", final: true));
        Assert.True(h.Gm.levelFinished);
        var later = h.Item("Clipper1");
        HandHost.Contact(h.Tip(2), later);
        // Still unused: once the level is finished, a touch must not even spend the object.
        Assert.True(later.GetComponent<IsActive>()!.isActive);
        Assert.False(h.Mine.hand.fingers[2].nailPurple!.ActiveSelf);
        Assert.Equal("success", h.PlayUntilEnd(5));
    }

    [Fact]
    public void A_refused_final_ring_that_then_passes_the_track_end_ends_the_level_once()
    {
        using var h = new HandHost(HandHost.SalonA);
        // Fills both segments of finger 0, so the final ring that follows is certain to be
        // refused.
        for (int i = 0; i < 2; i++) HandHost.Contact(h.Tip(0), h.Item("Ring0"));
        var final = h.Item("Ring1", final: true);
        HandHost.Contact(h.Tip(0), final);
        // Refusal doesn't cancel the final mark: the touch alone ends the level.
        Assert.True(h.Gm.levelFinished);
        // The same object now asks for the end a second time, and the single recorded attempt
        // below shows it was ignored.
        HandHost.Contact(h.Track(TriggerType.Last), final);
        Assert.Equal("success", h.PlayUntilEnd(5));
        // one stage end: one confetti, one end animation request
        Assert.Equal(1, h.Gm._finishConfettiFXIndex);
        Assert.Single(h.Host.Session.Attempts);
    }
}

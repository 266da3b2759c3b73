/*
 * Lets the game run by itself, unlike the tests that hand over contacts. The first test slides one
 * object into the hand through the physics; the others let the bot play a variant to its end with
 * fixed seeds and then read the counters for rings, broken nails and the woman's mood.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

/// <summary>Whole runs: objects sliding into the hand through the physics, the bot steering, the careless bot.</summary>
public class HandRunnerPlayTests
{
    /// <summary>
    /// At speed 12 taken per second, a frame of 1/60 moves the object 0.2 and a frame of 1/4 moves
    /// it 3, which is where a fingertip could be skipped.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 4f)]
    public void A_sliding_polish_reaches_the_fingertip_in_its_lane_and_paints_that_nail(float frameTime)
    {
        // slow frames too: on a busy machine an object must not pass through a fingertip between two looks
        using var h = new HandHost(HandHost.SalonA);
        h.Host.FrameTime = frameTime;
        var tip = h.Tip(3).Transform.Position;
        var polish = h.Item("Polish");
        polish.GetComponent<MaterialChanger>()!.materialId = 5;
        var holder = polish.Transform.Parent!;
        // Same x as the fingertip and 8 further along z, placed before move is switched on so the
        // slide starts from here.
        holder.Position = new Vector3(tip.X, 1f, tip.Z + 8f);
        var mover = holder.SceneObject.GetComponent<MoveCollectibles>()!;
        mover.speed = 12f;
        mover.move = true;
        h.Host.Until(() => !polish.GetComponent<IsActive>()!.isActive, 3, "the polish reaches the hand");
        var nail = h.Mine.hand.fingers[3].nailTypes[0].nailLong!;
        Assert.True(nail.ActiveSelf);
        Assert.Same(h.Mine.nailMaterials[5], nail.GetComponent<MeshRenderer>()!.Material);
        for (int f = 0; f < 5; f++) if (f != 3) Assert.False(h.Mine.hand.fingers[f].nailTypes[0].nailLong!.ActiveSelf);
        h.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(HandHost.SalonA, 11)]
    [InlineData(HandHost.SalonA, 12)]
    [InlineData(HandHost.SalonB, 11)]
    [InlineData(HandHost.SalonB, 12)]
    public void The_bot_dresses_the_hand_and_finishes_the_run(string variant, int seed)
    {
        using var h = new HandHost(variant, seed, autoplay: true);
        Assert.Equal("success", h.PlayUntilEnd(200));
        int rings = 0;
        for (int f = 0; f < 5; f++) rings += h.Gm.bogumsIdKeeper[f];
        Assert.True(rings >= 3, $"rings {rings}");
        // Strictly more than three happy moments for each upset one: with 2 upsets at least 7 are
        // needed, with none at least 1.
        Assert.True(h.Woman.HappyCount > 3 * h.Woman.UpsetCount, $"happy {h.Woman.HappyCount}, upset {h.Woman.UpsetCount}");
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void The_careless_bot_runs_into_clippers_and_still_reaches_the_end()
    {
        using var h = new HandHost(HandHost.SalonB, 13, autoplay: true, careless: true);
        Assert.Equal("success", h.PlayUntilEnd(200));
        int breaks = 0;
        // The counters are per finger, and on this variant one clipper adds 1 to each of the five,
        // so the sum counts broken nails, not clippers.
        foreach (int n in h.Gm.nailKeeper) breaks += n;
        Assert.True(breaks > 0);
        Assert.True(h.Woman.UpsetCount > 0);
        h.Host.AssertNoErrors();
    }
}

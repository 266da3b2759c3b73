/*
 * Runs a whole saucer level without a display and checks how the fleet takes off, steers, banks
 * and loses its saucers. Each test builds its own SaucerHost, so nothing carries over from one
 * test to the next. The fleet stands still until run is set, so the steering and collision tests
 * call TakeOff before they feed the stick or place a box. UFOS is ordered from rear to front,
 * which makes UFOS[^1] the saucer that meets an obstacle first. The simple driver, UFOManager, is
 * tested on objects built by hand in the same kind of world.
 */
using Orbo.Engine;
using Xunit;

namespace Orbo.Game.Tests.Saucers;

public class FleetTests
{
    [Fact]
    public void Four_saucers_into_four_walls_show_X1_to_X4_and_the_fourth_loss_ends_the_stage()
    {
        // the level's four walls all stand across the centre line, which an unsteered fleet keeps to
        using var h = new SaucerHost();
        Assert.Equal(4, h.Fleet.UFOS.Count);
        h.TakeOff();
        var follower = h.Fleet._smoothUfoFollower!;
        bool followedTheFront = true;
        // The count is tested before UFOS[^1] is read, because indexing an empty list would throw
        // once the last saucer is gone. The flag only ever falls, so a single frame on the wrong
        // saucer fails the test. The loop gives up after 2400 frames.
        for (int i = 0; i < 60 * 40 && h.Fleet.UFOS.Count > 0; i++)
        {
            h.Frames(1);
            if (h.Fleet.UFOS.Count > 0 && follower.target != h.Fleet.UFOS[^1]) followedTheFront = false;
        }
        Assert.Equal(new[] { "X1", "X2", "X3", "X4" }, h.Banners);
        Assert.True(followedTheFront, "the camera follows the last saucer still flying");
        Assert.True(h.Gm._stageEndStarted);
        Assert.Equal("success", h.PlayUntilEnd(5));
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void Full_right_stick_stops_short_of_x_9_and_then_only_flies_forward()
    {
        using var h = new SaucerHost();
        h.TakeOff();
        h.World.Input.FeedAxis("Horizontal", 1f);
        h.Seconds(0.5);
        var xs = new float[h.Fleet.UFOS.Count];
        for (int i = 0; i < xs.Length; i++)
        {
            xs[i] = h.Fleet.UFOS[i].Position.X;
            Assert.InRange(xs[i], 8f, 8.999f);
        }
        // Taken once the sideways limit is reached, with the stick still held right, so the second
        // half second measures forward flight alone.
        float z = h.Front.Position.Z;
        h.Seconds(0.5);
        for (int i = 0; i < xs.Length; i++) Assert.Equal(xs[i], h.Fleet.UFOS[i].Position.X, 3);
        Assert.InRange(h.Front.Position.Z - z, 20f, 30f); // one unit per physics step
    }

    [Fact]
    public void Saucers_bank_with_their_place_and_level_out_after_0_6_s_without_input()
    {
        using var h = new SaucerHost();
        h.TakeOff();
        h.World.Input.FeedAxis("Horizontal", 0.2f);
        h.Seconds(0.4);
        h.World.Input.FeedAxis("Horizontal", 0f);
        Assert.InRange(h.Front.Position.X, 3f, 4.9f);
        // Half a second after release the bank must still be there, as levelling starts only after
        // 0.6 s; the 1.5 s that follow leave ample time to finish it.
        h.Seconds(0.5);
        float banked = Roll(h.Front);
        Assert.True(banked < -8f, $"rolled {banked}");
        h.Seconds(1.5);
        Assert.InRange(Roll(h.Front), -0.5f, 0.5f);
        Assert.True(h.Front.Position.X > 3f, "levelling out does not move the saucer back");
    }

    /// <summary>
    /// Turns the angle into a signed one around zero, so a roll of 350 degrees reads as -10 and can
    /// be compared with a negative limit.
    /// </summary>
    static float Roll(Transform t) => Mathx.DeltaAngle(0f, t.EulerAngles.Z);

    [Theory]
    [InlineData("Breakable", Layers.Breakable, true)]
    [InlineData("Breakable", Layers.Default, false)]
    [InlineData("Breakable", Layers.Obstacle, false)]
    [InlineData("Untagged", Layers.Breakable, false)]
    [InlineData("Obstacle", Layers.Breakable, false)]
    public void Only_a_Breakable_tag_on_the_Breakable_layer_takes_a_saucer(string tag, int layer, bool lost)
    {
        using var h = new SaucerHost();
        h.TakeOff();
        // The box is 2 deep and centred 8 ahead, so its near face is 7 units from the front saucer
        // and 19 from the next. At about one unit per physics step, 0.3 s covers only the first
        // distance.
        h.BoxAhead(tag, layer);
        // the front saucer reaches the box; the next one, 12 units behind, not yet
        h.Seconds(0.3);
        Assert.Equal(lost ? 3 : 4, h.Fleet.UFOS.Count);
        // The order starts at 1 and rises with each loss, so here it always adds up to 5 with the
        // saucers left.
        Assert.Equal(lost ? 2 : 1, h.Fleet.order);
        Assert.Equal(lost ? new[] { "X1" } : System.Array.Empty<string>(), h.Banners);
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void A_saucer_that_touches_two_breakables_is_lost_once()
    {
        using var h = new SaucerHost();
        h.TakeOff();
        h.BoxAhead("Breakable", Layers.Breakable, 8f);
        // No frame runs between the two calls, so both boxes are measured from the same place:
        // they span 7 to 9 and 8 to 10 units ahead and overlap. The saucer therefore meets the
        // second while still in the first.
        h.BoxAhead("Breakable", Layers.Breakable, 9f);
        h.Seconds(0.3);
        Assert.Equal(3, h.Fleet.UFOS.Count);
        Assert.Equal(2, h.Fleet.order);
    }

    [Fact]
    public void The_first_flight_lines_the_saucers_up_12_units_apart_from_z_80()
    {
        using var h = new SaucerHost();
        var ufos = h.Fleet.UFOS;
        // Scatters the saucers on all three axes, so the checks below can pass only if the fleet
        // itself lines them up.
        for (int i = 0; i < ufos.Count; i++) ufos[i].Position = new System.Numerics.Vector3(3f * i - 4f, 2f, 10f * i);
        h.Frames(2);
        h.Fleet.run = true;
        h.Frames(1);
        float z0 = ufos[0].Position.Z;
        Assert.InRange(z0, 80f, 84f); // placed, then a step or two of flight
        for (int i = 0; i < ufos.Count; i++)
        {
            Assert.Equal(0f, ufos[i].Position.X, 3);
            Assert.Equal(0f, ufos[i].Position.Y, 3);
            Assert.Equal(z0 + 12f * i, ufos[i].Position.Z, 2);
        }
    }

    [Fact]
    public void The_fleet_waits_for_the_first_touch()
    {
        using var h = new SaucerHost();
        float z = h.Front.Position.Z;
        h.Seconds(1);
        Assert.False(h.Fleet.run);
        Assert.Equal(z, h.Front.Position.Z);
        h.World.Input.FeedAxis("Horizontal", 0.5f);
        h.Seconds(0.5);
        Assert.True(h.Fleet.run);
        Assert.True(h.Gm._playerInput);
        Assert.True(h.Front.Position.Z > z + 10f);
    }
}

/// <summary>
/// Builds a fleet by hand to check that UFOManager gathers its children with a rigid body and moves
/// both them and itself forward.
/// </summary>
public class SimpleFleetTests
{
    [Fact]
    public void The_simple_driver_flies_its_saucers_straight_ahead_and_skips_the_still_camera()
    {
        using var h = new SaucerHost();
        var fleet = new Orbo.Engine.SceneObject(h.World, "SimpleFleet");
        fleet.Transform.Position = new System.Numerics.Vector3(0f, 20f, 0f);
        for (int i = 0; i < 2; i++)
        {
            var s = fleet.AddChild("Saucer" + i, new System.Numerics.Vector3(i * 4f, 0f, 0f));
            var rb = s.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            s.AddComponent<SphereCollider>();
        }
        // Has no Rigidbody, unlike the saucers, and must not appear in UFOS or UFOSRB although it
        // is a child too.
        fleet.AddChild("StillCam");
        var m = fleet.AddComponent<UFOManager>();
        h.Frames(2);
        Assert.Equal(2, m.UFOS.Count);
        Assert.Equal(2, m.UFOSRB.Count);
        m.run = true;
        h.Seconds(1);
        foreach (var rb in m.UFOSRB) Assert.Equal(10f, rb.Velocity.Z, 1);
        Assert.True(fleet.Transform.Position.Z > 20f, "the driver carries itself along");
    }
}
